using Microsoft.Xna.Framework;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The held weapon as the bow, the guns and the thrown and spell weapons use it: on top of what
/// every held weapon shares, the steering it aims by (Red's, found at start), its drive and one
/// cooldown counted by the step. Each member keeps its own step.
/// </summary>
public abstract class HandWeapon : HeldWeapon
{
    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment;
    public int Cooldown;

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    /// <summary>This step's stick, or the computer's wish, for this weapon's side.</summary>
    protected Vector2 ReadInput() => ReadInput(playerDirection);

    /// <summary>Sets the constraints of the weapon's own body (a shot freezes its turning for the kick, then frees it).</summary>
    protected void Constrain(RigidbodyConstraints2D constraints)
    {
        if (rb is not null)
        {
            rb.Constraints = constraints;
        }
    }
}
