using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The standing lift of a lower leg: a foot that lands on the ground (or a wall) lifts the body
/// it is bound to, for at most 101 steps or until it leaves, and lets the fighter steer upward.
/// </summary>
public sealed class LowerLegSkeleton : Behaviour
{
    public const float GROUND_LIFT_BONUS = 5.5f;
    public const float WALL_LIFT = 25f;
    public const int LIFT_STEPS = 100;

    public Rigidbody2D? rg;
    public Rigidbody2D? rdLowerLeg;
    public Vector2 jump;
    public bool haut;
    public float puissanceJump = FighterTuning.LiftStrength;
    public bool IsPlayer;
    public IFighterSteering? DirectionJoueur;
    public int TimeControll;

    protected override void Start() => rdLowerLeg = GetComponent<Rigidbody2D>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag == ConstClass.TAG_GROUND)
        {
            TimeControll = 0;
            haut = true;
            jump.Y = puissanceJump + GROUND_LIFT_BONUS;
            SetColTime();
        }
        else if (tag == ConstClass.TAG_WALL)
        {
            jump.Y = WALL_LIFT;
            TimeControll = 0;
            haut = true;
            SetColTime();
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        haut = false;
        if (collision.GameObject.Tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL)
        {
            SetColTime();
        }
    }

    protected override void FixedUpdate()
    {
        if (haut && rg is not null)
        {
            rg.MovePosition(rg.Position + jump * Time.FixedDeltaTime, DynamicMove.Lend);
        }

        TimeControll++;
        if (TimeControll > LIFT_STEPS)
        {
            haut = false;
        }
    }

    private void SetColTime()
    {
        DirectionJoueur?.LiftUpright();
    }
}
