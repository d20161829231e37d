using Microsoft.Xna.Framework;

namespace Quillfray.Game.Combat;

/// <summary>The guitar's laser chord: every opposing part inside the beam is pushed along it each step.</summary>
public sealed class GuitarLaser : OpponentPush
{
    public float push = ThrownTuning.LaserPush;

    /// <summary>Bodies pushed since the beam was shown.</summary>
    public int Pushes => Pushed;

    protected override Vector2 Direction => Transform.Right;

    protected override float Strength => push;
}
