/*
 * Feeds key and pointer states through an InputSnapshot into ReplayControls and checks what they
 * do to a ReplayPlayer. Press and Pointer are the way in for both tests: they begin an input
 * frame, set the new state and apply the controls once for that frame. The controls keep the state
 * of a drag between frames, so the order of the calls matters. The recorded match is shared by the
 * tests, while player, controls and snapshot are new for each test.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight.Replay;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>The viewer's keys and the timeline drag, fed as the host feeds them: one input snapshot per frame.</summary>
public sealed class ReplayControlsTests : IDisposable
{
    /// <summary>
    /// Lazy and static, so the match is recorded once, on first use, though xUnit builds a new
    /// instance of the class per test.
    /// </summary>
    private static readonly Lazy<MatchReplay> Match = new(() => ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 52));

    private readonly ReplayPlayer player = new(Match.Value, GameBuild.RegisterReplayScenes);
    private readonly ReplayControls controls = new();
    private readonly InputSnapshot input = new();

    public ReplayControlsTests() => input.SetWindowSize(1920, 1080);

    [Fact]
    public void Keys_pause_slow_down_step_and_leave()
    {
        Assert.False(Press(Key.Space));
        Assert.True(player.Paused);
        Press(Key.Down);
        Press(Key.Down);
        Press(Key.Down);
        // Two presses already go from 1× through 0.5× to 0.25×; the third stays at the slowest
        // speed, which is why one Up is enough for 0.5×.
        Assert.Equal(0.25f, player.Speed);
        Press(Key.Up);
        Assert.Equal(0.5f, player.Speed);

        int at = player.Position;
        Press(Key.Right);
        Assert.True(player.Position > at);

        Press(Key.PageDown);
        Assert.Equal(1, player.RoundIndex);
        Press(Key.Plus);
        Assert.True(player.Zoom > 1f);
        Assert.True(Press(Key.Escape));
    }

    [Fact]
    public void A_drag_on_the_bar_seeks_where_it_is_let_go()
    {
        // Paused first, so that a change of position can come from the drag alone.
        player.Paused = true;
        var bar = ReplayTimeline.Bar;
        float y = bar.Center.Y;
        Pointer(new Vector2(bar.X + bar.Width * 0.2f, y), down: true);
        Pointer(new Vector2(bar.X + bar.Width * 0.75f, y), down: true);
        Assert.Equal(0, player.Position); // held: only the preview moves
        Assert.Equal(ReplayTimeline.PositionAt(bar.X + bar.Width * 0.75f, player.TotalFrames), controls.DragTarget);

        Pointer(new Vector2(bar.X + bar.Width * 0.75f, y), down: false);
        Assert.Equal((int)MathF.Round(player.TotalFrames * 0.75f), player.Position);
        Assert.Equal(player.RoundAt(player.Position), player.RoundIndex);
        // -1 stands for no drag under way; the release has to clear the target as well as seek.
        Assert.Equal(-1, controls.DragTarget);

        // A press away from the bar does nothing to the position.
        Pointer(new Vector2(bar.X + 100f, 300f), down: true);
        Pointer(new Vector2(bar.X + 100f, 300f), down: false);
        Assert.Equal((int)MathF.Round(player.TotalFrames * 0.75f), player.Position);
    }

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Returns what the controls answered on the frame the key went down, true meaning leave. The
    /// release gets a frame of its own, so that pressing the same key again counts as a new press.
    /// </summary>
    private bool Press(Key key)
    {
        input.BeginFrame();
        input.SetKey(key, true);
        bool leave = controls.Apply(player, input);
        input.BeginFrame();
        input.SetKey(key, false);
        controls.Apply(player, input);
        return leave;
    }

    private void Pointer(Vector2 at, bool down)
    {
        input.BeginFrame();
        input.SetPointer(InputSnapshot.MouseId, at, down);
        controls.Apply(player, input);
    }
}
