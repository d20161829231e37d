namespace Quillfray.Game.Fight;

/// <summary>The left in-fight stick.</summary>
public sealed class LeftJoystick : StickControl
{
}
