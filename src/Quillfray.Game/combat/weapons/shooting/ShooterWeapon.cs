using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The step of the bow and the guns: the counters, this step's input (kept as read for the
/// charge test, normalised for the drive and the aim), the drive along it in the same step, then
/// the member's charge and, once released, its shot. A shooter's body is freed when disabled,
/// since a shot freezes its turning for the kick.
/// </summary>
public abstract class ShooterWeapon : HandWeapon
{
    // This step's stick (or wish) before normalising: charging needs it held out past 0.2.
    protected Vector2 raw;

    protected override void OnDisable() => Constrain(RigidbodyConstraints2D.None);

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The gun swings along this step's input, not the last step's as the blades do.</summary>
    protected override Vector2 TakeAim()
    {
        raw = ReadInput();
        direction = Steering.Normalise(raw);
        rb?.AddForce(direction * maniment * Time.FixedDeltaTime);
        if (direction != Vector2.Zero)
        {
            Power = direction;
        }

        return raw;
    }

    /// <summary>The member's charge and release test on <see cref="raw"/>, with its ready indicator.</summary>
    protected abstract override void Charge(Vector2 aim, int cooldown);

    /// <summary>The shot of a released charge.</summary>
    protected abstract override void Fire();
}
