/*
 * Pushes bodies on one chosen layer upwards while they overlap this object's trigger; the enter
 * and stay callbacks both go through Lift, which filters by layer and needs an attached body.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>The guitar's updraft: opposing parts caught in it are lifted off their feet.</summary>
public sealed class UpBlow : Behaviour
{
    public float lift = ThrownTuning.UpBlowLift;
    public int opponentLayer;

    public int Lifts { get; private set; }

    protected override void OnEnable() => Lifts = 0;

    protected override void OnTriggerStay2D(Collider2D other) => Lift(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Lift(other);

    internal void Lift(Collider2D other)
    {
        if (other.GameObject.Layer != opponentLayer || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        // Scaling by mass gives heavy and light parts the same upward acceleration.
        body.AddForce(Vector2.UnitY * (lift * body.Mass));
        Lifts++;
    }
}
