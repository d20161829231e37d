using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// An on-screen stick: a background image <see cref="bgImage"/> and a knob
/// <see cref="joystickKnobImage"/>. A press on the background is mapped, relative to the
/// background's lower-right corner, to x = 2·(p.x ÷ width) + 1 and y = 2·(p.y ÷ height) − 1, so
/// each runs −1..1 across it, and the vector is cut down to length <see cref="InputLimit"/>.
/// Besides the pointer, <see cref="Binding"/>'s keys and gamepad stick drive it at the same
/// limit; the pointer wins while it is down. With <see cref="joystickStaysInFixedPosition"/>
/// off the background follows a finger dragged past the limit, staying inside its half of the
/// screen, and goes home on release. A hidden or disabled stick reports nothing.
/// </summary>
public sealed class JoystickControl : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>Longest input vector. Readers take it as it comes, so every source keeps to it.</summary>
    public const float InputLimit = 0.25f;

    private const int NoPointer = int.MinValue;

    /// <summary>The background; presses on it steer.</summary>
    public Image? bgImage;

    /// <summary>The knob, drawn at the input times (background size ÷ <see cref="joystickHandleDistance"/>).</summary>
    public Image? joystickKnobImage;

    /// <summary>Divides the knob's travel; 2 keeps the knob under the finger until the limit.</summary>
    public float joystickHandleDistance = 2f;

    /// <summary>When false the background follows a finger that drags beyond the knob's reach.</summary>
    public bool joystickStaysInFixedPosition = true;

    private int pointerId = NoPointer;
    private Vector2 pointerInput;
    private Vector2 backgroundHome;
    private bool backgroundMoved;
    private bool leftHalf;

    /// <summary>Keys and gamepad stick that also drive this stick; none when null.</summary>
    public StickBinding? Binding { get; set; }

    /// <summary>A pointer holds the stick.</summary>
    public bool IsPointerTouching => pointerId != NoPointer && IsActiveAndEnabled;

    /// <summary>Some source (pointer, keys, gamepad) is giving input now.</summary>
    public bool IsTouching => IsPointerTouching || ReadBinding() != Vector2.Zero;

    /// <summary>(x, y, 0): length at most <see cref="InputLimit"/>, zero when untouched.</summary>
    public Vector3 GetInputDirection()
    {
        var v = CurrentInput();
        return new Vector3(v.X, v.Y, 0f);
    }

    /// <summary>The pointer mapping, without the limit: the background's lower-right corner relative to a local point.</summary>
    public static Vector2 MapToInput(Vector2 local, UiRect background)
    {
        var p = local - new Vector2(background.XMax, background.YMin);
        return new Vector2(2f * (p.X / background.Width) + 1f, 2f * (p.Y / background.Height) - 1f);
    }

    /// <summary>Scales a vector longer than <see cref="InputLimit"/> down to it.</summary>
    public static Vector2 Limit(Vector2 v)
    {
        float length = v.Length();
        return length > InputLimit ? v * (InputLimit / length) : v;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointerId != NoPointer || bgImage is null || !bgImage.RectTransform.ContainsScreenPoint(eventData.Position))
        {
            return;
        }

        pointerId = eventData.PointerId;
        var bg = bgImage.RectTransform;
        backgroundHome = bg.AnchoredPosition;
        backgroundMoved = false;
        var canvas = bg.Canvas;
        leftHalf = canvas is null || BackgroundCentre(bg).X < canvas.Size.X * 0.5f;
        Follow(eventData.Position);
        UpdateKnob();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerId)
        {
            Follow(eventData.Position);
            UpdateKnob();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointerId)
        {
            Release();
        }
    }

    protected internal override void OnDisable() => Release();

    protected internal override void LateUpdate() => UpdateKnob();

    private Vector2 CurrentInput()
    {
        if (!IsActiveAndEnabled)
        {
            return Vector2.Zero;
        }

        return pointerId != NoPointer ? pointerInput : ReadBinding();
    }

    private Vector2 ReadBinding()
    {
        if (Binding is null || !IsActiveAndEnabled || GameObject.Runtime.GetSystem<UiEventSystem>().FocusedInput is not null)
        {
            return Vector2.Zero; // typing into a field does not steer
        }

        var input = Input.Snapshot;
        var keys = Binding.ReadKeys(input, InputLimit);
        return keys != Vector2.Zero ? keys : Binding.ReadGamepad(input, InputLimit);
    }

    private void Release()
    {
        pointerId = NoPointer;
        pointerInput = Vector2.Zero;
        if (backgroundMoved && bgImage is not null && !bgImage.IsDestroyed)
        {
            bgImage.RectTransform.AnchoredPosition = backgroundHome;
            backgroundMoved = false;
        }

        UpdateKnob();
    }

    private void Follow(Vector2 screen)
    {
        var bg = bgImage!.RectTransform;
        if (!bg.ScreenPointToLocal(screen, out var local))
        {
            return;
        }

        var rect = bg.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var raw = MapToInput(local, rect);
        if (!joystickStaysInFixedPosition && raw.Length() > InputLimit)
        {
            // Slide the background so the finger sits at the limit, in input units turned back into local ones.
            var excess = raw - Limit(raw);
            var shift = new Vector2(excess.X * rect.Width * 0.5f, excess.Y * rect.Height * 0.5f);
            MoveBackground(bg, shift);
            if (bg.ScreenPointToLocal(screen, out local))
            {
                raw = MapToInput(local, bg.Rect);
            }
        }

        pointerInput = Limit(raw);
    }

    private void MoveBackground(RectTransform bg, Vector2 localShift)
    {
        var canvas = bg.Canvas;
        bg.GetLayout(out var rect, out var toCanvas);
        var pivot = new Vector2(toCanvas.Tx, toCanvas.Ty);
        var target = pivot + toCanvas.TransformVector(localShift);
        if (canvas is not null)
        {
            // Keep the whole background inside its half of the canvas.
            Span<Vector2> corners = stackalloc Vector2[4];
            bg.GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])) - pivot;
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])) - pivot;
            var size = canvas.Size;
            float halfMin = leftHalf ? 0f : size.X * 0.5f;
            float halfMax = leftHalf ? size.X * 0.5f : size.X;
            target.X = ClampInside(target.X, halfMin - min.X, halfMax - max.X);
            target.Y = ClampInside(target.Y, -min.Y, size.Y - max.Y);
        }

        if (target != pivot)
        {
            bg.CanvasPosition = target;
            backgroundMoved = true;
        }
    }

    private static float ClampInside(float value, float low, float high) =>
        low <= high ? Math.Clamp(value, low, high) : (low + high) * 0.5f;

    private static Vector2 BackgroundCentre(RectTransform bg)
    {
        bg.GetLayout(out var rect, out var toCanvas);
        return toCanvas.TransformPoint(rect.Center);
    }

    private void UpdateKnob()
    {
        if (bgImage is null || joystickKnobImage is null || bgImage.IsDestroyed || joystickKnobImage.IsDestroyed)
        {
            return;
        }

        var bg = bgImage.RectTransform;
        bg.GetLayout(out var rect, out var toCanvas);
        var v = CurrentInput();
        var offset = joystickHandleDistance > 0f
            ? new Vector2(v.X * rect.Width / joystickHandleDistance, v.Y * rect.Height / joystickHandleDistance)
            : Vector2.Zero;
        var knob = joystickKnobImage.RectTransform;
        var target = toCanvas.TransformPoint(rect.Center + offset);
        if (knob.CanvasPosition != target)
        {
            knob.CanvasPosition = target;
        }
    }
}
