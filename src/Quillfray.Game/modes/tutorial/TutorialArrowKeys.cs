using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// In the tutorial the arrow keys steer too, as the steer card says: the stick listens to them
/// while one is held, and to W A S D otherwise. The first gamepad drives it either way.
/// </summary>
public sealed class TutorialArrowKeys : Behaviour
{
    public static readonly StickBinding Arrows = new(Key.Up, Key.Down, Key.Left, Key.Right, 0);

    public JoystickControl? stick;

    protected override void Update()
    {
        if (stick is null)
        {
            return;
        }

        bool arrows = Input.GetKey(Key.Up) || Input.GetKey(Key.Down) || Input.GetKey(Key.Left) || Input.GetKey(Key.Right);
        stick.Binding = arrows ? Arrows : StickBinding.PlayerOne;
    }
}
