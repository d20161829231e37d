using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The bomb: swung in the hand and, on release, thrown as a lit bomb from a small pool; the held
/// bomb vanishes for the 149 steps of the throw's cooldown and then reappears.
/// </summary>
public sealed class BombControll : ThrownWeaponBase
{
    public const int FIRE_COOLDOWN = 150;
    public const int CARRY_FROM = 221;

    public List<GameObject> supperBomb = new();
    public Vector2 bombSpeed;
    public float Speed = ThrownTuning.BombThrow;
    public SpriteRenderer? bombSprite;
    public Collider2D? coll;
    public float CoolDownShoot;
    public int ShootNumber;
    public float ReloadTime;

    public bool InHand => coll is { Enabled: true };

    /// <summary>Bombs actually thrown (a throw with the pool all out throws nothing).</summary>
    public int Throws { get; private set; }

    protected override void Start()
    {
        base.Start();
        coll = GetComponent<Collider2D>();
    }

    protected override void Drive()
    {
        if (rb is null)
        {
            return;
        }

        if (Cooldown >= CARRY_FROM)
        {
            rb.MovePosition(rb.Position + (Power * speed * Time.FixedDeltaTime));
        }
        else
        {
            rb.Constraints = RigidbodyConstraints2D.None;
        }

        if (Cooldown == 1)
        {
            ShowHeld(true);
        }
    }

    // The bomb follows this step's wish, not the last one's.
    protected override void AfterInput() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override void Release()
    {
        ShowHeld(false);
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        WeaponLifecycle.Play(PowerAbility);
        var bomb = ProjectilePool.FirstInactive(supperBomb);
        if (bomb is null)
        {
            return;
        }

        bomb.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        bomb.SetActive(true);
        if (bomb.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            body.AddForce(Power * Speed, ForceMode2D.Impulse);
            body.AddTorque(Speed * 2f, ForceMode2D.Impulse);
        }

        bombSpeed.X = Speed;
        rb?.MovePosition(rb.Position + (Power * speed / 2f * Time.FixedDeltaTime));
        Throws++;
    }

    private void ShowHeld(bool show)
    {
        if (bombSprite is not null)
        {
            bombSprite.Enabled = show;
        }

        if (coll is not null)
        {
            coll.Enabled = show;
        }
    }
}
