using Quillfray.Engine;
using Quillfray.Engine.Audio;

namespace Quillfray.Game.Modes;

/// <summary>
/// Holds the game's own sounds (the menu music) while a replay is watched over it: the game's
/// runtime is not stepped meanwhile, but its voices would go on playing under the replay's.
/// Disposing it lets them play on from where they were held.
/// </summary>
public sealed class ReplayHush : IDisposable
{
    private readonly EngineRuntime game;
    private readonly List<AudioSource> held = new();

    private ReplayHush(EngineRuntime game) => this.game = game;

    public static ReplayHush Hold(EngineRuntime game)
    {
        var hush = new ReplayHush(game);
        using var entered = game.Enter();
        foreach (var source in GameObject.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            if (source.IsPlaying)
            {
                source.Pause();
                hush.held.Add(source);
            }
        }

        return hush;
    }

    public int Held => held.Count;

    public void Dispose()
    {
        if (game.IsShutDown)
        {
            held.Clear();
            return;
        }

        using var entered = game.Enter();
        foreach (var source in held)
        {
            if (!source.IsDestroyed)
            {
                source.UnPause();
            }
        }

        held.Clear();
    }
}
