namespace Quillfray.Game.Fight;

/// <summary>The right in-fight stick.</summary>
public sealed class RightJoystick : StickControl
{
}
