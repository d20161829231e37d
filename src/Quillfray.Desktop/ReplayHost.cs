using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Desktop.Drawing;
using Quillfray.Engine;
using Quillfray.Game.Modes;

namespace Quillfray.Desktop;

/// <summary>
/// A replay shown in the window (--replay FILE): its own runtime is stepped and drawn instead of
/// the game's, which waits at the menu; the label and the timeline are drawn on top. A refused
/// file is logged and told over the menu (<see cref="ReplayNotice"/>).
/// </summary>
public sealed class ReplayHost : IDisposable
{
    private static readonly Color BarBack = new(20, 28, 44, 200);
    private static readonly Color BarFill = new(255, 196, 40);
    private static readonly Color RoundMark = Color.White;
    private static readonly Color Head = new(255, 255, 255);
    private static readonly Color LabelBack = new(200, 40, 60, 230);
    private static readonly string[] SpeedNames = ["1×", "½×", "¼×"];

    private readonly ReplayControls controls = new();
    private string status = string.Empty;
    private int shownRound = -1;
    private int shownSpeed = -1;
    private bool shownPaused;
    private ReplayHush? hush;

    private ReplayHost(ReplayPlayer player) => Player = player;

    public ReplayPlayer Player { get; }

    public EngineRuntime Runtime => Player.Runtime;

    /// <summary>Opens <paramref name="path"/>; null with <paramref name="refusal"/> (logged) when it cannot be played.</summary>
    public static ReplayHost? Open(string path, EngineRuntime game, FontProvider fonts, out string? refusal)
    {
        using var entered = game.Enter();
        var match = ReplayLoad.Open(path, Quillfray.Game.GameBuild.RegisterReplayScenes, out refusal, game.Context.LogSink);
        if (match is null)
        {
            refusal ??= "This replay cannot be played.";
            return null;
        }

        Log.Info($"Replay '{path}': {match.Mode}, {match.Rounds.Count} rounds, {match.BlueRounds} : {match.RedRounds}.");
        var speakers = game.GetSystem<Quillfray.Engine.Audio.AudioSystem>().Backend;
        var player = new ReplayPlayer(match, Quillfray.Game.GameBuild.RegisterReplayScenes, context => context.TextMeasurer = new FontTextMeasurer(fonts), game.Context.LogSink, speakers);
        game.MakeCurrent();
        return new ReplayHost(player) { hush = ReplayHush.Hold(game) };
    }

    /// <summary>One window frame; false when the viewer asked to leave.</summary>
    public bool Update(InputSnapshot input, float seconds)
    {
        if (controls.Apply(Player, input))
        {
            return false;
        }

        Player.Update(seconds);
        return true;
    }

    /// <summary>The free zoom, applied around the fight camera's own framing while the world is drawn.</summary>
    public float Zoom => Player.Zoom;

    public void DrawOverlay(SpriteBatch batch, UiRenderer ui, FontProvider fonts, Rectangle viewport)
    {
        float k = viewport.Width / 1920f;
        Rectangle Scale(Rectangle r) => new(viewport.X + (int)(r.X * k), viewport.Y + (int)(r.Y * k), Math.Max(1, (int)(r.Width * k)), Math.Max(1, (int)(r.Height * k)));

        var bar = Scale(ReplayTimeline.Bar);
        ui.FillRect(batch, bar, BarBack);
        int total = Player.TotalFrames;
        int shownAt = controls.DragTarget >= 0 ? controls.DragTarget : Player.Position;
        int head = (int)(ReplayTimeline.XOf(shownAt, total) * k) + viewport.X;
        ui.FillRect(batch, new Rectangle(bar.X, bar.Y, Math.Max(0, head - bar.X), bar.Height), BarFill);
        foreach (int start in Player.RoundStarts)
        {
            int x = (int)(ReplayTimeline.XOf(start, total) * k) + viewport.X;
            ui.FillRect(batch, new Rectangle(x - 2, bar.Y - (int)(10 * k), Math.Max(2, (int)(4 * k)), bar.Height + (int)(20 * k)), RoundMark);
        }

        ui.FillRect(batch, new Rectangle(head - (int)(6 * k), bar.Y - (int)(14 * k), Math.Max(3, (int)(12 * k)), bar.Height + (int)(28 * k)), Head);

        if (!fonts.IsAvailable)
        {
            return;
        }

        RefreshStatus();
        var font = fonts.Get(44f * k);
        var at = new Vector2(viewport.X + ReplayTimeline.Label.X * k, viewport.Y + ReplayTimeline.Label.Y * k);
        var size = font.MeasureString(status);
        ui.FillRect(batch, new Rectangle((int)at.X - (int)(18 * k), (int)at.Y - (int)(10 * k), (int)size.X + (int)(36 * k), (int)size.Y + (int)(20 * k)), LabelBack);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        font.DrawText(batch, status, at, Color.White);
        batch.End();
    }

    // The label is rebuilt only when what it says changes, not every frame.
    private void RefreshStatus()
    {
        int round = Player.RoundIndex;
        int speed = Array.IndexOf(ReplayPlayer.Speeds, Player.Speed);
        if (round == shownRound && speed == shownSpeed && Player.Paused == shownPaused)
        {
            return;
        }

        (shownRound, shownSpeed, shownPaused) = (round, speed, Player.Paused);
        status = $"REPLAY   ROUND {round + 1}   {SpeedNames[Math.Max(0, speed)]}{(Player.Paused ? "   PAUSED" : string.Empty)}";
    }

    public void Dispose()
    {
        Player.Dispose();
        hush?.Dispose();
    }
}
