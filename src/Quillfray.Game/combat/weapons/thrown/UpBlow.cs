using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>The guitar's updraft: opposing parts caught in it are lifted off their feet.</summary>
public sealed class UpBlow : OpponentPush
{
    public float lift = ThrownTuning.UpBlowLift;

    /// <summary>Bodies lifted since the updraft was shown.</summary>
    public int Lifts => Pushed;

    protected override Vector2 Direction => Vector2.UnitY;

    protected override float Strength => lift;

    internal void Lift(Collider2D other) => Push(other);
}
