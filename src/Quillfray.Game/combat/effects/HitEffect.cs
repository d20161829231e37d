/*
 * Shows a brief spark and particle burst from an object that is kept and reused. Create returns it
 * switched off; switching it on starts the countdown and the burst, and FixedUpdate shrinks the
 * spark until the count runs out. An effect that is still on must be switched off and on again to
 * restart, since the reset happens in OnEnable.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// A short-lived hit flash: a spark that pops and a burst of particles; it switches itself off
/// after a few steps so the next hit can restart it.
/// </summary>
public sealed class HitEffect : Behaviour
{
    public const int LIFE_STEPS = 12;

    public SpriteRenderer? spark;
    public ParticleSystem? burst;
    public int lifeSteps = LIFE_STEPS;
    public float sparkSize = 1.4f;

    private int left;

    /// <summary>Builds a hit effect object (inactive) tinted <paramref name="tint"/>.</summary>
    public static HitEffect Create(string name, Color tint, int sortingOrder)
    {
        var go = new GameObject(name);
        var effect = go.AddComponent<HitEffect>();
        var spark = go.AddComponent<SpriteRenderer>();
        spark.Sprite = FightArt.Either(Art.EffectArt.HitSpark, FightArt.HIT_SPARK);
        spark.Color = tint;
        spark.SortingOrder = sortingOrder;
        effect.spark = spark;
        var burst = go.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnAwake = false;
        burst.RateOverTime = 0f;
        burst.Duration = 0.3f;
        burst.StartLifetime = new FloatRange(0.2f, 0.45f);
        burst.StartSpeed = new FloatRange(4f, 10f);
        burst.StartSize = new FloatRange(0.15f, 0.35f);
        burst.Shape = ParticleShape.Circle;
        burst.StartColor = tint;
        burst.Drag = 2f;
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingOrder = sortingOrder;
        burst.MaxParticles = 24;
        effect.burst = burst;
        go.SetActive(false);
        return effect;
    }

    protected override void OnEnable()
    {
        // lifeSteps is read into the countdown only here, so changing it during a flash alters the
        // spark's scaling but not the steps left.
        left = lifeSteps;
        if (burst is not null)
        {
            // Particles stay in world space, so leftovers of the previous hit are dropped before
            // the new burst.
            burst.Clear();
            burst.Emit(14);
        }

        if (spark is not null)
        {
            spark.Size = new Vector2(sparkSize, sparkSize);
        }
    }

    protected override void FixedUpdate()
    {
        left--;
        if (spark is not null)
        {
            // With 12 steps and size 1.4, the spark goes from 1.4 to about 1.84 on the first step
            // (t = 11/12), then shrinks to 0.56 at t = 0.
            float t = Math.Clamp(left / (float)lifeSteps, 0f, 1f);
            spark.Size = new Vector2(sparkSize * (0.4f + t), sparkSize * (0.4f + t));
        }

        if (left <= 0)
        {
            GameObject.SetActive(false);
        }
    }
}
