using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// A simple emitter: particles from a fixed pool of <see cref="MaxParticles"/> (emission beyond it
/// is dropped; nothing is allocated while it runs), emitted by <see cref="RateOverTime"/> and
/// <see cref="Bursts"/> over cycles of <see cref="Duration"/> seconds, flying from a
/// <see cref="Shape"/> with ranged lifetime, speed, size and spin, coloured and sized over their
/// life, pulled by gravity and slowed by drag. The runtime's <see cref="RenderRegistry"/> advances
/// it after Update with scaled frame time, so a time scale of 0 freezes it. It plays when its object
/// is activated (with <see cref="PlayOnAwake"/>) and is cleared when deactivated.
/// </summary>
public sealed class ParticleSystem : Renderer, IHasColor
{
    public const int DefaultMaxParticles = 100;
    public const int MaxParticlesLimit = 100_000;
    public const float MinDuration = 0.01f;

    // A frame that crosses many short cycles is cut off here rather than looping without end.
    private const int MaxCyclesPerAdvance = 64;

    private Particle[] particles = new Particle[DefaultMaxParticles];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool playing;
    private bool emitting;
    private bool hasLastEmitterPosition;
    private Vector2 lastEmitterPosition;
    private uint seed;
    private ParticleRandom random;
    private float duration = 1f;

    public ParticleSystem()
    {
        RandomSeed = (uint)(CreationIndex * 2654435761L);
    }

