using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// A striking body part (a fist, a foot): pushes what it touches with tunable strengths, at most
/// once per physics step, with the power set by the speed of <see cref="rbCol"/>.
/// </summary>
public sealed class PartCollision : Behaviour, IStrikeReactions
{
    public Rigidbody2D? rbCol;
    public Rigidbody2D? rbWeapon;
    public float powerWeapon = FighterTuning.FistPowerWeapon;
    public float powerHead = FighterTuning.FistPowerHead;
    public float powerBody = FighterTuning.FistPowerBody;
    public float powerSmallBody = FighterTuning.FistPowerSmallBody;
    public float TimeReCollision = 30f;
    public GameObject? playerCenter;
    public Rigidbody2D? BodyLowerThat;
    public float mitigation;
    public int TimeCollision;
    public IFighterSteering? playerDirection;

    protected override void OnEnable()
    {
        rbWeapon = GetComponent<Rigidbody2D>();
        TimeReCollision = -1f;
        playerDirection = playerCenter?.GetComponent<IFighterSteering>();
    }

    protected override void FixedUpdate() => TimeReCollision -= 1f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Span<Vector2> buffer = stackalloc Vector2[ContactPoints.MAX];
        Touch(collision.GameObject, collision.Rigidbody, ContactPoints.Copy(collision, buffer));
    }

    /// <summary>The striking rule for <paramref name="other"/> (with its body) touched at <paramref name="points"/>.</summary>
    internal void Touch(GameObject other, Rigidbody2D? otherBody, ReadOnlySpan<Vector2> points)
    {
        float speed = rbCol is null ? 0f : rbCol.Velocity.Length();
        if (TimeReCollision >= 0f)
        {
            return;
        }

        if (otherBody is not null)
        {
            // In survival the limb hit does not also shove the striker's lower body.
            var lower = GameManager.instance is { IsDestroyed: false, TwoPlayerSurvival: true } ? null : BodyLowerThat;
            var strength = new StrikeStrength(powerWeapon, powerHead, powerBody, powerSmallBody);
            HitRule.Strike(this, other.Tag, otherBody, points, Transform.Position, HitPower.FromSpeed(speed), strength, lower);
        }

        TimeReCollision = 0f;
    }

    void IStrikeReactions.Clashed(float stun)
    {
        if (playerCenter is not null && playerDirection is not null)
        {
            playerDirection.StunArm(stun);
        }
    }

    void IStrikeReactions.Struck(string tag, Rigidbody2D? body, float power, Vector2 point) => rbWeapon = body;
}
