using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Modes;

/// <summary>Builds the watch-replay button onto a final screen, in a spot of its own that leaves the screen's buttons where they were.</summary>
public static class WatchReplayTemplate
{
    public const string NAME = "WatchReplay";
    public const string CAPTION = "WATCH REPLAY";
    public const float FONT_SIZE = 38f;

    public static readonly Vector2 Size = new(420f, 86f);

    /// <summary>Win screen: right of no-thanks on the bottom row, far enough out that Down from next fight still lands on no-thanks.</summary>
    public static readonly Vector2 OnWinner = new(660f, -482f);

    /// <summary>Lose screen: its own row under retry and menu.</summary>
    public static readonly Vector2 OnLoser = new(0f, -445f);

    /// <summary>Two-player final: under rematch and home, in the row the panel grows by.</summary>
    public static readonly Vector2 OnFinal = new(0f, -300f);

    /// <summary>How much taller the two-player final panel is made for that row.</summary>
    public const float FinalExtraHeight = 140f;

    /// <summary>Adds the button under <paramref name="panel"/> and its <see cref="WatchReplay"/> on <paramref name="root"/>.</summary>
    public static WatchReplay Build(GameObject root, Component panel, Vector2 position, Selectable companion)
    {
        var watch = root.AddComponent<WatchReplay>();
        var button = ResultUi.Button(panel, NAME, position, Size, ResultArt.ButtonMenu, CAPTION, watch.OnClickWatch, 40f, FONT_SIZE);
        ResultUi.ButtonIcon(button, MenuArt.Video, new Vector2(70f, 70f));
        watch.button = button;
        watch.companion = companion;
        button.GameObject.SetActive(false);
        return watch;
    }
}
