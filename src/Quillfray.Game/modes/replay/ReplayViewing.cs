using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// A replay the host shows in place of the game: the file is opened and checked, its playback runs
/// on the host's input, and the game's runtime waits untouched until the viewer leaves, so the
/// screen that asked for it (the replays list, a final screen) is there again as it was.
/// Escape or pad B leaves; the back press is used up here, so its release does not also act as
/// the back key on that screen.
/// </summary>
public sealed class ReplayViewing : IDisposable
{
    private readonly ReplayHush hush;

    private ReplayViewing(ReplayPlayer player, ReplayHush hush)
    {
        Player = player;
        this.hush = hush;
    }

    public ReplayPlayer Player { get; }

    public ReplayControls Controls { get; } = new();

    public EngineRuntime Runtime => Player.Runtime;

    /// <summary>Opens <paramref name="path"/> for <paramref name="game"/>; null with <paramref name="refusal"/> (logged) when it cannot be played.</summary>
    /// <param name="prepare">What the host adds to the replay's runtime context (its text measuring).</param>
    public static ReplayViewing? Open(string path, EngineRuntime game, Action<RuntimeContext>? prepare, out string? refusal)
    {
        using var entered = game.Enter();
        var match = ReplayLoad.Open(path, GameBuild.RegisterReplayScenes, out refusal, game.Context.LogSink);
        if (match is null)
        {
            refusal ??= "This replay cannot be played.";
            return null;
        }

        Log.Info($"Replay '{path}': {match.Mode}, {match.Rounds.Count} rounds, {match.BlueRounds} : {match.RedRounds}.");
        var speakers = game.GetSystem<AudioSystem>().Backend;
        var player = new ReplayPlayer(match, GameBuild.RegisterReplayScenes, prepare, game.Context.LogSink, speakers);
        game.MakeCurrent();
        return new ReplayViewing(player, ReplayHush.Hold(game));
    }

    /// <summary>One host frame; false when the viewer asked to leave.</summary>
    public bool Update(InputSnapshot input, float seconds)
    {
        if (Controls.Apply(Player, input) || input.WasPressedOnAnyGamepad(GamepadButtons.B))
        {
            input.ConsumeBack();
            return false;
        }

        Player.Update(seconds);
        return true;
    }

    public void Dispose()
    {
        Player.Dispose();
        hush.Dispose();
    }
}
