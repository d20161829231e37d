using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// What every melee weapon controller holds and does alike: the two sticks and the side it is
/// on, its own body and hit rule (taken at start), the charge of its special move, the clash
/// count that breaks it, and the weapon manager (found when enabled). Each weapon adds its drive,
/// its aim, its cooldown and its hand joints under the names its design gives them.
/// </summary>
public abstract class HeldWeapon : Behaviour, IFDropWeapon
{
    public IStick? leftJoystick;
    public IStick? rightJoystick;

    /// <summary>True on the Red fighter's weapon.</summary>
    public bool PlayerOneOrTwo;

    /// <summary>True on the Blue fighter's weapon: picks the side's armed flag that a drop clears.</summary>
    public bool isBlue;

    public Rigidbody2D? rb;

    /// <summary>Steps since the weapon appeared; the special move cannot charge before the weapon's threshold.</summary>
    public int timeFirsAtt;

    public bool PowerhitReady;

    /// <summary>The special move fires this step.</summary>
    public bool directionChosen;

    /// <summary>The stick was being touched this step (the computer leaves it as it was).</summary>
    public bool JoystickOnZero;

    public AudioClip? PowerAbility;
    public CollisionWeapon? collisionWeapon;

    /// <summary>Clash cooldown: a clash counts only while it is below 0.</summary>
    public int timeReCollison;

    /// <summary>Clashes left before the weapon falls; −1 once dropped.</summary>
    public int numDropWeapon = WeaponClash.DURABILITY;

    public IWeaponSupply? weaponManager;

    /// <summary>The hand joint: the usual clash rule counts only while it holds, and a drop lets go of it.</summary>
    protected abstract Joint2D? HandJoint { get; }

    /// <summary>Lets go of the hand and removes the weapon a little later; it does nothing more.</summary>
    public virtual void drop() => WeaponLifecycle.Drop(ref numDropWeapon, GameObject, HandJoint);

    /// <summary>The clash rule for <paramref name="other"/> touching the weapon.</summary>
    internal virtual void Touch(GameObject other) =>
        WeaponClash.CountWhileHeld(directionChosen, HandJoint, other.Tag, isBlue, this, weaponManager, ref timeReCollison, ref numDropWeapon);

    protected override void OnEnable() => weaponManager = WeaponLifecycle.FindManager();

    /// <summary>
    /// Starts the weapon's step: false once it is dropped or broken, when it does nothing more;
    /// otherwise the step's counters run (<see cref="Count"/>), <paramref name="cooldown"/> being the weapon's own.
    /// </summary>
    protected bool Running(ref int cooldown)
    {
        if (numDropWeapon <= 0)
        {
            return false;
        }

        Count(ref cooldown);
        return true;
    }

    /// <summary>The step's counters: the clash cooldown runs out, the weapon has been out one step longer, its own cooldown runs.</summary>
    protected virtual void Count(ref int cooldown)
    {
        timeReCollison--;
        timeFirsAtt++;
        cooldown--;
    }

    /// <summary>
    /// The fixed step of a weapon charged by the stick, the same skeleton for each: the counters
    /// (with <paramref name="cooldown"/>, the weapon's own), its drive, its aim from this step's
    /// input, the charge while <see cref="ChargeOpen"/>, the special move on release, then what the
    /// move does in the steps that follow. A dropped or broken weapon does nothing.
    /// </summary>
    protected void ChargedStep(ref int cooldown)
    {
        if (!Running(ref cooldown))
        {
            return;
        }

        Drive();
        Charge(TakeAim(), cooldown);

        if (directionChosen && numDropWeapon > 0)
        {
            Fire();
        }

        AfterFire();
    }

    /// <summary>The push of the step, with the input of the step before (and the weapon's own per-step counters).</summary>
    protected virtual void Drive()
    {
    }

    /// <summary>Reads this step's input into the weapon's aim; returns what the charge measures.</summary>
    protected virtual Vector2 TakeAim() => Vector2.Zero;

    /// <summary>
    /// The charge and release test on <paramref name="aim"/>: while <see cref="ChargeOpen"/>, the
    /// stick held out charges the weapon (shown by <see cref="ShowReady"/>) and letting go releases it.
    /// </summary>
    protected virtual void Charge(Vector2 aim, int cooldown)
    {
        if (ChargeOpen(cooldown) && WeaponCharge.Step(aim, timeFirsAtt, ReadySteps, JoystickOnZero, ref PowerhitReady, ref directionChosen))
        {
            ShowReady();
        }
    }

    /// <summary>The charge runs once the cooldown is over.</summary>
    protected virtual bool ChargeOpen(int cooldown) => cooldown <= 0;

    /// <summary>Steps the weapon must have been out before its special move can charge.</summary>
    protected virtual int ReadySteps => 0;

    /// <summary>The picture that shows the charge, in <see cref="ReadyColour"/>.</summary>
    protected virtual SpriteRenderer? ReadyGlow => null;

    protected virtual Color ReadyColour => Color.White;

    /// <summary>The weapon is charged this step.</summary>
    protected virtual void ShowReady()
    {
        if (ReadyGlow is { } glow)
        {
            glow.Color = ReadyColour;
        }
    }

    /// <summary>The special move's first step, on release.</summary>
    protected virtual void Fire()
    {
    }

    /// <summary>What the special move does in the steps after the release, every step.</summary>
    protected virtual void AfterFire()
    {
    }

    /// <summary>The stick this side's person steers with: the one its fighter chose for the fight (null when there is none).</summary>
    protected IStick? SideStick { get; private set; }

    /// <summary>This step's raw input for the weapon's side (see <see cref="WeaponInput.Read"/>).</summary>
    protected Vector2 ReadInput(IFighterSteering? steering) =>
        WeaponInput.Read(PlayerOneOrTwo, steering, SideStick, ref JoystickOnZero);

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        collisionWeapon = GetComponent<CollisionWeapon>();
        IFighterSteering? own = null;
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref own);
        SideStick = own?.PersonStick;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);
}
