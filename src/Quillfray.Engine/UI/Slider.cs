using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging
/// along the slider. The value follows the pointer across the handle's (or else the fill's)
/// parent rectangle; grabbing the handle keeps the grab offset so it does not jump. With the
/// keyboard focus on it, the arrows along its axis step it by a tenth of its range. The fill's
/// anchors and the handle's anchors show the value. Listeners are not copied by Instantiate.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>Key presses from one end to the other.</summary>
    public const int KeyboardSteps = 10;

    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private Vector2 grabOffset;

    public event Action<float>? OnValueChanged;

    /// <summary>Stretched along the value axis from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the axis.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
            UpdateVisuals();
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = MathHelper.Lerp(minValue, maxValue, value);
    }

    private bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <summary>The arrows along the slider's axis step it by a tenth of its range (at least 1 for whole numbers).</summary>
    internal override bool OnNavigate(NavigationCommand command)
    {
        int sign = IsHorizontal
            ? command == NavigationCommand.Right ? 1 : command == NavigationCommand.Left ? -1 : 0
            : command == NavigationCommand.Up ? 1 : command == NavigationCommand.Down ? -1 : 0;
        if (sign == 0)
        {
            return false;
        }

        if (!Interactable || !IsActiveAndEnabled)
        {
            return true;
        }

        if (IsReversed)
        {
            sign = -sign;
        }

        float step = (maxValue - minValue) / KeyboardSteps;
        if (wholeNumbers)
        {
            step = Math.Sign(step) * Math.Max(1f, MathF.Round(Math.Abs(step)));
        }

        Value = value + sign * step;
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData))
        {
            return;
        }

        grabOffset = Vector2.Zero;
        var area = DragArea;
        if (HandleRect is not null && HandleRect.ContainsScreenPoint(eventData.Position)
            && area.ScreenPointToLocal(eventData.Position, out var pointer))
        {
            var handleCentre = HandleRect.LocalToScreen.TransformPoint(HandleRect.Rect.Center);
            if (area.ScreenPointToLocal(handleCentre, out var centre))
            {
                grabOffset = pointer - centre;
            }
        }

        FollowPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (CanDrag(eventData))
        {
            FollowPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnCloned() => OnValueChanged = null;

    private RectTransform DragArea =>
        ParentRect(HandleRect) ?? ParentRect(FillRect) ?? GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private static RectTransform? ParentRect(RectTransform? child) => child?.Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private bool CanDrag(PointerEventData eventData) => IsActiveAndEnabled && Interactable && eventData.PointerId == PressPointerId;

    private void FollowPointer(Vector2 screen)
    {
        var area = DragArea;
        if (!area.ScreenPointToLocal(screen, out var local))
        {
            return;
        }

        local -= grabOffset;
        var r = area.Rect;
        float t = IsHorizontal
            ? (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f);
        if (IsReversed)
        {
            t = 1f - t;
        }

        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged?.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = IsHorizontal ? 0 : 1;
        if (FillRect is not null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (IsReversed)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }

            FillRect.SetAnchors(min, max);
        }

        if (HandleRect is not null)
        {
            float at = IsReversed ? 1f - n : n;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
