using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// A striking body part (a fist, a foot): pushes what it touches with tunable strengths, at most
/// once per physics step, with the power set by the speed of <see cref="rbCol"/>.
/// </summary>
public sealed class PartCollision : Behaviour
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
    public PlayerDirection? playerDirection;

    protected override void OnEnable()
    {
        rbWeapon = GetComponent<Rigidbody2D>();
        TimeReCollision = -1f;
        playerDirection = playerCenter?.GetComponent<PlayerDirection>();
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

        float power = HitPower.FromSpeed(speed);
        Vector2 x = Transform.Position;
        var tag = other.Tag;
        if (otherBody is not null)
        {
            for (int i = 0; i < points.Length; i++)
            {
                var c = points[i];
                switch (tag)
                {
                    case ConstClass.TAG_WEAPON:
                        float stun = HitPower.Clash(ref power);
                        if (playerCenter is not null && playerDirection is not null)
                        {
                            playerDirection.stunBras = stun;
                        }

                        rbWeapon = otherBody;
                        otherBody.AddForce(HitPower.Away(x, c) * (power * powerWeapon));
                        break;
                    case ConstClass.TAG_BODY:
                        power = HitPower.OnBody(power);
                        rbWeapon = otherBody;
                        otherBody.AddForce((c - x) * (power * powerSmallBody));
                        break;
                    case ConstClass.TAG_ELEMENT:
                        power = HitPower.OnElement(power);
                        rbWeapon = otherBody;
                        otherBody.AddForce((c - x) * (power * powerBody));
                        if (!(GameManager.instance is { IsDestroyed: false, TwoPlayerSurvival: true }))
                        {
                            BodyLowerThat?.AddForce((c - x) * (power * powerBody * HitPower.LOWER_BODY_FACTOR));
                        }

                        break;
                    case ConstClass.TAG_HEAD:
                        power = HitPower.OnHead(power);
                        rbWeapon = otherBody;
                        otherBody.AddForce((c - x) * (power * powerHead));
                        break;
                }
            }
        }

        TimeReCollision = 0f;
    }
}
