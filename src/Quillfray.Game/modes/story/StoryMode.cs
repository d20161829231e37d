using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The story screen, a panel of the menu scene: one map at a time with its path of level buttons,
/// the level counter, the map arrows, the lock of a closed map, the reward bar that pays the map's
/// star milestones one dialog at a time, the new-mode popup and the opening of the next map. Until
/// the first level has been started only that level can be pressed. The reward chain is in
/// StoryMode.Rewards.cs, the keys in StoryMode.Keys.cs.
/// </summary>
public sealed partial class StoryMode : Behaviour
{
    public const float MAP_SCALE_SECONDS = 0.05f;
    public const float LOCK_FADE_SECONDS = 0.15f;
    public const float LOCK_SHADE = 0.75f;
    public const float PULSE_SCALE = 1.35f;
    public const float PULSE_SECONDS = 0.5f;
    public const float TUTORIAL_FADE_SECONDS = 1f;
    public const float TUTORIAL_DIM = 0.9f;
    public const float ARROW_BOB = 24f;
    public const float ARROW_BOB_SECONDS = 0.45f;

    public STORY_MAP[] storyMap = Array.Empty<STORY_MAP>();

    /// <summary>The reward bar of the map on show.</summary>
    public Slider? slider;

    public Text txtNameMap = null!;
    public Text txtCurveLevelMap = null!;
    public Text txtTotalLevelMap = null!;

    /// <summary>Each map's picture, painted the first time its map is shown.</summary>
    public Image[] imgMaps = Array.Empty<Image>();
    public STORY_TEXTURE storyTexture = new();
    public StabletMapData mapData = new();
    public MainMenuUI mainMenu = null!;

    /// <summary>Index of the map on show.</summary>
    public int kDirection;

    public GameObject panelLock = null!;
    public Image imgBgLock = null!;
    public Image imgLock = null!;

    /// <summary>What a closed map needs, shown and faded with the lock.</summary>
    public Text? txtLockHint;

    /// <summary>The new-mode popup's go-to button.</summary>
    public Button btnGoto = null!;

    public Text txtNote = null!;
    public GameObject note = null!;
    public GameObject panelPopupNewMode = null!;
    public CoomingSoonControll popupNewMode = null!;
    public Text txtNameMode = null!;
    public Image imgIconMode = null!;
    public GameObject imgArrowTutorial = null!;
    public Image imgBGTutorial = null!;

    /// <summary>The controls the first run leaves out of reach.</summary>
    public Button btnBack = null!;
    public Button btnNextMap = null!;
    public Button btnPreviousMap = null!;
    public Button btnNote = null!;

    private TweenHandle tutorialFade;
    private TweenHandle arrowBob;
    private float arrowRestY;
    private RectTransform? arrowRect;
    private bool closing;
    private bool unlocking;
    private bool levelStarted;

    private static GameManager Manager => GameManager.instance;

    private static bool StoryStarted => Prefs.GetInt(ConstClass.STORY_TUTORIAL) != 0;

    /// <summary>Whether presses on the screen are ignored: it is closing, a map is opening or a fight is on its way.</summary>
    public bool IsBusy => closing || unlocking || levelStarted;

    protected override void OnEnable()
    {
        closing = false;
        unlocking = false;
        levelStarted = false;
        kDirection = SavedMap();
        Manager.gameMode = GAME_MODE.STORY;
        note.SetActive(false);
        SetDataButton();
        GetData(kDirection);
        popupNewMode.OnOk = null;
        txtNote.Value = StoryRulesNote.getTxtRulesNote(mapData.secondCheckStar);
        ShowTutorial(!StoryStarted);
    }

    protected override void OnDisable()
    {
        tutorialFade.Kill();
        StopArrow();
        KillChainTweens();
        unlocking = false;
        if ((uint)kDirection < (uint)storyMap.Length)
        {
            foreach (var button in storyMap[kDirection].mapUi.ui)
            {
                Tween.Kill(button.imgButton.Transform);
                button.imgButton.Transform.LocalScale = Vector2.One;
                if (button.imgLine is { } line)
                {
                    Tween.Kill(line);
                    line.FillAmount = 0f;
                }
            }
        }

        foreach (var map in storyMap)
        {
            var art = map.mapUi.MapPrefab;
            Tween.Kill(art.Transform);
            art.SetActive(false);
            art.Transform.LocalScale = Vector2.Zero;
        }
    }

    /// <summary>Shows map <paramref name="indexMap"/>: its name, counter, lock, art, stars and faces.</summary>
    public void GetData(int indexMap)
    {
        if ((uint)indexMap >= (uint)storyMap.Length)
        {
            return;
        }

        Manager.getStoryData();
        ShowNameAndCounter(indexMap);
        imgBgLock.Color = new Color(0.5f, 0.5f, 0.5f, 0f);
        imgLock.Color = new Color(1f, 1f, 1f, 0f);
        Tween.Kill(imgBgLock);
        Tween.Kill(imgLock);
        if (txtLockHint is not null)
        {
            Tween.Kill(txtLockHint);
            txtLockHint.Color = new Color(1f, 1f, 1f, 0f);
        }

        bool open = StoryMaps.IsOpen(Manager, indexMap);
        if (open)
        {
            panelLock.SetActive(false);
        }
        else
        {
            ShowClosedLock(indexMap);
        }

        ShowMapArt(indexMap, fillWhenShown: true);
        PaintButtons(indexMap);
        FocusCurrentLevel(indexMap);
    }

