using Microsoft.Xna.Framework;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>What weapons and body parts may ask of the steering.</summary>
public sealed partial class PlayerDirection : IFighterSteering
{
    bool IFighterSteering.IsRed => PlayerOneOrTwo;

    bool IFighterSteering.IsComputer => AI;

    Vector2 IFighterSteering.Wish => direction;

    // Chosen at start; asked for earlier (a weapon that starts first), it is chosen then, by the same rule.
    IStick? IFighterSteering.PersonStick => personStick ??= StickChoice.For(PlayerOneOrTwo, leftJoystick, rightJoystick);

    void IFighterSteering.StunArm(float stun)
    {
        stunBras = stun;
        IStrikeWatcher.Current?.Stunned(PlayerOneOrTwo, stun);
    }

    void IFighterSteering.Shift(Vector2 deviation)
    {
        Devx = deviation.X;
        Devy = deviation.Y;
    }

    void IFighterSteering.LiftUpright() => ColTime = UPWARD_STEPS;

    bool IFighterSteering.IsLifting => ColTime > 0;
}
