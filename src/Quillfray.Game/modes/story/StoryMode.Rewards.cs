using System.Globalization;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The chain that runs when a map's reward bar fills: the bar and star count rise, the lines to
/// the open level fill, then one due milestone is paid and announced (its dialog's close fills the
/// bar again, which pays the next), then the modes the story opened are announced, then the next
/// map opens behind its lock.
/// </summary>
public sealed partial class StoryMode
{
    public const float FILL_SECONDS = 0.25f;
    public const float LINE_SECONDS = 0.35f;
    public const float UNLOCK_LOCK_SECONDS = 0.5f;
    public const float UNLOCK_SHADE_SECONDS = 0.75f;
    public const float UNLOCK_LOCK_GROWTH = 1.4f;

    public const string EVENT_GO_ONE_PLAYER = "BUTTON_GO_TO_MODE_ONE_PLAYER";
    public const string EVENT_GO_TOURNAMENT = "BUTTON_GO_TO_MODE_TOURNAMENT";
    public const string EVENT_GO_TWO_PLAYER = "BUTTON_GO_TO_MODE_TWO_PLAYER";

    private TweenHandle fillTween;
    private int fillMap;
    private int fillStars;
    private int fillMaxStars;
    private int shownCount = -1;
    private Action<float>? fillStep;
    private Action? fillArrived;

    /// <summary>The map's bar from empty to its stars, its milestones painted claimed or not; when it arrives the chain goes on.</summary>
    public void FillUiReward(int indexMap)
    {
        if ((uint)indexMap >= (uint)storyMap.Length)
        {
            return;
        }

        var map = storyMap[indexMap];
        map.slider.SetValueWithoutNotify(0f);
        PaintMilestones(indexMap);

        fillMap = indexMap;
        fillStars = Manager.getStarStoryInMap(indexMap);
        fillMaxStars = Math.Max(1, LevelsOf(indexMap).Count * StoryRecords.MAX_STARS);
        shownCount = -1;
        fillStep ??= FillStep;
        fillArrived ??= FillArrived;
        fillTween.Kill();
        fillTween = Tween.Value(0f, 1f, FILL_SECONDS, fillStep).OnComplete(fillArrived);
    }

    /// <summary>Pays the first due milestone of the map and announces it; with none due, goes on to the modes and the next map.</summary>
    public void checkRewardSlider(int indexMap, int numStar)
    {
        _ = numStar; // the due test reads the map's stars itself
        var claimed = StoryMilestones.ClaimNext(Manager, indexMap);
        if (claimed is not null)
        {
            PaintMilestones(indexMap);
            DialogReward.ShowRewardStory(claimed, () => FillUiReward(indexMap));
            return;
        }

        OnCheckUnlockNewMode();
        UnlockMap();
    }

    /// <summary>
    /// Marks unlocked every mode the story has opened and shows the popup for the last of them. Its
    /// go-to button switches to that mode only; the others are open all the same.
    /// </summary>
    public void OnCheckUnlockNewMode()
    {
        var fired = StoryModeUnlocks.Check(Manager);
        if (fired.Count == 0)
        {
            return;
        }

        var entries = Manager.stabletDataUnlock.dataUnLockLevels;
        int shown = fired[^1];
        OpenPopupNewMode(entries[shown]);
        popupNewMode.OnOk = GoToMode(shown);
    }

    /// <summary>Opens the map after one whose last level is won: the lock over it fades, the unlock sound plays, and it becomes the map on show.</summary>
    public void UnlockMap()
    {
        int opened = StoryMaps.UnlockMap(Manager);
        if (opened < 0 || opened >= storyMap.Length)
        {
            return;
        }

        unlocking = true;
        kDirection = opened;

        // The map that opened goes under the lock first, so the fade uncovers it.
        ShowMapArt(opened, fillWhenShown: false);
        storyMap[opened].mapUi.MapPrefab.Transform.LocalScale = Vector2.One;
        ShowNameAndCounter(opened);
        PaintButtons(opened);
        storyMap[opened].slider.SetValueWithoutNotify(0f);

        panelLock.SetActive(true);
        Tween.Kill(imgBgLock);
        Tween.Kill(imgLock);
        imgBgLock.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        imgLock.Color = Color.White;
        imgLock.Transform.LocalScale = Vector2.One;
        if (txtLockHint is not null)
        {
            Tween.Kill(txtLockHint);
            txtLockHint.Value = storyMap[opened].NAME + " IS OPEN!";
            txtLockHint.Color = Color.White;
            txtLockHint.FadeTo(0f, UNLOCK_LOCK_SECONDS + UNLOCK_SHADE_SECONDS);
        }

        imgLock.Transform.ScaleTo(UNLOCK_LOCK_GROWTH, UNLOCK_LOCK_SECONDS);
        imgLock.FadeTo(0f, UNLOCK_LOCK_SECONDS).OnComplete(() =>
        {
            mainMenu.SoundUnlockMap();
            imgBgLock.FadeTo(0f, UNLOCK_SHADE_SECONDS).OnComplete(() => MapOpened(opened));
        });
    }

