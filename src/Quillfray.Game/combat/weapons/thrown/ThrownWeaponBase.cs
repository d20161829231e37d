using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The step of the thrown and spell weapons: the drive (by default along the previous step's
/// input), the stick or the computer's wish kept as read (the drive and the charge use it so),
/// its direction kept as the aim, the charge past 0.2 once the weapon has been out long enough,
/// and the release that fires. The members hook in before and after the input and the shot.
/// </summary>
public abstract class ThrownWeaponBase : HandWeapon
{
    /// <summary>
    /// Developer aid for looking at the special moves without playing: with QUILLFRAY_THROWN_DEMO
    /// set to a number of steps, every thrown or spell weapon releases itself that often.
    /// </summary>
    public static readonly int DemoPeriod =
        int.TryParse(Environment.GetEnvironmentVariable("QUILLFRAY_THROWN_DEMO"), out int period) && period > 0 ? period : 0;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public float speed;

    /// <summary>The hand joint: the clash rule counts only while it holds.</summary>
    public Joint2D? Joint;

    /// <summary>Releases that fired (a spell or throw skipped for a full pool still counts).</summary>
    public int Fires { get; private set; }

    /// <summary>Steps the weapon must have been out before it can charge.</summary>
    protected override int ReadySteps => 150;

    protected override Joint2D? HandJoint => Joint;

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The continuous drive, by default along the previous step's direction.</summary>
    protected override void Drive() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    protected override Vector2 TakeAim()
    {
        direction = ReadInput();
        var aim = Steering.Normalise(direction);
        if (aim != Vector2.Zero)
        {
            Power = aim;
        }

        AfterInput();
        if (DemoPeriod > 0 && timeFirsAtt % DemoPeriod == 0)
        {
            DemoRelease();
        }

        return direction;
    }

    /// <summary>What the member does once this step's input is read.</summary>
    protected virtual void AfterInput()
    {
    }

    /// <summary>Counts the release, then the member's own throw or spell.</summary>
    protected sealed override void Fire()
    {
        Fires++;
        Release();
    }

    /// <summary>The member's throw or spell of a released charge.</summary>
    protected abstract void Release();

    /// <summary>Makes the next charge test release the weapon (the developer demo).</summary>
    protected virtual void DemoRelease()
    {
        Cooldown = Math.Min(Cooldown, 0);
        timeFirsAtt = Math.Max(timeFirsAtt, ReadySteps + 1);
        PowerhitReady = true;
        JoystickOnZero = false;
        direction = Vector2.Zero;
        if (Power == Vector2.Zero)
        {
            Power = isBlue ? Vector2.UnitX : -Vector2.UnitX;
        }
    }

    /// <summary>Places <paramref name="shot"/> on the weapon, shows it and gives it an impulse in its own frame.</summary>
    protected void Launch(GameObject shot, Vector2 relativeImpulse) =>
        ProjectilePool.Launch(shot, Transform.Position, Transform.Rotation, relativeImpulse);
}
