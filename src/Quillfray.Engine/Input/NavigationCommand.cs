namespace Quillfray.Engine;

/// <summary>A menu move asked for by the keyboard or a gamepad.</summary>
public enum NavigationCommand
{
    None,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Tab: the next control in reading order.</summary>
    Next,

    /// <summary>Shift+Tab: the previous control in reading order.</summary>
    Previous,
}
