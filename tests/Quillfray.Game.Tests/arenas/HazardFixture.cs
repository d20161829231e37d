using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>A bare world for one hazard: the fight's layers and gravity, an arena root, and probe bodies standing in for fighter parts.</summary>
public sealed class HazardFixture : IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;

    public HazardFixture(int seed = 3)
    {
        Runtime = EngineRuntime.Start(seed);
        Log.Sink = LogLines;
        FightLayers.ApplyMatrix();
        Physics2D.Gravity = new Vector2(0f, FighterTuning.Gravity);
        Arena = new GameObject("TestArena").AddComponent<ArenaInstance>();
        Arena.Pieces = Quillfray.Game.Fight.FightPieces.Shared;
    }

    public EngineRuntime Runtime { get; }

    public ArenaInstance Arena { get; }

    public RecordingLogSink LogLines { get; } = new();

    /// <summary>A dynamic box on a fighter's body layer (or <paramref name="layer"/>) at <paramref name="at"/>.</summary>
    public Rigidbody2D Probe(Vector2 at, int layer = FightLayers.PLAYER_BLUE, float size = 0.6f)
    {
        var go = new GameObject("Probe") { Layer = layer };
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return rb;
    }

    /// <summary>Drops <paramref name="probe"/> from <paramref name="from"/> at speed and steps until it touches something (or gives up).</summary>
    public void Strike(Rigidbody2D probe, Vector2 from, Vector2 velocity, int steps = 3)
    {
        probe.Position = from;
        probe.Velocity = velocity;
        Runtime.Step(steps);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSteps"/> steps; whether it came to hold.</summary>
    public bool StepUntil(Func<bool> condition, int maxSteps)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Step();
        }

        return condition();
    }

    public void Dispose()
    {
        if (!Runtime.IsShutDown)
        {
            Runtime.Shutdown();
        }

        Log.Sink = previousSink;
    }
}

