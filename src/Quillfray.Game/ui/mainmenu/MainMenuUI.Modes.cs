using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.UI;

/// <summary>The mode buttons: one-player, two-player fight, tournament, story, and the arena choice.</summary>
public sealed partial class MainMenuUI
{
    public const int EVENT_WEAPON = 23;

    public void OnClickButtonOnePlayer()
    {
        CancelInvoke(ReturnToMode);
        if (!StoryStarted)
        {
            return;
        }

        if (!IsUnlocked(UNLOCK_ONE_PLAYER))
        {
            ShowLocked(UNLOCK_ONE_PLAYER);
            return;
        }

        SounOnClickNormal();
        _ = new CheckInterNet(() => ShowNoNetwork(StartOnePlayerFight), StartOnePlayerFight);
        if (Prefs.GetInt(ConstClass.SKIP_TURTORIAL) == 0)
        {
            Manager.LogEvent("TURTORIAL_FIGHT");
            Prefs.SetInt(ConstClass.SKIP_TURTORIAL, 1);
        }

        Manager.LogEvent("USER_FIGHT_1_PLAYER_MODE");
    }

    public void OnClickFight2PlayerMode()
    {
        // The layout's FIGHT! button stays on screen while the panels slide away; a press then
        // would start a fight with the mode already set back to one player.
        if (!IsTwoPlayerLayout)
        {
            return;
        }

        SounOnClickNormal();
        Manager.LoadScene1Player();
        Manager.LogEvent("USER_FIGHT_2_PLAYER_MODE");
    }

    public void OnClickTournamentMode()
    {
        // A press takes over from the menu's pending way back into a mode, which would open the screen a second time.
        CancelInvoke(ReturnToMode);
        if (!TournamentEntryOpen())
        {
            return;
        }

        SounOnClickNormal();
        if (Prefs.GetInt(ConstClass.TOURNAMENT_TICKET) == 1)
        {
            Manager.LogEvent("USER_OPEN_TOURNAMENT_MODE_NO_TICKET");
            OpenTournament();
        }
        else
        {
            EnterTournamentForVideo();
        }

        CheckTournamentTicket();
    }

    /// <summary>Whether a press may enter: the story begun, the mode unlocked and built, no video under way; otherwise the press says why or does nothing.</summary>
    private bool TournamentEntryOpen()
    {
        if (!StoryStarted)
        {
            return false;
        }

        if (!IsUnlocked(UNLOCK_TOURNAMENT))
        {
            ShowLocked(UNLOCK_TOURNAMENT);
            return false;
        }

        if (panelTournament is null)
        {
            Log.Warning("The menu has no tournament panel; the tournament button does nothing.");
            return false;
        }

        // Already open: the press that opened it has logged the opening.
        return !videoPending && !panelTournament.GameObject.ActiveSelf;
    }

    /// <summary>The ticket is spent: a watched video gives a new one and opens the tournament; with no video ready, the notice.</summary>
    private void EnterTournamentForVideo()
    {
        var ads = KerrowManager.instansce;
        if (ads is not null && ads.IsRewardedVideo())
        {
            videoPending = true;
            ads.ShowRewardedVideo(() =>
            {
                videoPending = false;
                Manager.LogEvent("USER_OPEN_TOURNAMENT_MODE_ADS_TICKET");
                Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 1);
                OpenTournament();
                CheckTournamentTicket();
            }, () =>
            {
                videoPending = false;
                Manager.LogEvent("ADS_REWARDED_FAILD");
                ads.LoadRewardedVideo();
            });
        }
        else
        {
            panelNoAds.SetActive(true);
        }
    }

    public void OnClickStoryMode()
    {
        CancelInvoke(ReturnToMode);
        if (panelStory is { ActiveSelf: true })
        {
            return;
        }

        SoundOpenPopup();
        if (panelStory is null)
        {
            Log.Warning("The menu has no story panel; the story button does nothing.");
            return;
        }

        panelStoryTutorial.SetActive(false);
        parFireWork.SetActive(false);
        ConstClass.timeCoundownStory = 0;
        ConstClass.indexStoryStar = 0;
        CustomClass.ResetRounds();
        panelStory.SetActive(true);
        Manager.LogEvent("USER_OPEN_STORY_MODE");
    }

    /// <summary>Steps the arena choice of two-player fights by <paramref name="direction"/> (−1, 0, +1), wrapping at both ends.</summary>
    public void OnClickChosenMap(int direction)
    {
        if (!StoryStarted)
        {
            return;
        }

        var maps = Manager.stabletMapData.mapDatas;
        if (maps.Length == 0)
        {
            Log.Warning("The map catalogue is empty; there is no arena to choose.");
            return;
        }

        indexMap += direction;
        imgButtonNext.Sprite = spYellow;
        imgButtonPreview.Sprite = spYellow;
        if (indexMap > maps.Length - 1)
        {
            if (direction == 0)
            {
                Log.Warning($"Saved arena choice {indexMap} is beyond the map catalogue; choosing arena 0.");
            }

            indexMap = 0;
            imgButtonNext.Sprite = spWhite;
        }
        else if (indexMap < 0)
        {
            if (direction == 0)
            {
                Log.Warning($"Saved arena choice {indexMap} is below 0; choosing the last arena.");
            }

            indexMap = maps.Length - 1;
            imgButtonPreview.Sprite = spWhite;
        }

        Prefs.SetInt(ConstClass.MAP_CHOSEN, indexMap);
        imgMap.Sprite = SpriteCatalog.Get(maps[indexMap].spMap);
    }

    private void StartOnePlayerFight() => Manager.LoadScene();

    private void OpenTournament()
    {
        Manager.gameMode = GAME_MODE.TOURNAMENT;
        panelTournament?.GameObject.SetActive(true);
    }
}
