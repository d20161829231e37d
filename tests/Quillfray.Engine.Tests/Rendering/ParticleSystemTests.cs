/*
 * Checks emission, ageing, motion, curves and copying in the particle system. MakeSystem returns a
 * stopped, empty system, and a test then either emits by hand or calls Play to start timed
 * emission. Time advances through runtime.Step at 0.02 s a step, except in the allocation test,
 * which ticks the RenderRegistry itself. Counts and ages are expected at chosen step numbers, so a
 * change to the step length would break them.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start(7);

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void EmittingBeyondThePoolDropsTheRestAndNeverAllocates()
    {
        var ps = MakeSystem(max: 50);
        // At 0.02 s a frame this rate alone asks for 100 particles, twice the pool, before the
        // bursts and manual calls are added.
        ps.RateOverTime = 5000f;
        ps.Bursts.Add(new ParticleBurst(0.01f, 200, 300, Cycles: 0, Interval: 0.05f));
        ps.StartLifetime = new FloatRange(0.3f, 0.6f);
        ps.GravityModifier = 1f;
        ps.Drag = 0.5f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Play();
        var registry = runtime.GetSystem<RenderRegistry>();
        registry.Tick(0.02f, 0.02f); // warm the paths once

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            ps.Emit(1000);
            registry.Tick(0.02f, 0.02f);
            // The emitter moves within the measured loop, so following a changing transform is
            // covered by the allocation check too.
            ps.Transform.Position += new Vector2(0.01f, 0f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Particles live at most 0.6 s and the loop covers 4 s, so slots are freed and reused many
        // times while the count stays at the limit.
        Assert.Equal(50, ps.ParticleCount);
        Assert.Equal(50, ps.MaxParticles);
        Assert.Equal(50, ps.Particles.Length);
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetime()
    {
        var ps = MakeSystem();
        ps.StartLifetime = 0.5f;

        ps.Emit(10);
        // 24 steps bring the age to 0.48, just short of the lifetime, and two more bring it to
        // 0.52. Neither check falls on 0.5 itself, where rounding would decide.
        runtime.Step(24);
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(0.48f, ps.Particles[0].Age, 4);
        Assert.True(ps.IsAlive);

        runtime.Step(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.HasContent);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticlesAndEmission()
    {
        var ps = MakeSystem();
        ps.StartLifetime = 1f;
        ps.RateOverTime = 50f;
        ps.Play();
        runtime.Step(10);
        // ToArray keeps the state at this moment, so the later comparison is against old values
        // and not the live pool.
        var frozen = ps.Particles.ToArray();
        float cycleTime = ps.Time;

        Time.TimeScale = 0f;
        runtime.Step(100);

        Assert.Equal(frozen, ps.Particles.ToArray());
        Assert.Equal(cycleTime, ps.Time);

        Time.TimeScale = 1f;
        runtime.Step();
        Assert.NotEqual(frozen[0].Position, ps.Particles[0].Position);
    }

    [Fact]
    public void UnscaledSystemsKeepRunningWhilePaused()
    {
        var ps = MakeSystem();
        ps.UseUnscaledTime = true;
        ps.Emit(1);
        Time.TimeScale = 0f;

        runtime.Step(5);

        // Five steps of 0.02 s still count in full although the time scale is zero.
        Assert.Equal(0.1f, ps.Particles[0].Age, 4);
    }

    [Fact]
    public void BurstsFireAtTheirTimesAndRepeatWithTheCycle()
    {
        var ps = MakeSystem();
        ps.RateOverTime = 0f;
        ps.Duration = 0.8f;
        // The lifetime outlasts the test, so nothing dies and each count is the sum of the bursts
        // so far.
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.31f, 2, 2, Cycles: 3, Interval: 0.1f));
        ps.Play();

        runtime.Step(15); // 0.30 s
        Assert.Equal(5, ps.ParticleCount);
        runtime.Step(2); // 0.34 s
        Assert.Equal(7, ps.ParticleCount);
        runtime.Step(18); // 0.70 s
        // The second burst has fired at 0.31, 0.41 and 0.51 s with two particles each time, so 5 +
        // 3 × 2 = 11.
        Assert.Equal(11, ps.ParticleCount);
        runtime.Step(10); // 0.90 s: a new cycle began at 0.80 s
        // Only the burst at the cycle's start has repeated, adding 5. The other is next due at
        // 0.80 + 0.31 = 1.11 s.
        Assert.Equal(16, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTimeEmitsEvenlyAndAOneShotSystemFinishes()
    {
        var ps = MakeSystem(max: 200);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 250f;
        ps.StartLifetime = 0.5f;
        ps.Play();

        runtime.Step(25);
        // Half a second at 250 per second makes 125. One either way is allowed for rounding at the
        // start and end of the span.
        Assert.InRange(ps.ParticleCount, 124, 126);
        var ages = new List<float>();
        foreach (var p in ps.Particles)
        {
            ages.Add(p.Age);
        }

        // Spread through each frame, not bunched at its end: one every 1/250 s.
        ages.Sort();
        for (int i = 1; i < ages.Count; i++)
        {
            // The even gap is 0.004 s. Particles bunched at the frame's end would show gaps of 0
            // within a frame and 0.02 between frames.
            Assert.InRange(ages[i] - ages[i - 1], 0.0035f, 0.0045f);
        }

        runtime.Step(25);
        Assert.False(ps.IsEmitting);
        // Emission ends with the duration of 1 s, but the system counts as playing while its last
        // particles live. 26 more steps, 0.52 s, outlast their lifetime of 0.5 s.
        Assert.True(ps.IsPlaying);
        runtime.Step(26);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAndLocalOnesFollowTheEmitter()
    {
        var world = MakeSystem();
        world.SimulationSpace = SimulationSpace.World;
        var local = MakeSystem();
        foreach (var ps in new[] { world, local })
        {
            // With no speed of their own, the particles can change world position only by
            // following the emitter.
            ps.StartSpeed = 0f;
            ps.Transform.Position = new Vector2(1f, 1f);
            ps.Emit(1);
        }

        world.Transform.Position = new Vector2(5f, 0f);
        local.Transform.Position = new Vector2(5f, 0f);
        runtime.Step();

        Assert.Equal(new Vector2(1f, 1f), world.GetWorldPosition(world.Particles[0], world.GetRenderPose(1f)));
        Assert.Equal(new Vector2(5f, 0f), local.GetWorldPosition(local.Particles[0], local.GetRenderPose(1f)));
    }

    [Fact]
    public void GravityAndDragShapeTheFlight()
    {
        var registry = runtime.GetSystem<RenderRegistry>();
        registry.ParticleGravity = new Vector2(0f, -10f);
        var falling = MakeSystem();
        falling.StartSpeed = 0f;
        falling.GravityModifier = 1f;
        var slowed = MakeSystem();
        slowed.StartSpeed = 10f;
        slowed.Drag = 2f;
        falling.Emit(1);
        slowed.Emit(1);

        runtime.Step(25);

        Assert.Equal(-5f, falling.Particles[0].Velocity.Y, 3);
        Assert.True(falling.Particles[0].Position.Y < -1.2f);
        // Drag decays speed exponentially: 2 × 0.5 s gives a factor of e to the power -1, so 10
        // falls to about 3.68.
        Assert.Equal(10f * MathF.Exp(-1f), slowed.Particles[0].Velocity.Length(), 2);
    }

    [Fact]
    public void ColourAndSizeFollowTheirLifetimeCurves()
    {
        var ps = MakeSystem();
        ps.StartLifetime = 1f;
        ps.StartSize = 2f;
        ps.StartColor = Color.Red;
        ps.ColorOverLifetime = new ColorGradient(Color.White, new Color(128, 255, 255, 255), 0.5f, new Color(128, 255, 255, 0));
        ps.SizeOverLifetime = new LifetimeCurve(1f, 0f);
        ps.Emit(1);

        runtime.Step(25);
        var mid = ps.Particles[0];
        runtime.Step(13);
        var late = ps.Particles[0];

        // Half of the lifetime lands on the middle key, and the gradient multiplies the start
        // colour: red keeps 128 of 255, while green and blue stay 0.
        Assert.Equal(new Color(128, 0, 0, 255), mid.Color);
        Assert.Equal(1f, mid.Size, 3);
        // The age lies 0.52 of the way from the middle key to the end, so alpha is about 255 ×
        // 0.48 = 122.
        Assert.InRange((int)late.Color.A, 118, 126); // 0.76 s: half-way from the middle key to transparent
        // Smoothstep of 0.76 is about 0.855, which gives a size near 0.29. A linear curve would
        // give 0.48.
        Assert.InRange(late.Size, 0.26f, 0.32f); // eased, not linear: 2 × (1 − smoothstep(0.76))
    }

    [Fact]
    public void ActivatingPlaysFromTheStartAndDeactivatingClears()
    {
        var ps = MakeSystem();
        ps.PlayOnAwake = true;
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.RateOverTime = 0f;
        // PlayOnAwake was set after the component was added, so the object is switched off and on
        // to go through activation with it enabled.
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        runtime.Step();
        Assert.Equal(4, ps.ParticleCount);

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.GameObject.SetActive(true);
        runtime.Step();
        // Four again, not eight or none: the old particles were cleared and the cycle restarted at
        // 0, where the burst is due.
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void CopiesOfATemplateHaveTheirOwnPoolAndSettings()
    {
        var template = MakeSystem(max: 20);
        template.Bursts.Add(new ParticleBurst(0f, 3));
        template.StartColor = Color.Orange;
        template.Emit(5);

        var copy = GameObject.Instantiate(template.GameObject).GetComponent<ParticleSystem>()!;
        // Twenty fills the copy's limit exactly, while the template must still hold its five.
        copy.Emit(20);
        copy.Bursts.Clear();

        Assert.Equal(5, template.ParticleCount);
        Assert.Equal(20, copy.ParticleCount);
        Assert.Equal(20, copy.MaxParticles);
        Assert.Equal(Color.Orange, copy.Particles[0].StartColor);
        // Clearing the copy's bursts must not touch the template, so the two may not share one
        // list.
        Assert.Single(template.Bursts);
        Assert.NotEqual(template.RandomSeed, copy.RandomSeed);
    }

    [Fact]
    public void ConeEmitsWithinItsAngleAroundTheEmittersUpAxis()
    {
        var ps = MakeSystem();
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 20f;
        // No step follows the emission, so the velocities read below are still the starting ones.
        ps.Transform.Rotation = -90f; // the cone now points along +x
        ps.SimulationSpace = SimulationSpace.World;
        ps.Emit(100);

        foreach (var p in ps.Particles)
        {
            float angle = MathHelper.ToDegrees(MathF.Atan2(p.Velocity.Y, p.Velocity.X));
            // The angle is measured from +x, the cone's axis here, so ShapeAngle is the limit to
            // either side. The extra 0.01 absorbs rounding in the trigonometry.
            Assert.InRange(angle, -20.01f, 20.01f);
        }
    }

    private ParticleSystem MakeSystem(int max = ParticleSystem.DefaultMaxParticles)
    {
        var ps = new GameObject("effect").AddComponent<ParticleSystem>();
        ps.MaxParticles = max;
        ps.PlayOnAwake = false;
        // The component is added to an active object before PlayOnAwake is turned off, so stopping
        // and clearing makes sure that the test starts with no particles and no running cycle.
        ps.Stop(clear: true);
        return ps;
    }
}