    // ---- main ----

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value >= MinDuration) || !float.IsFinite(value))
            {
                Log.Warning($"ParticleSystem {GameObject?.Name}: duration {value} is below {MinDuration} s; using {MinDuration}.");
                value = MinDuration;
            }

            duration = value;
        }
    }

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Restarts the system every time it is enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Size of the particle pool. Setting it reallocates the pool: configure it, do not animate it.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int clamped = Math.Clamp(value, 1, MaxParticlesLimit);
            if (clamped != value)
            {
                Log.Warning($"ParticleSystem {GameObject?.Name}: max particles {value} is outside 1..{MaxParticlesLimit}; using {clamped}.");
            }

            if (clamped == particles.Length)
            {
                return;
            }

            var resized = new Particle[clamped];
            count = Math.Min(count, clamped);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
    }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Units per second along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.3f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Straight-alpha colour of new particles; changing it leaves live particles as they are.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.One;

    /// <summary>Fraction of <see cref="RenderRegistry.ParticleGravity"/> applied (0 floats, 1 falls like a body).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Linear damping per second: speed falls by the factor e^(-drag·t).</summary>
    public float Drag { get; set; }

    // ---- emission ----

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Batches emitted at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    // ---- shape ----

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Circle radius, or half the width of the cone's base line, in local units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Turns the cone's axis away from the emitter's up axis, degrees counter-clockwise.</summary>
    public float ShapeRotation { get; set; }

    /// <summary>Start on the circle's rim (or the ends of the cone's base) rather than anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Advance with real time (effects on a paused screen).</summary>
    public bool UseUnscaledTime { get; set; }

    // ---- look ----

    /// <summary>Picture of one particle; null draws the built-in soft circle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Draw with additive blending (sparks, glows) instead of alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Tint over every particle's colour (for fades of the whole effect).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Seed of this system's own random stream (reseeds when set).</summary>
    public uint RandomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new ParticleRandom(value);
        }
    }

    // ---- state ----

    /// <summary>Play was called and the system has not finished (or been stopped).</summary>
    public bool IsPlaying => playing;

    /// <summary>New particles are still being made by rate and bursts.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Has live particles or will make more.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The live particles; positions are local or world by <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override bool HasContent => count > 0 && Color.A > 0;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        hasLastEmitterPosition = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Clears and plays again from the beginning.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    /// <summary>Emits <paramref name="amount"/> particles now, playing or not; those the pool cannot hold are dropped.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0 || GameObject is null)
        {
            return;
        }

        var position = Transform.Position;
        float rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        for (int i = 0; i < amount && count < particles.Length; i++)
        {
            Spawn(0f, position, rotation, scale);
        }
    }

    /// <summary>The colour to draw a particle with: its own colour under this system's tint.</summary>
    public Color GetDrawColor(in Particle particle) => ColorMath.Multiply(particle.Color, Color);

    /// <summary>A particle's position in world space, given the emitter's render pose.</summary>
    public Vector2 GetWorldPosition(in Particle particle, in RenderPose pose) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : pose.TransformPoint(particle.Position);

    public override bool TryGetWorldBounds(in RenderPose pose, out WorldRect bounds)
    {
        if (count == 0)
        {
            bounds = default;
            return false;
        }

        float scale = SimulationSpace == SimulationSpace.World ? 1f : MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        var first = GetWorldPosition(particles[0], pose);
        bounds = new WorldRect(first.X, first.Y, first.X, first.Y);
        float largest = particles[0].Size;
        for (int i = 1; i < count; i++)
        {
            bounds = bounds.Include(GetWorldPosition(particles[i], pose));
            largest = MathF.Max(largest, particles[i].Size);
        }

        bounds = bounds.Inflate(0.5f * largest * scale);
        return true;
    }

    /// <summary>Moves the simulation on by <paramref name="dt"/> seconds; 0 leaves everything as it is.</summary>
    internal void Advance(float dt, Vector2 gravity)
    {
        if (!(dt > 0f))
        {
            return;
        }

        var position = Transform.Position;
        float rotation = Transform.Rotation;
        UpdateParticles(dt, gravity, rotation);
        if (emitting)
        {
            RunEmission(dt, position, rotation, Transform.LossyScale);
        }
        else if (playing && count == 0)
        {
            playing = false; // a one-shot cycle has ended and its last particle is gone
        }

        lastEmitterPosition = position;
        hasLastEmitterPosition = true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        hasLastEmitterPosition = false;
        if (PlayOnAwake)
        {
            Restart();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        particles = new Particle[particles.Length];
        count = 0;
        playing = false;
        emitting = false;
        RandomSeed = (uint)(CreationIndex * 2654435761L);
    }

    private void UpdateParticles(float dt, Vector2 gravity, float emitterRotation)
    {
        var g = gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && g != Vector2.Zero && emitterRotation != 0f)
        {
            g = Rotate(g, -emitterRotation);
        }

        var dv = g * dt;
        float damping = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var colors = ColorOverLifetime;
        var sizes = SizeOverLifetime;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            float age = p.Age + dt;
            if (age >= p.Lifetime)
            {
                particles[i] = particles[--count]; // swap the last live one into the hole
                continue;
            }

            p.Age = age;
            var v = (p.Velocity + dv) * damping;
            p.Velocity = v;
            p.Position += v * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = age / p.Lifetime;
            p.Size = p.StartSize * sizes.Evaluate(t);
            p.Color = ColorMath.Multiply(p.StartColor, colors.Evaluate(t));
            i++;
        }
    }

    private void RunEmission(float dt, Vector2 position, float rotation, Vector2 scale)
    {
        var before = hasLastEmitterPosition ? lastEmitterPosition : position;
        float consumed = 0f;
        for (int cycles = 0; cycles < MaxCyclesPerAdvance && emitting && consumed < dt; cycles++)
        {
            float step = MathF.Max(0f, MathF.Min(dt - consumed, duration - cycleTime));
            float t0 = cycleTime, t1 = cycleTime + step;
            EmitBursts(t0, t1, dt, consumed, before, position, rotation, scale);
            EmitByRate(step, dt, consumed, before, position, rotation, scale);
            cycleTime = t1;
            consumed += step;
            if (cycleTime >= duration - 1e-6f)
            {
                cycleTime = 0f;
                if (!Looping)
                {
                    emitting = false;
                }
            }
        }
    }

    private void EmitBursts(float t0, float t1, float dt, float consumed, Vector2 before, Vector2 now, float rotation, Vector2 scale)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            int last = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles - 1;
            int first = 0;
            if (burst.Interval > 0f)
            {
                first = Math.Max(0, (int)MathF.Ceiling((t0 - burst.Time) / burst.Interval - 1e-5f));
            }
            else
            {
                last = 0;
            }

            for (int k = first; k <= last && count < particles.Length; k++)
            {
                float at = burst.Time + k * burst.Interval;
                if (at >= t1)
                {
                    break;
                }

                if (at < t0)
                {
                    continue;
                }

                float emittedAt = consumed + (at - t0);
                int amount = random.Range(burst.MinCount, burst.MaxCount);
                var origin = Vector2.Lerp(before, now, emittedAt / dt);
                for (int n = 0; n < amount && count < particles.Length; n++)
                {
                    Spawn(dt - emittedAt, origin, rotation, scale);
                }
            }
        }
    }

    private void EmitByRate(float step, float dt, float consumed, Vector2 before, Vector2 now, float rotation, Vector2 scale)
    {
        float rate = RateOverTime;
        if (!(rate > 0f) || step <= 0f)
        {
            return;
        }

        float debtBefore = emitDebt;
        emitDebt += rate * step;
        int amount = (int)emitDebt;
        emitDebt -= amount;
        for (int j = 0; j < amount; j++)
        {
            // The moment the owed count crossed j + 1, so a steady stream stays evenly spaced across frames.
            float emittedAt = consumed + MathF.Min(step, MathF.Max(0f, (j + 1 - debtBefore) / rate));
            if (count >= particles.Length)
            {
                continue; // pool full: this one is dropped, the debt is still paid
            }

            Spawn(dt - emittedAt, Vector2.Lerp(before, now, emittedAt / dt), rotation, scale);
        }
    }

    private void Spawn(float preAge, Vector2 emitterPosition, float emitterRotation, Vector2 emitterScale)
    {
        float lifetime = MathF.Max(random.Range(StartLifetime), 1e-3f);
        SampleShape(out var offset, out var direction);
        float speed = random.Range(StartSpeed);
        float size = random.Range(StartSize);
        float spin = random.Range(AngularVelocity);
        float startRotation = random.Range(StartRotation);
        if (preAge >= lifetime)
        {
            return;
        }

        Vector2 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = emitterPosition + Rotate(offset * emitterScale, emitterRotation);
            velocity = Rotate(direction, emitterRotation) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        float t = preAge / lifetime;
        particles[count++] = new Particle
        {
            Position = position + velocity * preAge,
            Velocity = velocity,
            Rotation = startRotation + spin * preAge,
            AngularVelocity = spin,
            StartSize = size,
            Size = size * SizeOverLifetime.Evaluate(t),
            StartColor = StartColor,
            Color = ColorMath.Multiply(StartColor, ColorOverLifetime.Evaluate(t)),
            Age = preAge,
            Lifetime = lifetime,
        };
    }

    private void SampleShape(out Vector2 offset, out Vector2 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
                {
                    float a = random.NextFloat() * MathHelper.TwoPi;
                    direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    float r = EmitFromEdge ? ShapeRadius : ShapeRadius * MathF.Sqrt(random.NextFloat());
                    offset = direction * r;
                    break;
                }

            case ParticleShape.Cone:
                {
                    float axis = MathHelper.ToRadians(90f + ShapeRotation);
                    float spread = MathHelper.ToRadians(ShapeAngle) * (2f * random.NextFloat() - 1f);
                    direction = new Vector2(MathF.Cos(axis + spread), MathF.Sin(axis + spread));
                    var across = new Vector2(MathF.Sin(axis), -MathF.Cos(axis));
                    float along = EmitFromEdge ? (random.NextFloat() < 0.5f ? -1f : 1f) : 2f * random.NextFloat() - 1f;
                    offset = across * (ShapeRadius * along);
                    break;
                }

            default:
                {
                    float a = random.NextFloat() * MathHelper.TwoPi;
                    direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    offset = Vector2.Zero;
                    break;
                }
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
