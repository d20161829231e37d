using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight;
using Quillfray.Game.Tests.Fight.Replay;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>
/// A real match played headless to its final screen (scripted sticks against the computer, or two
/// scripted people), with a replays folder kept as the game keeps it, and the host's part of a
/// playback done by hand: take the request, play it while the game waits, leave.
/// </summary>
internal sealed class WatchFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfray-watch-" + Guid.NewGuid().ToString("N"));

    /// <param name="replaysFolder">Where the replays go; null for a fresh temp folder.</param>
    public WatchFixture(int seed, string? replaysFolder = null)
    {
        Seed = seed;
        Directory.CreateDirectory(folder);

        // The catalogue as shipped, as the replay reads it.
        Fight = new FightFixture(seed) { RedWeapon = null };
        var context = Fight.Runtime.Context;
        context.Input.SetWindowSize(1280, 720);
        Replays = new ReplayStore(replaysFolder ?? folder, context.LogSink);
        context.Set(Replays);
        context.GetOrAdd<MatchRecorder>().Finished = m =>
        {
            Recorded = m;
            Replays.Keep(m);
        };
    }

    public int Seed { get; }

    public FightFixture Fight { get; }

    public ReplayStore Replays { get; }

    /// <summary>The recording as the recorder finished it.</summary>
    public MatchReplay? Recorded { get; private set; }

    public InputSnapshot Keys => Fight.Runtime.Context.Input;

    public ReplayLaunch Launch => Fight.Runtime.Context.GetOrAdd<ReplayLaunch>();

    public EndRound EndRound => Fight.Arena.EndRound;

    public static Selectable? Focused => FocusNavigator.Current.Focused;

    /// <summary>Plays a match in <paramref name="mode"/> until the win, lose or two-player final screen is up.</summary>
    public GameObject PlayToFinalScreen(GAME_MODE mode, int maxSteps = 20000)
    {
        Fight.StartFight(mode);
        for (int i = 0; i < maxSteps && ShownScreen is null; i++)
        {
            ReplayMatches.Drive(Fight, mode, i);
            Fight.Runtime.Step();
        }

        Assert.True(Recorded is not null, $"the {mode} match ends within {maxSteps} steps");
        return ShownScreen ?? throw new Xunit.Sdk.XunitException("no final screen opened after the match");
    }

    public GameObject? ShownScreen =>
        new[] { EndRound.panelWinner, EndRound.panelLose, EndRound.Final }.FirstOrDefault(s => s is { ActiveInHierarchy: true });

    /// <summary>Waits for the worker to write the replay, then lets the screen see it.</summary>
    public void WaitForTheFile()
    {
        WaitForWrites(Replays);
        Fight.Runtime.Step();
    }

    /// <summary>Waits for the worker writing <paramref name="store"/>'s files (the game's frames never wait for it).</summary>
    public static void WaitForWrites(ReplayStore store) =>
        Assert.True(store.LastWrite.Wait(TimeSpan.FromSeconds(20)), "the replay writes end");

    public void Run(float seconds) => Fight.Runtime.RunFor(seconds);

    /// <summary>Presses <paramref name="key"/> for one frame and releases it the next.</summary>
    public void Press(Key key)
    {
        Keys.BeginFrame();
        Keys.SetKey(key, true);
        Fight.Runtime.Step();
        Keys.BeginFrame();
        Keys.SetKey(key, false);
        Fight.Runtime.Step();
    }

    /// <summary>Arrow presses until <paramref name="target"/> has the focus, at most a few.</summary>
    public bool MoveFocusTo(Selectable target, Key arrow)
    {
        for (int i = 0; i < 4 && !ReferenceEquals(Focused, target); i++)
        {
            Press(arrow);
        }

        return ReferenceEquals(Focused, target);
    }

    /// <summary>
    /// What the host does with the request: opens the replay, plays <paramref name="seconds"/> of it on
    /// host frames while the game waits, then leaves with pad B (or Escape) and tells the game.
    /// </summary>
    public ReplayPlayer WatchAndLeave(string path, float seconds, bool padB)
    {
        var viewing = ReplayViewing.Open(path, Fight.Runtime, null, out string? refusal);
        Assert.True(viewing is not null, $"the replay opens: {refusal}");
        var player = viewing!.Player;
        for (float t = 0f; t < seconds; t += 0.02f)
        {
            Keys.BeginFrame();
            Assert.True(viewing.Update(Keys, 0.02f));
        }

        Keys.BeginFrame();
        SetBack(padB, true);
        Assert.False(viewing.Update(Keys, 0.02f), "the back press leaves the replay");
        viewing.Dispose();
        Fight.Runtime.MakeCurrent();
        Launch.Ended();

        // The game runs again while the back key is still held and then let go.
        Fight.Runtime.Step();
        Keys.BeginFrame();
        SetBack(padB, false);
        Fight.Runtime.Step();
        Keys.BeginFrame();
        Fight.Runtime.Step();
        return player;
    }

    private void SetBack(bool padB, bool down)
    {
        if (padB)
        {
            Keys.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, down ? GamepadButtons.B : GamepadButtons.None);
        }
        else
        {
            Keys.SetKey(Key.Escape, down);
        }
    }

    public void Dispose()
    {
        Replays.LastWrite.Wait(TimeSpan.FromSeconds(20));
        Fight.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
