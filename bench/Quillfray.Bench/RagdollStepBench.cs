using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Tests.Physics;

namespace Quillfray.Bench;

/// <summary>
/// Two 11-part ragdolls (10 hinges each) kept awake on a floor, stepped once through the engine
/// (a full frame of one fixed step, with a steering component ticking on every part) and once as
/// a raw solver world of the same bodies driven by the same forces.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBench
{
    private EngineRuntime runtime = null!;
    private World raw = null!;
    private Body[] rawParts = null!;
    private int rawStep;

    [GlobalSetup]
    public void Setup()
    {
        runtime = EngineRuntime.Start(7);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var root = Ragdoll.Build(new Vector2(x, 0.5f));
            foreach (var part in root.Transform.Children)
            {
                part.GameObject.AddComponent<Wobble>();
            }
        }

        raw = Ragdoll.BuildRaw(new Vector2(-1.5f, 0.5f));
        rawParts = Ragdoll.AddRaw(raw, new Vector2(1.5f, 0.5f));
        var all = new List<Body>();
        foreach (var b in raw.BodyList)
        {
            if (b.BodyType == BodyType.Dynamic)
            {
                b.SleepingAllowed = false;
                all.Add(b);
            }
        }

        rawParts = all.ToArray();
        for (int i = 0; i < 200; i++)
        {
            runtime.Step();
            RawStep();
        }
    }

    [Benchmark(Baseline = true, Description = "raw solver step")]
    public void RawStep()
    {
        rawStep++;
        for (int i = 0; i < rawParts.Length; i++)
        {
            var force = Wobble.ForceAt(rawStep, i);
            rawParts[i].ApplyForce(force);
        }

        raw.Step(0.02f);
    }

    [Benchmark(Description = "engine fixed step (frame)")]
    public void EngineStep() => runtime.Step();

    /// <summary>Keeps a part awake and moving, like steering does, reading and pushing its body every step.</summary>
    private sealed class Wobble : Behaviour
    {
        private static int nextIndex;
        private Rigidbody2D body = null!;
        private int index;
        private int step;

        public static Vector2 ForceAt(int step, int index) =>
            new(MathF.Sin(step * 0.05f + index) * 2f, MathF.Cos(step * 0.03f + index) * 2f);

        protected override void Awake()
        {
            body = GetComponent<Rigidbody2D>()!;
            index = nextIndex++;
        }

        protected override void Start() => body.CanSleep = false;

        protected override void FixedUpdate()
        {
            step++;
            body.AddForce(ForceAt(step, index));
        }
    }
}
