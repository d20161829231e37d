using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>Turns a torso part back towards upright every step, in proportion to how far it leans.</summary>
public sealed class BodySkeleton : Behaviour
{
    /// <summary>Degrees per second of turn per unit of the rotation quaternion's z component.</summary>
    public const float UPRIGHT_GAIN = -5000f;

    public Rigidbody2D? rb2D;
    public float revSpeed = 50f;
    public float stun;
    public Rigidbody2D? rg;
    public Microsoft.Xna.Framework.Vector2 jump;
    public float rot;

    /// <summary>
    /// The z component of the rotation quaternion of a turn of <paramref name="degrees"/> about the
    /// depth axis, taken the short way round (so a lean of 350° reads as −10°).
    /// </summary>
    public static float QuaternionZ(float degrees) =>
        MathF.Sin(Microsoft.Xna.Framework.MathHelper.WrapAngle(Microsoft.Xna.Framework.MathHelper.ToRadians(degrees)) * 0.5f);

    protected override void FixedUpdate()
    {
        if (rb2D is null)
        {
            return;
        }

        if (stun < 1f)
        {
            rb2D.MoveRotation(rb2D.Rotation + revSpeed * Time.FixedDeltaTime, DynamicMove.Lend);
        }
        else
        {
            stun = (stun - 1f) / 1.1f;
        }

        rot = QuaternionZ(rb2D.Rotation);
        revSpeed = UPRIGHT_GAIN * rot;
    }
}
