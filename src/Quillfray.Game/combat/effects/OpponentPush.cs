using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// A trigger that pushes every opposing part inside it, each step, with a force in proportion to
/// the part's mass (so light and heavy parts move alike). Its own side is left alone.
/// </summary>
public abstract class OpponentPush : Behaviour
{
    public int opponentLayer;

    /// <summary>Bodies pushed since the trigger was shown.</summary>
    protected int Pushed { get; private set; }

    /// <summary>Which way the push goes (a unit vector).</summary>
    protected abstract Vector2 Direction { get; }

    /// <summary>How hard it pushes one unit of mass.</summary>
    protected abstract float Strength { get; }

    protected override void OnEnable() => Pushed = 0;

    protected override void OnTriggerStay2D(Collider2D other) => Push(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Push(other);

    internal void Push(Collider2D other)
    {
        if (other.GameObject.Layer != opponentLayer || other.AttachedRigidbody is not { } body)
        {
            return;
        }

        body.AddForce(Direction * (Strength * body.Mass));
        Pushed++;
    }
}
