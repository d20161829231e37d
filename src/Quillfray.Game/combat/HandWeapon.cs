using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// What the bow, the guns and the thrown and spell weapons share as hand-held controllers: their
/// side, sticks and step counters, the weapon manager found when enabled, Red's steering found at
/// start, the clash rule on the hand joint, and the drop that lets the weapon fall and removes it
/// 3 seconds later. Each member keeps its own step; this holds only what is the same in all.
/// </summary>
public abstract class HandWeapon : Behaviour, IFDropWeapon
{
    public const float REMOVE_SECONDS = 3f;

    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool isBlue;
    public PlayerDirection? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public Rigidbody2D? rb;
    public int timeFirsAtt;
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    public bool JoystickOnZero;
    public CollisionWeapon? collisionWeapon;
    public int timeReCollison;
    public int numDropWeapon = WeaponClash.DURABILITY;
    public WeaponManager? weaponManager;

    /// <summary>The joint that holds the weapon in the hand: clashes count only while it holds, and a drop lets go of it.</summary>
    protected abstract Joint2D? HandJoint { get; }

    /// <summary>The weapon manager of the arena, on "GamePlay".</summary>
    public static WeaponManager? FindWeaponManager() =>
        GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();

    /// <summary>Red's steering, on "CENTER_RED": a Red weapon reads the computer's wish from it.</summary>
    public static PlayerDirection? FindRedSteering() =>
        GameObject.Find(ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();

    /// <summary>Plays a special move's clip on the game manager's effect channel.</summary>
    public static void PlayAbility(AudioClip? clip)
    {
        if (clip is not null)
        {
            GameManager.instance?.PlayAudioSource(clip);
        }
    }

    public virtual void drop()
    {
        numDropWeapon = -1;
        if (HandJoint is { } joint)
        {
            joint.Enabled = false;
        }

        GameObject.Destroy(GameObject, REMOVE_SECONDS);
    }

    protected override void OnEnable() => weaponManager = FindWeaponManager();

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        if (PlayerOneOrTwo)
        {
            playerDirection = FindRedSteering();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    /// <summary>The clash rule for <paramref name="other"/> touching the weapon.</summary>
    internal virtual void Touch(GameObject other)
    {
        if (directionChosen || HandJoint is not { IsActiveAndEnabled: true })
        {
            return;
        }

        WeaponClash.Count(other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);
    }

    /// <summary>The counters every step starts with; false once the weapon is broken or dropped, and the step does nothing.</summary>
    protected bool CountStep()
    {
        if (numDropWeapon <= 0)
        {
            return false;
        }

        timeReCollison--;
        timeFirsAtt++;
        Cooldown--;
        return true;
    }

    /// <summary>This step's stick, or the computer's wish, for this weapon's side.</summary>
    protected Vector2 ReadInput() =>
        WeaponInput.Read(PlayerOneOrTwo, playerDirection, leftJoystick, rightJoystick, ref JoystickOnZero);

    /// <summary>Sets the constraints of the weapon's own body (a shot freezes its turning for the kick, then frees it).</summary>
    protected void Constrain(RigidbodyConstraints2D constraints)
    {
        if (rb is not null)
        {
            rb.Constraints = constraints;
        }
    }
}
