/*
 * Creates the end-of-round canvas in code and wires it to an EndRound component, which later
 * decides what to show. Build fills the component's clips, word pictures and labels, takes the win
 * and lose panels from the MatchEndScreens hook, and leaves the two-player panel and the final to
 * TwoPlayer. The lists are filled in the order in which EndRound indexes them, so reordering the
 * Add calls changes what appears on screen. The canvas stays inactive until these fields are set.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Builds "EndRound": the score shown after a round, the win and lose screens that end a match,
/// and the two-player panel with its final.
/// </summary>
public static class EndRoundPanels
{
    public const int SORTING = 20;

    public static readonly Color WinGold = new(255, 214, 64);
    public static readonly Color LoseBlue = new(150, 178, 215);

    /// <summary>
    /// The given sound serves twice: EndRound mutes and plays through it, and the win and lose
    /// screens are built with it.
    /// </summary>
    public static EndRound Build(Sound sound)
    {
        var canvas = UiFactory.CreateCanvas(ConstClass.NAME_END_ROUND, SORTING);

        // Switched on once complete, so that enabling hides the result pictures.
        canvas.GameObject.SetActive(false);
        var end = canvas.GameObject.AddComponent<EndRound>();
        end.sound = sound;
        end.clipYouWin = SoundLibrary.Get(SoundNames.RoundWin);
        end.clipYouLose = SoundLibrary.Get(SoundNames.LoseSting);
        end.clipWin = SoundLibrary.Get(SoundNames.RewardFanfare);
        end.clipWin1TwoMode = SoundLibrary.Get(SoundNames.RoundWin);
        end.clipWin2TwoMode = SoundLibrary.Get(SoundNames.RoundWin);
        // Each digit's position equals its value, as EndRound looks pictures up by round count. An
        // undecided match shows at most ROUNDS_TO_WIN - 1, so raising that constant to 4 would
        // need a 3 here as well.
        for (int i = 0; i <= 2; i++)
        {
            string d = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            end.spNumYouWin.Add(new WordArt(d, WinGold));
            end.spNumYouLose.Add(new WordArt(d, LoseBlue));
        }

        // Gold comes first and blue second, because EndRound asks for separator 0 after a won
        // round and 1 after a lost one.
        end.spSpace.Add(new WordArt(":", WinGold));
        end.spSpace.Add(new WordArt(":", LoseBlue));
        // Player 1 precedes player 2 here and in spAvatars below, since TwoPlayerResult chooses
        // index 0 or 1 by person and not by colour.
        end.spNums.Add(new WordArt("PLAYER 1", new Color(120, 230, 120)));
        end.spNums.Add(new WordArt("PLAYER 2", new Color(255, 210, 80)));
        end.spAvatars.Add(SpriteLibrary.Shared.Get(BuiltInSprites.ButtonGreen));
        end.spAvatars.Add(SpriteLibrary.Shared.Get(BuiltInSprites.ButtonYellow));

        // These texts only fill the labels until ShowScore applies the title, both counts and the
        // separator.
        end.imgYouWin = FightUi.Label(canvas, "YouWin", FightUi.Center, new Vector2(0f, 200f), new Vector2(1400f, 240f), "", 170f, WinGold, 10f);
        end.imgNumPlayer = FightUi.Label(canvas, "NumPlayer", FightUi.Center, new Vector2(-150f, 0f), new Vector2(200f, 220f), "0", 180f, WinGold, 10f);
        end.imgSpace = FightUi.Label(canvas, "Space", FightUi.Center, new Vector2(0f, 10f), new Vector2(100f, 220f), ":", 180f, WinGold, 10f);
        end.imgNumEnemy = FightUi.Label(canvas, "NumEnemy", FightUi.Center, new Vector2(150f, 0f), new Vector2(200f, 220f), "0", 180f, WinGold, 10f);

        // Without the hook both panels stay null. EndRound then skips switching them on but still
        // reports a decided match as over.
        if (MatchEndScreens.Build is { } build)
        {
            (end.panelWinner, end.panelLose) = build(canvas, sound);
        }
        else
        {
            Log.Error("No win and lose screens are installed in this build; a decided match shows only its score.");
        }

        TwoPlayer(canvas, end);
        // This must stay after the label assignments and TwoPlayer: EndRound.OnEnable skips null
        // fields, so an earlier activation would leave the score labels visible from the start.
        canvas.GameObject.SetActive(true);
        return end;
    }

    /// <summary>
    /// Builds two separate trees: the round panel with its cards, and the final, which hangs on the
    /// canvas itself so that it can be shown or hidden independently of the round panel.
    /// </summary>
    private static void TwoPlayer(Canvas canvas, EndRound end)
    {
        var root = UiFactory.CreateStretched("PanelTwoPlayerMode", canvas);
        end.panelTwoPlayerMode = root.GameObject;
        // Blue's card is always at x -360 and Red's at 360; only the avatars change with who plays
        // which colour.
        var blue = FightUi.Panel(root, "PlayerBlue", FightUi.Center, new Vector2(-360f, -10f), new Vector2(360f, 300f), BuiltInSprites.ButtonBlue, Color.White);
        var red = FightUi.Panel(root, "PlayerRed", FightUi.Center, new Vector2(360f, -10f), new Vector2(360f, 300f), BuiltInSprites.ButtonRed, Color.White);
        end.imgPlayerBlue = blue.GameObject;
        end.imgPlayerRed = red.GameObject;
        // No sprite yet: TwoPlayerResult picks it from spAvatars once it has read who plays Red.
        end.imgAvatarLeft = FightUi.Picture(blue, "Avatar", FightUi.Center, new Vector2(0f, 60f), new Vector2(120f, 120f), null, Color.White);
        end.imgAvatarRight = FightUi.Picture(red, "Avatar", FightUi.Center, new Vector2(0f, 60f), new Vector2(120f, 120f), null, Color.White);
        // Each score image shows the other side's round count, so each sits on the other side's card.
        end.imgBlue = FightUi.Label(red, "Score", FightUi.Center, new Vector2(0f, -70f), new Vector2(200f, 160f), "0", 130f, WinGold, 8f);
        end.imgRed = FightUi.Label(blue, "Score", FightUi.Center, new Vector2(0f, -70f), new Vector2(200f, 160f), "0", 130f, WinGold, 8f);
        var space = FightUi.Label(root, "SpaceTwoPlayer", FightUi.Center, new Vector2(0f, -20f), new Vector2(120f, 200f), "VS", 90f, Color.White, 8f);
        end.imgSpaceTwoPlayer = space.GameObject;
        end.imgNumberTwoPlayerMode = FightUi.Label(root, "Winner", FightUi.Center, new Vector2(0f, 280f), new Vector2(1200f, 180f), "", 120f, Color.White, 10f);
        FightUi.Label(root, "WinsRound", FightUi.Center, new Vector2(0f, 180f), new Vector2(1000f, 90f), "WINS THE ROUND", 60f, Color.White, 5f);
        HideAll(end);

        var final = FightUi.Panel(canvas, "Final", FightUi.Center, Vector2.Zero, new Vector2(1100f, 640f), BuiltInSprites.PanelLarge, Color.White);
        end.Final = final.GameObject;
        end.imgNumFinal = FightUi.Label(final, "Winner", FightUi.Center, new Vector2(0f, 180f), new Vector2(1000f, 160f), "", 110f, Color.White, 8f);
        FightUi.Label(final, "Wins", FightUi.Center, new Vector2(0f, 50f), new Vector2(1000f, 110f), "WINS THE MATCH!", 72f, WinGold, 6f);
        // The final appears only in two-player mode, so OnRetry takes its interstitial path here
        // and not the tournament's video path.
        var rematch = FightUi.Button(final, "Rematch", FightUi.Center, new Vector2(-220f, -170f), new Vector2(360f, 120f), "REMATCH", BuiltInSprites.ButtonGreen, end.OnRetry);
        var home = FightUi.Button(final, "Home", FightUi.Center, new Vector2(220f, -170f), new Vector2(360f, 120f), "HOME", BuiltInSprites.ButtonRed, MatchExit.ToMenu);
        // An optional hook that receives the finished panel and both buttons while the panel is
        // still active.
        MatchEndScreens.BuildFinal?.Invoke(final.GameObject, rematch, home);
        final.GameObject.SetActive(false);
        // EndRound.OnEnable hides the final but not this root, so this call is what keeps the
        // two-player panel off until TwoPlayerResult shows it.
        root.GameObject.SetActive(false);
    }

    /// <summary>
    /// Avatars and scores are children of the cards and disappear with them. TwoPlayerResult
    /// switches these objects on again after a round that does not decide the match.
    /// </summary>
    private static void HideAll(EndRound end)
    {
        end.imgPlayerBlue?.SetActive(false);
        end.imgPlayerRed?.SetActive(false);
        end.imgSpaceTwoPlayer?.SetActive(false);
        end.imgNumberTwoPlayerMode?.GameObject.SetActive(false);
    }
}
