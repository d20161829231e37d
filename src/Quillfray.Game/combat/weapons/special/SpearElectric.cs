using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The spear's electric sphere: what it touches is slammed down, and 25 steps later its victim
/// fighter is frozen stiff for 49 steps. It acts once per 75 steps however often it touches.
/// </summary>
public sealed class SpearElectric : Behaviour
{
    public const int ARMED_STEPS = 75;
    public const int FREEZE_AT = 50;
    public const int RELEASE_AT = 1;

    public static readonly Vector2 Slam = new(0f, -500f);

    public IFighter? playerStop;
    public int count;

    protected override void OnEnable() => playerStop?.rigibodyFreeAll(RigidbodyConstraints2D.None);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    /// <summary>The sphere meets <paramref name="other"/>.</summary>
    internal void Touch(Collider2D other)
    {
        if (count > 0)
        {
            return;
        }

        other.AttachedRigidbody?.AddForce(Slam, ForceMode2D.Impulse);
        count = ARMED_STEPS;
    }

    protected override void FixedUpdate()
    {
        count--;
        if (count == FREEZE_AT)
        {
            playerStop?.rigibodyFreeAll(RigidbodyConstraints2D.FreezeAll);
        }
        else if (count == RELEASE_AT)
        {
            playerStop?.rigibodyFreeAll(RigidbodyConstraints2D.None);
        }
    }
}
