/*
 * Turns a finished round into what the players see and tells the caller whether the match goes on.
 * CallEndRound silences the fight, then branches on the game mode: two-player fights go to
 * TwoPlayerResult, while the others show a score through ShowScore or switch on the win or lose
 * panel. The scores come from the shared CustomClass round counters, which are only read here
 * until Restart resets them, so a round has to be counted before CallEndRound runs. A rematch
 * comes back in through OnRetry.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>
/// The round result and the end of a match: the score after a round, the win or lose screen
/// after the deciding round, or in two-player fights the two-player panel and its final.
/// On the scene object "EndRound".
/// </summary>
public sealed class EndRound : Behaviour
{
    /// <summary>
    /// Rounds a side needs to take the match: at 1:1 play goes on, and whoever reaches 2 ends it.
    /// </summary>
    public const int ROUNDS_TO_WIN = 2;

    public WordArt spYouWin = new("YOU WIN", new Microsoft.Xna.Framework.Color(255, 214, 64));
    public WordArt spYouLose = new("YOU LOSE", new Microsoft.Xna.Framework.Color(150, 170, 200));
    /// <summary>
    /// Indexed by round count, so entry 0 must draw 0 and entry 1 must draw 1; spNumYouWin follows
    /// the same rule.
    /// </summary>
    public List<WordArt> spNumYouLose = new();
    public List<WordArt> spNumYouWin = new();
    public List<WordArt> spSpace = new();
    public Text? imgYouWin;
    public Text? imgNumPlayer;
    public Text? imgNumEnemy;
    public Text? imgSpace;
    public Sound? sound;
    public AudioClip? clipYouLose;
    public AudioClip? clipYouWin;
    public AudioClip? clipWin;
    public AudioClip? clipWin1TwoMode;
    public AudioClip? clipWin2TwoMode;
    public GameObject? panelWinner;
    public GameObject? panelLose;
    public GameObject? panelTwoPlayerMode;
    public GameObject? Final;
    public Text? imgNumberTwoPlayerMode;
    public Image? imgAvatarLeft;
    public Image? imgAvatarRight;
    public GameObject? imgPlayerBlue;
    public GameObject? imgPlayerRed;
    public GameObject? imgSpaceTwoPlayer;
    public Text? imgBlue;
    public Text? imgRed;
    /// <summary>
    /// Entry 0 stands for the first person and entry 1 for the second, whichever colour they play;
    /// spAvatars keeps the same order.
    /// </summary>
    public List<WordArt> spNums = new();
    public List<Sprite?> spAvatars = new();
    public Text? imgNumFinal;

    /// <summary>Shown when a retry needs a video and none is ready.</summary>
    public GameObject? noVideo;

    /// <summary>Shows the result of a round Blue lost (<paramref name="isBlue"/>) or won; true when the match is over.</summary>
    public bool CallEndRound(bool isBlue)
    {
        if (sound is not null)
        {
            // The result clips go through soundEndGame, which is not muted here. Nothing in this
            // class lifts these three mutes again.
            sound.soundWeapon.Mute = true;
            sound.soundInji.Mute = true;
            sound.soundEffect.Mute = true;
        }

        var manager = GameManager.Live;
        var mode = manager?.gameMode ?? GAME_MODE.ONE_PLAYER;
        if (mode == GAME_MODE.TWO_PLAYER)
        {
            return TwoPlayerResult(blueWon: !isBlue);
        }

        if (isBlue)
        {
            // Red's counter already includes this round: at 1 another round follows, at 2 the lose
            // panel ends the match.
            if (CustomClass.RoundRed < ROUNDS_TO_WIN)
            {
                ShowScore(spYouLose, spNumYouLose, clipYouLose, 1);
                return false;
            }

            if (mode == GAME_MODE.TOURNAMENT)
            {
                // Saves the tournament outcome before the panel appears: 1 for a loss here, 2 for
                // the win further down.
                Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 1);
            }

            panelLose?.SetActive(true);
            return true;
        }

        if (CustomClass.RoundBlue < ROUNDS_TO_WIN)
        {
            ShowScore(spYouWin, spNumYouWin, clipYouWin, 0);
            return false;
        }

        if (mode == GAME_MODE.TOURNAMENT)
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 2);
        }

        panelWinner?.SetActive(true);
        return true;
    }

    /// <summary>The end panels' retry: the same match again (a tournament pays for it with a video).</summary>
    public void OnRetry()
    {
        var manager = GameManager.Live;
        var ads = KerrowManager.Live;
        if (manager?.gameMode == GAME_MODE.TOURNAMENT)
        {
            // Without a ready video the retry stops at the notice, and the round counters stay as
            // they are.
            if (ads is null || !ads.IsRewardedVideo())
            {
                noVideo?.SetActive(true);
                return;
            }

            // Restart is handed over as a callback, so the rounds are not reset while the video is
            // still pending. A failure requests another video for a later press.
            ads.ShowRewardedVideo(Restart, () =>
            {
                manager.LogEvent("ADS_REWARDED_FAILD");
                ads.LoadRewardedVideo();
            });
            return;
        }

        ads?.ShowInterstitial();
        Restart();
    }

    /// <summary>
    /// The two-player root panel and its cards are not in this list; EndRoundPanels hides those
    /// while building.
    /// </summary>
    protected override void OnEnable()
    {
        Hide(imgYouWin?.GameObject);
        Hide(imgNumPlayer?.GameObject);
        Hide(imgNumEnemy?.GameObject);
        Hide(imgSpace?.GameObject);
        Hide(imgSpaceTwoPlayer);
        Hide(panelWinner);
        Hide(panelLose);
        Hide(Final);
    }

    /// <summary>
    /// The counters are static and outlive the scene, so they are reset before loading; otherwise
    /// the new match would begin with the old score.
    /// </summary>
    private static void Restart()
    {
        CustomClass.ResetRounds();
        SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
    }

    private static void Hide(GameObject? o) => o?.SetActive(false);

    private static void Show(GameObject? o) => o?.SetActive(true);

    /// <summary>
    /// The separator is an index into spSpace, 0 for a won round and 1 for a lost one. Blue's count
    /// goes to the player side and Red's to the enemy side, whoever won.
    /// </summary>
    private void ShowScore(WordArt title, List<WordArt> digits, AudioClip? clip, int separator)
    {
        Show(imgYouWin?.GameObject);
        Show(imgNumPlayer?.GameObject);
        Show(imgNumEnemy?.GameObject);
        Show(imgSpace?.GameObject);
        title.ApplyTo(imgYouWin);
        Digit(digits, CustomClass.RoundBlue)?.ApplyTo(imgNumPlayer);
        Digit(digits, CustomClass.RoundRed)?.ApplyTo(imgNumEnemy);
        if (clip is not null)
        {
            sound?.soundEndGame.PlayOneShot(clip);
        }

        WordArt.At(spSpace, separator)?.ApplyTo(imgSpace);
    }

    private bool TwoPlayerResult(bool blueWon)
    {
        Show(panelTwoPlayerMode);
        bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
        // True when the winning colour belongs to the first person. With the pref at 1 they play
        // Red: a Blue loss gives false != true, so player 1 is named, and a Blue win gives true !=
        // true, so player 2 is.
        bool firstWon = blueWon != firstIsRed;
        int winnerRounds = blueWon ? CustomClass.RoundBlue : CustomClass.RoundRed;
        if (winnerRounds >= ROUNDS_TO_WIN)
        {
            Show(Final);
            WordArt.At(spNums, firstWon ? 0 : 1)?.ApplyTo(imgNumFinal);
            Play(clipWin);
            return true;
        }

        Play(firstWon ? clipWin1TwoMode : clipWin2TwoMode);
        Show(imgPlayerBlue);
        Show(imgPlayerRed);
        Show(imgNumberTwoPlayerMode?.GameObject);
        Show(imgAvatarLeft?.GameObject);
        Show(imgAvatarRight?.GameObject);
        Show(imgBlue?.GameObject);
        Show(imgRed?.GameObject);
        Show(imgSpaceTwoPlayer);
        // The left avatar sits on Blue's card, so it takes the picture of whoever plays Blue:
        // entry 1 when the first person plays Red. With fewer than two entries the avatars keep
        // their sprites.
        if (imgAvatarLeft is not null && spAvatars.Count > 1)
        {
            imgAvatarLeft.Sprite = spAvatars[firstIsRed ? 1 : 0];
        }

        if (imgAvatarRight is not null && spAvatars.Count > 1)
        {
            imgAvatarRight.Sprite = spAvatars[firstIsRed ? 0 : 1];
        }

        WordArt.At(spNums, firstWon ? 0 : 1)?.ApplyTo(imgNumberTwoPlayerMode);
        // The names cross because imgBlue lies on Red's card and imgRed on Blue's: at Blue 1, Red
        // 0, Blue's card reads 1. Changing only this pairing or only the layout would swap the
        // scores.
        Digit(spNumYouWin, CustomClass.RoundRed)?.ApplyTo(imgBlue);
        Digit(spNumYouWin, CustomClass.RoundBlue)?.ApplyTo(imgRed);
        return false;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            sound?.soundEndGame.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// Callers apply the result with a null check, so a count without a picture, such as 3 in a
    /// list for 0 to 2, is logged instead of throwing.
    /// </summary>
    private static WordArt? Digit(List<WordArt> digits, int value)
    {
        var d = WordArt.At(digits, value);
        if (d is null)
        {
            Log.Warning($"No score picture for {value}; the score keeps its last picture.");
        }

        return d;
    }
}
