using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>The guitar's laser chord: every opposing part inside the beam is pushed along it each step.</summary>
public sealed class GuitarLaser : Behaviour
{
    public float push = ThrownTuning.LaserPush;
    public int opponentLayer;

    /// <summary>Bodies pushed since the beam was shown.</summary>
    public int Pushes { get; private set; }

    protected override void OnEnable() => Pushes = 0;

    protected override void OnTriggerStay2D(Collider2D other) => Push(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Push(other);

    internal void Push(Collider2D other)
    {
        if (other.GameObject.Layer != opponentLayer || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        body.AddForce(Transform.Right * (push * body.Mass));
        Pushes++;
    }
}
