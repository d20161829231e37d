using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The picture of a special move (sword and hammer whirls, axe impact, scythe ring): each time it
/// is switched on it bursts its particles, then swells, turns and fades over its life, optionally
/// riding on the weapon, and switches itself off so the move can reuse it. A life of 0 keeps it
/// on until its move switches it off.
/// </summary>
public sealed class MoveEffect : Behaviour
{
    public int lifeSteps = 30;
    public SpriteRenderer? look;
    public ParticleSystem? burst;
    public int burstCount = 24;
    public Vector2 startSize = Vector2.One;
    public Vector2 endSize = Vector2.One;

    /// <summary>Degrees the picture turns every step.</summary>
    public float spin;

    /// <summary>Fraction of the life after which the picture fades out.</summary>
    public float fadeFrom = 0.5f;

    /// <summary>When set, the effect stays on this object every step.</summary>
    public Transform? follow;

    /// <summary>Steps since the effect was last switched on.</summary>
    public int age;

    /// <summary>How many times this one object has been switched on.</summary>
    public int Activations { get; private set; }

    private Color baseColor = Color.White;
    private bool colorTaken;

    protected override void OnEnable()
    {
        if (!colorTaken && look is not null)
        {
            baseColor = look.Color;
            colorTaken = true;
        }

        age = 0;
        Activations++;
        if (look is not null)
        {
            look.Size = startSize;
            look.Color = baseColor;
        }

        if (burst is not null)
        {
            burst.Clear();
            burst.Emit(burstCount);
        }
    }

    protected override void FixedUpdate()
    {
        age++;
        if (follow is { IsDestroyed: false })
        {
            Transform.Position = follow.Position;
        }

        if (look is not null)
        {
            if (spin != 0f)
            {
                Transform.Rotation += spin;
            }

            if (lifeSteps > 0)
            {
                float t = Math.Clamp(age / (float)lifeSteps, 0f, 1f);
                look.Size = Vector2.Lerp(startSize, endSize, t);
                float fade = t <= fadeFrom ? 1f : 1f - (t - fadeFrom) / Math.Max(1e-3f, 1f - fadeFrom);
                look.Color = baseColor * Math.Clamp(fade, 0f, 1f);
            }
        }

        if (lifeSteps > 0 && age >= lifeSteps)
        {
            GameObject.SetActive(false);
        }
    }
}
