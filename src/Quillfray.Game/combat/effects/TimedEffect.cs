using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// A special move's effect object: it lives for a number of physics steps after each activation,
/// its picture swells or shrinks and fades over that time, it may burst particles when it starts
/// and, for things that fly, it may end early on touching the arena. The move that owns it places
/// and activates it; the object switches itself off so the pool can reuse it.
/// </summary>
public sealed class TimedEffect : Behaviour
{
    public int lifeSteps = 40;
    public SpriteRenderer? look;
    public Vector2 startSize = Vector2.One;
    public Vector2 endSize = Vector2.One;

    /// <summary>Fraction of the life after which the picture starts to fade.</summary>
    public float fadeFrom = 0.6f;

    /// <summary>Degrees the picture turns every step.</summary>
    public float spin;

    public ParticleSystem? burst;
    public int burstCount = 20;

    /// <summary>Ends a few steps after touching ground or a wall.</summary>
    public bool endsOnArena;

    /// <summary>Steps left; 0 when idle.</summary>
    public int left;

    /// <summary>How many times this one object has been switched on.</summary>
    public int Activations { get; private set; }

    private Color baseColor = Color.White;

    protected override void Awake()
    {
        if (look is not null)
        {
            baseColor = look.Color;
        }
    }

    protected override void OnEnable()
    {
        left = lifeSteps;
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
        left--;
        if (look is not null && lifeSteps > 0)
        {
            float t = 1f - Math.Clamp(left / (float)lifeSteps, 0f, 1f);
            look.Size = Vector2.Lerp(startSize, endSize, t);
            float fade = t <= fadeFrom ? 1f : 1f - (t - fadeFrom) / Math.Max(1e-3f, 1f - fadeFrom);
            look.Color = baseColor * Math.Clamp(fade, 0f, 1f);
            if (spin != 0f)
            {
                look.Transform.LocalRotation += spin;
            }
        }

        if (left <= 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Arena(collision.GameObject.Tag);

    protected override void OnTriggerEnter2D(Collider2D other) => Arena(other.GameObject.Tag);

    private void Arena(string tag)
    {
        if (endsOnArena && tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL)
        {
            left = Math.Min(left, 4);
        }
    }
}
