using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// A super arrow: it turns with its flight until it first touches something, then keeps that
/// angle and bursts in its explosion 74 steps later. An arrow that never touches flies on.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class arrow : Behaviour
#pragma warning restore CS8981
{
    public const int STUCK_STEPS = 75;

    public Rigidbody2D? rb;
    public float angleRot = ShootingTuning.ArrowAngleRot;
    public bool HasTouch;
    public int TimeDestroy;
    public bool DestroyOnHit;
    public float time;
    public GameObject? shootExplosion;

    protected override void OnEnable()
    {
        HasTouch = false;
        rb = GetComponent<Rigidbody2D>();
        TimeDestroy = 0;
    }

    protected override void FixedUpdate()
    {
        TimeDestroy--;
        if (TimeDestroy == 1)
        {
            GameObject.SetActive(false);
            if (shootExplosion is { ActiveSelf: false })
            {
                shootExplosion.Transform.Position = Transform.Position;
                shootExplosion.SetActive(true);
            }

            return;
        }

        if (!HasTouch && rb is not null)
        {
            var v = rb.Velocity;
            if (v != Microsoft.Xna.Framework.Vector2.Zero)
            {
                rb.MoveRotation(MathF.Atan2(v.Y, v.X) * (180f / MathF.PI) - angleRot);
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch();

    /// <summary>The first touch fixes the arrow's angle and starts its fuse.</summary>
    internal void Touch()
    {
        HasTouch = true;
        if (TimeDestroy <= 0)
        {
            TimeDestroy = STUCK_STEPS;
        }
    }
}