    private void MapOpened(int opened)
    {
        unlocking = false;
        imgLock.Transform.LocalScale = Vector2.One;
        SetDataButton();
        GetData(opened);
        panelLock.SetActive(false);
        FillUiReward(opened);
    }

    private void OpenPopupNewMode(UNLOCK_LEVEL entry)
    {
        panelPopupNewMode.SetActive(true);
        txtNameMode.Value = entry.NAME_MODE;
        imgIconMode.Sprite = SpriteCatalog.Get(entry.spMode);
    }

    private Action GoToMode(int entry) => entry switch
    {
        MainMenuUI.UNLOCK_ONE_PLAYER => () => GoTo(GAME_MODE.ONE_PLAYER, EVENT_GO_ONE_PLAYER, startFight: true),
        MainMenuUI.UNLOCK_TOURNAMENT => () => GoTo(GAME_MODE.TOURNAMENT, EVENT_GO_TOURNAMENT, startFight: false),
        _ => () => GoTo(GAME_MODE.TWO_PLAYER, EVENT_GO_TWO_PLAYER, startFight: false),
    };

    // Runs once the popup has closed: the screen goes and the menu enters the mode (the return-to-mode step opens the tournament or two-player set-up).
    private void GoTo(GAME_MODE mode, string analyticsEvent, bool startFight)
    {
        Manager.gameMode = mode;
        Manager.LogEvent(analyticsEvent);
        actBack(null);
        mainMenu.checkModeSetUp();
        mainMenu.actCheckMode();
        if (startFight)
        {
            mainMenu.OnClickButtonOnePlayer();
        }
    }

    private void PaintMilestones(int indexMap)
    {
        var map = storyMap[indexMap];
        var rewards = mapData.storyReward;
        var milestones = (uint)indexMap < (uint)rewards.storyReward.Length ? rewards.storyReward[indexMap].storyReward : Array.Empty<STORY_REWARD>();
        for (int i = 0; i < map.RewardUi.Length; i++)
        {
            var display = map.RewardUi[i];
            bool present = i < milestones.Length;
            display.imgStar.GameObject.SetActive(present);
            display.imgReward.GameObject.SetActive(present);
            if (!present)
            {
                continue;
            }

            var milestone = milestones[i];
            bool claimed = milestone.KeyCheck.Length > 0 && Engine.Storage.Prefs.GetInt(milestone.KeyCheck) != 0;
            display.txtNumStar.Value = milestone.valueStarReward.ToString(CultureInfo.InvariantCulture);
            display.txtReward.Value = "+" + milestone.valueReward.ToString(CultureInfo.InvariantCulture);
            display.imgStar.Sprite = SpriteCatalog.Get(claimed ? rewards.spStarActive : rewards.spStarUnActive);
            display.imgReward.Sprite = SpriteCatalog.Get(RewardPicture(rewards, milestone.typeReward, claimed));
        }
    }

    private static string RewardPicture(STORY_REWARD_DATA_TABLET pictures, TYPE_REWARD_STORY type, bool active) => type switch
    {
        TYPE_REWARD_STORY.COIN => active ? pictures.spCoinRewardActive : pictures.spCoinRewardUnActive,
        TYPE_REWARD_STORY.WEAPON => active ? pictures.spWeaponRewardActive : pictures.spWeaponRewardUnActive,
        TYPE_REWARD_STORY.SKIN => active ? pictures.spSkinRewardActive : pictures.spSkinRewardUnActive,
        _ => active ? pictures.spSheildRewardActive : pictures.spSheildRewardUnActive,
    };

    private void FillStep(float t)
    {
        if ((uint)fillMap >= (uint)storyMap.Length)
        {
            return;
        }

        var map = storyMap[fillMap];
        map.slider.SetValueWithoutNotify(t * fillStars / fillMaxStars);
        int count = (int)MathF.Round(t * fillStars);
        if (count != shownCount)
        {
            shownCount = count;
            map.mapUi.txtStarTotal.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, fillMaxStars);
        }
    }

    private void FillArrived()
    {
        int indexMap = fillMap;
        if ((uint)indexMap >= (uint)storyMap.Length)
        {
            return;
        }

        FillStep(1f);
        var levels = LevelsOf(indexMap);
        var buttons = storyMap[indexMap].mapUi.ui;
        for (int i = 0; i < buttons.Length - 1 && i + 1 < levels.Count; i++)
        {
            if (buttons[i].imgLine is not { } line)
            {
                continue;
            }

            Tween.Kill(line);
            if (levels[i + 1] >= 0)
            {
                line.FillAmount = 1f;
            }
            else if (levels[i + 1] == StoryRecords.OPEN)
            {
                line.FillTo(1f, LINE_SECONDS);
            }
        }

        checkRewardSlider(indexMap, fillStars);
    }

    private void KillChainTweens()
    {
        fillTween.Kill();
        Tween.Kill(imgBgLock);
        Tween.Kill(imgLock);
        Tween.Kill(imgLock.Transform);
        if (txtLockHint is not null)
        {
            Tween.Kill(txtLockHint);
        }
    }
}