    /// <summary>Every level button pressable when its level is not locked (before the first start, only the first level), and bound to its map and level.</summary>
    public void SetDataButton()
    {
        bool started = StoryStarted;
        for (int m = 0; m < storyMap.Length; m++)
        {
            var buttons = storyMap[m].mapUi.ui;
            for (int n = 0; n < buttons.Length; n++)
            {
                buttons[n].button.Interactable = StoryMaps.IsPlayable(Manager, m, n) && (started || n == 0);
                buttons[n].buttonStory.GetData(m, n);
            }
        }

        btnBack.Interactable = started;
        btnNextMap.Interactable = started;
        btnPreviousMap.Interactable = started;
        btnNote.Interactable = started;
    }

    /// <summary>The map arrows: +1 or −1, wrapping; nothing before the first level was started.</summary>
    public void OnClickButtonNextMap(int direction)
    {
        if (IsBusy || storyMap.Length == 0)
        {
            return;
        }

        int next = StoryMaps.Browse(kDirection, direction, storyMap.Length);
        if (next == kDirection)
        {
            return;
        }

        mainMenu.SounOnClickNormal();
        kDirection = next;
        GetData(kDirection);
    }

    /// <summary>Back to the main menu; nothing before the first level was started.</summary>
    public void OnClickBackButton()
    {
        if (!StoryStarted || IsBusy)
        {
            return;
        }

        Manager.gameMode = GAME_MODE.ONE_PLAYER;
        mainMenu.SoundClosePopup();
        mainMenu.checkTutorialStory();
        actBack(null);
    }

    /// <summary>Shows or hides the note on how fight time turns into stars.</summary>
    public void onClickNote()
    {
        mainMenu.SounOnClickNormal();
        note.SetActive(!note.ActiveSelf);
    }

    /// <summary>Closes the screen: the menu's highlights go off, the map art shrinks and the screen hides; <paramref name="callBack"/> runs at once.</summary>
    public void actBack(Action? callBack)
    {
        closing = true;
        mainMenu.OnDisableAllButtonEffect();
        bool shrinking = false;
        foreach (var map in storyMap)
        {
            var art = map.mapUi.MapPrefab;
            if (!art.ActiveSelf)
            {
                continue;
            }

            Tween.Kill(art.Transform);
            var shrink = art.Transform.ScaleTo(0f, MAP_SCALE_SECONDS);
            if (!shrinking)
            {
                shrinking = true;
                shrink.OnComplete(HideScreen);
            }
        }

        if (!shrinking)
        {
            HideScreen();
        }

        callBack?.Invoke();
    }

    /// <summary>Plays a level from its button: once per press, and only while the screen takes presses.</summary>
    public void PlayLevel(int indexMap, int level)
    {
        if (IsBusy || !StoryMaps.BeginLevel(Manager, indexMap, level))
        {
            return;
        }

        levelStarted = true;
        mainMenu.SounOnClickNormal();
        Manager.LoadScene();
    }

    private void HideScreen() => GameObject.SetActive(false);

