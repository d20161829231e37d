using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// One pointer (the mouse or a touch) in one frame. Positions are window pixels, origin top-left,
/// y down, as the host reads them.
/// </summary>
public readonly struct PointerState
{
    public PointerState(int id, Vector2 position, Vector2 previousPosition, bool isDown, bool wasDown)
    {
        Id = id;
        Position = position;
        PreviousPosition = previousPosition;
        IsDown = isDown;
        WasDown = wasDown;
    }

    /// <summary><see cref="InputSnapshot.MouseId"/> for the mouse, the host's touch id otherwise.</summary>
    public int Id { get; }

    public Vector2 Position { get; }

    public Vector2 PreviousPosition { get; }

    /// <summary>Held this frame (the left button for the mouse).</summary>
    public bool IsDown { get; }

    public bool WasDown { get; }

    public bool IsMouse => Id == InputSnapshot.MouseId;

    public bool Pressed => IsDown && !WasDown;

    public bool Released => !IsDown && WasDown;

    public Vector2 Delta => Position - PreviousPosition;
}
