using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The grapple: an idle hook held in the hand is steered like a blade; letting go of a charged
/// stick fires the flying hook (this object) on a rope. It latches on the arena, a weapon or a
/// fighter and hauls the arm along the rope until the hand is close, the latch runs out or an
/// untagged object breaks it.
/// </summary>
public sealed class Grapple : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int TUTORIAL_READY = 350;
    public const int FLIGHT_STEPS = 60;
    public const int LATCH_STEPS = 200;
    public const int HAUL_DELAY = 10;
    public const int LATCH_STEPS_PER_UNIT = 100;
    public const float SHOOT_FACTOR = 5f;
    public const float LATCHED_DRAG = 100f;
    public const float LATCHED_ANGULAR_DRAG = 50f;
    public const float FLIGHT_ANGULAR_DRAG = 1f;
    public const float HOOK_PULL = 0.25f;
    public const float HOOK_MIN_DISTANCE = 0.1f;
    public const float RESET_DISTANCE = 2f;
    public const float ROPE_DEPTH = -2f;

    public Transform? HandUp;
    public float SecondAngle;
    public Vector2 direction;
    public Vector2 power;
    public LineRenderer? ropeGrapple;
    public float speed = SpecialWeaponTuning.GrappleSpeed;
    public float shoot = SpecialWeaponTuning.GrappleShoot;
    public int Cooldown;
    public float Distance;
    public GameObject? GrappleIlde;
    public GameObject? GrappleForce;
    public int grappleCount;
    public bool isGrapple;
    public bool isBackGrapple;
    public int timeGrapple;
    public float maniment = SpecialWeaponTuning.GrappleManiment;
    public IFighterSteering? DirPlayer;
    public FixedJoint2D? Joint;
    public int timeCount;

    // The hand and the hook as this step found them, before a release moves the hook.
    private Vector2 stepHand;
    private Vector2 stepHook;

    /// <summary>The hook, as the rope and the distance see it.</summary>
    private Vector2 Hook => rb?.Position ?? Transform.Position;

    protected override Joint2D? HandJoint => Joint;

    public override void drop()
    {
        numDropWeapon = -1;
        if (Joint is not null)
        {
            Joint.Enabled = false;
        }

        if (GrappleForce is not null && GrappleForce != GameObject)
        {
            GameObject.Destroy(GrappleForce, WeaponLifecycle.REMOVE_SECONDS);
        }

        GameObject.Destroy(GameObject, WeaponLifecycle.REMOVE_SECONDS);
    }

    protected override void Start()
    {
        base.Start();
        ShowFlyingHook(false);
        if (ropeGrapple is not null)
        {
            ropeGrapple.Enabled = false;
        }

        isGrapple = true;
        if (PlayerOneOrTwo)
        {
            DirPlayer = WeaponLifecycle.FindRedSteering();
        }
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    protected override void Drive() => timeCount--;

    /// <summary>The rope follows the hand and the hook; the hook is steered along this step's input.</summary>
    protected override Vector2 TakeAim()
    {
        var hand = stepHand = HandUp?.Position ?? Transform.Position;
        var hook = stepHook = Hook;
        if (ropeGrapple is not null)
        {
            ropeGrapple.SetPosition(0, hook);
            ropeGrapple.SetPosition(1, hand);
        }

        Distance = Vector2.Distance(hand, hook);

        direction = Steering.Normalise(ReadInput());
        if (direction != Vector2.Zero)
        {
            power = direction;
        }

        rb?.AddForce(direction * speed * Time.FixedDeltaTime);
        return direction;
    }

    /// <summary>The grapple's cooldown is never set: it may always charge.</summary>
    protected override bool ChargeOpen(int cooldown) => true;

    protected override int ReadySteps => READY_STEPS;

    /// <summary>While idle the hook in hand follows the stick; once latched the rope hauls the arm after a short delay.</summary>
    protected override void AfterFire()
    {
        var hand = stepHand;
        var hook = stepHook;
        grappleCount--;
        if (grappleCount < 1)
        {
            GrappleIlde?.GetComponent<Rigidbody2D>()?.AddForce(direction * maniment * Time.FixedDeltaTime);
        }
        else
        {
            if (timeCount > 0)
            {
                return;
            }

            if (!isGrapple)
            {
                Haul(hand, hook);
            }

            if (Distance < RESET_DISTANCE)
            {
                ResetGrapple();
            }
        }

        if (timeGrapple >= 1)
        {
            if (timeGrapple-- == 2)
            {
                StopIfChosen();
                ResetGrapple();
            }
        }
    }

    /// <summary>The clash rule, then the latch rule, for <paramref name="other"/> touching the flying hook.</summary>
    internal override void Touch(GameObject other)
    {
        base.Touch(other);

        if (other.Tag is ConstClass.TAG_WALL or ConstClass.TAG_GROUND or ConstClass.TAG_WEAPON
            || other.Layer is FightLayers.PLAYER_RED or FightLayers.PLAYER_BLUE)
        {
            timeGrapple = LATCH_STEPS;
            if (grappleCount < 0)
            {
                grappleCount = (int)MathF.Round(Distance, MidpointRounding.AwayFromZero) * LATCH_STEPS_PER_UNIT;
                if (rb is not null)
                {
                    rb.Drag = LATCHED_DRAG;
                    rb.AngularDrag = LATCHED_ANGULAR_DRAG;
                }

                ropeGrapple?.SetPosition(0, Hook);
            }
        }
        else if (other.Tag == ConstClass.TAG_UNTAGGED)
        {
            StopIfChosen();
            ResetGrapple();
        }
    }

    /// <summary>Back to idle: the hook in hand shows again, the flying hook and the rope go away.</summary>
    public void ResetGrapple()
    {
        if (GrappleIlde is not null)
        {
            SetCollider(GrappleIlde, true);
            if (GrappleIlde.Transform.ChildCount > 0 && GrappleIlde.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } idleLook)
            {
                idleLook.Enabled = true;
            }
        }

        ShowFlyingHook(false);
        if (ropeGrapple is not null)
        {
            ropeGrapple.SetPosition(0, Hook);
            ropeGrapple.SetPosition(1, Hook);
            ropeGrapple.Enabled = false;
        }

        grappleCount = 0;
        isGrapple = true;
    }

    private Vector2 ReadInput()
    {
        if (!PlayerOneOrTwo && Prefs.GetInt(ConstClass.TURTORIAL) == 0)
        {
            // The tutorial lets the grapple fire at once, from the only stick shown.
            timeFirsAtt = TUTORIAL_READY;
            if (rightJoystick is null)
            {
                JoystickOnZero = false;
                return Vector2.Zero;
            }

            JoystickOnZero = rightJoystick.IsTouching;
            var v = rightJoystick.GetInputDirection();
            return new Vector2(v.X, v.Y);
        }

        return ReadInput(DirPlayer);
    }

    /// <summary>Fires the flying hook, only from idle.</summary>
    protected override void Fire()
    {
        if (!isGrapple)
        {
            return;
        }

        timeGrapple = FLIGHT_STEPS;
        WeaponLifecycle.Play(PowerAbility);

        directionChosen = false;
        if (rb is not null)
        {
            rb.Drag = 0f;
            rb.AngularDrag = FLIGHT_ANGULAR_DRAG;
        }

        if (GrappleIlde is not null)
        {
            SetCollider(GrappleIlde, false);
            if (GrappleIlde.Transform.ChildCount > 0 && GrappleIlde.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } idleLook)
            {
                // The hook leaves the launcher: only the flying one is seen.
                idleLook.Enabled = false;
            }
        }

        ShowFlyingHook(true);
        if (GrappleForce is not null && GrappleIlde is not null)
        {
            GrappleForce.Transform.SetPositionAndRotation(GrappleIlde.Transform.Position, GrappleIlde.Transform.Rotation);
        }

        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            rb.AddForce(power * shoot * SHOOT_FACTOR, ForceMode2D.Impulse);
        }

        if (ropeGrapple is not null)
        {
            ropeGrapple.SetPosition(0, Hook);
            ropeGrapple.SetPosition(1, Hook);
            ropeGrapple.Enabled = true;
        }

        timeCount = HAUL_DELAY;
        isGrapple = false;
    }

    private void Haul(Vector2 hand, Vector2 hook)
    {
        var along = Steering.Normalise(hand - hook);
        if (HandUp?.GameObject.GetComponentInParent<Rigidbody2D>() is { } arm)
        {
            arm.MovePosition(arm.Position + along * speed * MathF.Log(Distance) * Time.FixedDeltaTime, DynamicMove.Lend);
        }

        if (Distance >= HOOK_MIN_DISTANCE && rb is not null)
        {
            rb.MovePosition(rb.Position + along * (-speed * HOOK_PULL) * Time.FixedDeltaTime, DynamicMove.Lend);
        }
    }

    private void StopIfChosen()
    {
        if (!directionChosen)
        {
            return;
        }

        directionChosen = false;
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
    }

    /// <summary>The flying hook: collider, picture and a free body while it flies; frozen and hidden otherwise.</summary>
    private void ShowFlyingHook(bool show)
    {
        var hook = GrappleForce ?? GameObject;
        SetCollider(hook, show);
        if (hook.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = show;
        }

        if (hook.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Constraints = show ? RigidbodyConstraints2D.None : RigidbodyConstraints2D.FreezeAll;
        }
    }

    private static void SetCollider(GameObject owner, bool on)
    {
        if (owner.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = on;
        }
    }
}