    private void ShowNameAndCounter(int indexMap)
    {
        txtNameMap.Value = storyMap[indexMap].NAME;
        txtCurveLevelMap.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", StoryMaps.CurrentLevelNumber(Manager, indexMap));
        txtTotalLevelMap.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "/{0}", LevelsOf(indexMap).Count);
    }

    /// <summary>"storylevel", or the first map (with a log line) when the saved value names no map.</summary>
    private int SavedMap()
    {
        int saved = Prefs.GetInt(ConstClass.STORY_LEVEL);
        if ((uint)saved < (uint)storyMap.Length)
        {
            return saved;
        }

        Log.Warning($"Saved story map {saved} is not one of the {storyMap.Length} maps; the story screen opens on the first map.");
        return 0;
    }

    private List<int> LevelsOf(int indexMap) => Manager.storyData.storyElement[indexMap].NUMSTAR_BUTTON;

    private void ShowClosedLock(int indexMap)
    {
        panelLock.SetActive(true);
        if (txtLockHint is not null)
        {
            txtLockHint.Value = indexMap > 0 ? "WIN EVERY LEVEL OF " + storyMap[indexMap - 1].NAME + " TO OPEN" : "LOCKED";
        }

        imgBgLock.FadeTo(LOCK_SHADE, LOCK_FADE_SECONDS).OnComplete(() =>
        {
            imgLock.FadeTo(1f, LOCK_FADE_SECONDS);
            txtLockHint?.FadeTo(1f, LOCK_FADE_SECONDS);
        });
    }

    /// <summary>Shows one map's art (growing in when it was hidden, then filling its bar) and hides every other.</summary>
    private void ShowMapArt(int indexMap, bool fillWhenShown)
    {
        for (int i = 0; i < storyMap.Length; i++)
        {
            var art = storyMap[i].mapUi.MapPrefab;
            if (i != indexMap)
            {
                Tween.Kill(art.Transform);
                art.SetActive(false);
                art.Transform.LocalScale = Vector2.Zero;
                continue;
            }

            slider = storyMap[i].slider;
            if (art.ActiveSelf)
            {
                continue;
            }

            if (i < imgMaps.Length && imgMaps[i].Sprite is null)
            {
                imgMaps[i].Sprite = SpriteCatalog.Get(StoryArt.Map(i % StoryPaths.MapCount));
            }

            PaintMilestones(i);

            art.SetActive(true);
            var grow = art.Transform.ScaleTo(1f, MAP_SCALE_SECONDS);
            if (fillWhenShown)
            {
                int map = i;
                grow.OnComplete(() => FillUiReward(map));
            }
        }
    }

    /// <summary>Stars and faces of every level button of the map by its stored value; the open level pulses.</summary>
    private void PaintButtons(int indexMap)
    {
        var levels = LevelsOf(indexMap);
        var buttons = storyMap[indexMap].mapUi.ui;
        for (int n = 0; n < buttons.Length && n < levels.Count; n++)
        {
            var b = buttons[n];
            int value = levels[n];
            int yellow = StoryLevelLook.YellowStars(value);
            bool pulses = StoryLevelLook.Pulses(value);
            for (int s = 0; s < b.imgStars.Length; s++)
            {
                b.imgStars[s].GameObject.SetActive(!pulses);
                b.imgStars[s].Sprite = s < yellow ? storyTexture.starYellow : storyTexture.starWhite;
            }

            var face = b.imgButton.Transform;
            Tween.Kill(face);
            face.LocalScale = Vector2.One;
            if (pulses)
            {
                face.ScaleTo(PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }

            var look = StoryLevelLook.Face(value);
            b.imgButton.Sprite = look switch
            {
                StoryButtonFace.Curve => storyTexture.spButtonCurve,
                StoryButtonFace.UnActive => storyTexture.spButtonUnActive,
                _ => storyTexture.spButtonActive,
            };

            // A locked level's number is faint; the won and the open ones read in white.
            b.txtLevel.Color = look == StoryButtonFace.UnActive ? new Color(220, 224, 232) : Color.White;
            if (look != StoryButtonFace.Active && b.imgLine is { } line)
            {
                Tween.Kill(line);
                line.FillAmount = 0f;
            }
        }
    }

    /// <summary>The keys start on the level to play next (else the last won one, else the first).</summary>
    private void FocusCurrentLevel(int indexMap)
    {
        var scope = GetComponent<FocusScope>();
        if (scope is null)
        {
            return;
        }

        var levels = LevelsOf(indexMap);
        var buttons = storyMap[indexMap].mapUi.ui;
        Selectable? pick = null;
        for (int n = 0; n < buttons.Length && n < levels.Count; n++)
        {
            if (levels[n] == StoryRecords.OPEN)
            {
                pick = buttons[n].button;
                break;
            }

            if (levels[n] >= 0)
            {
                pick = buttons[n].button;
            }
        }

        scope.DefaultSelection = pick ?? (buttons.Length > 0 ? buttons[0].button : btnBack);

        // The focus moves to this map's level, except from the map arrows, so they can be pressed again.
        var focus = FocusNavigator.Current;
        bool onArrow = focus.Focused == btnNextMap || focus.Focused == btnPreviousMap;
        if (focus.TopScope == scope && !onArrow && scope.DefaultSelection is { Interactable: true } first)
        {
            focus.SetFocus(first);
        }
    }

    private void ShowTutorial(bool show)
    {
        tutorialFade.Kill();
        StopArrow();
        imgArrowTutorial.SetActive(false);
        imgBGTutorial.GameObject.SetActive(show);
        if (!show)
        {
            return;
        }

        imgBGTutorial.Color = new Color(1f, 1f, 1f, 0f);
        tutorialFade = imgBGTutorial.ColorTo(new Color(1f, 1f, 1f, TUTORIAL_DIM), TUTORIAL_FADE_SECONDS).SetEase(Ease.InOutCirc).OnComplete(ShowTutorialArrow);
    }

    private void ShowTutorialArrow()
    {
        imgArrowTutorial.SetActive(true);
        arrowRect ??= imgArrowTutorial.GetComponent<RectTransform>()!;
        if (arrowBob.IsActive)
        {
            return;
        }

        arrowRestY = arrowRect.AnchoredPosition.Y;
        arrowBob = Tween.Value(0f, ARROW_BOB, ARROW_BOB_SECONDS, BobArrow).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void StopArrow()
    {
        if (!arrowBob.IsActive)
        {
            return;
        }

        arrowBob.Kill();
        BobArrow(0f);
    }

    private void BobArrow(float up)
    {
        if (arrowRect is not null)
        {
            arrowRect.AnchoredPosition = new Vector2(arrowRect.AnchoredPosition.X, arrowRestY + up);
        }
    }
}
