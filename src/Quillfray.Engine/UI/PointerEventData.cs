using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// What one pointer is doing, handed to every pointer handler. One instance per pointer is reused
/// from frame to frame, so keep the values, not the object. Screen positions are window pixels
/// (y down); canvas positions are canvas units (y up).
/// </summary>
public sealed class PointerEventData
{
    /// <summary><see cref="InputSnapshot.MouseId"/> for the mouse, else the touch id.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler when it has none).</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object whose graphic was hit at the press.</summary>
    public GameObject? RawPressedObject { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now (none over empty space).</summary>
    public GameObject? CurrentHit => CurrentGraphic?.GameObject;

    public Graphic? CurrentGraphic { get; internal set; }

    /// <summary>The object receiving drag events for this press.</summary>
    public GameObject? DragObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Still a click if lifted now (a drag taken over by another object ends that).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Drags start only after moving the threshold; an initialise-drag handler may clear this.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The canvas of the pressed object while pressed, otherwise of the graphic under the pointer.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary><see cref="Position"/> in the units of <see cref="Canvas"/> (a full-screen reference canvas when there is none).</summary>
    public Vector2 CanvasPosition => ToCanvas(Position);

    public Vector2 PressCanvasPosition => ToCanvas(PressPosition);

    private Vector2 ToCanvas(Vector2 screen)
    {
        if (Canvas is not null)
        {
            return Canvas.ScreenToCanvas(screen);
        }

        var vp = Input.Snapshot.Viewport;
        float s = Canvas.ComputeScaleFactor(vp, 0.5f);
        return new Vector2((screen.X - vp.X) / s, (vp.Y + vp.Height - screen.Y) / s);
    }
}
