using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// Base of the controls a pointer operates (button, toggle, slider, text input): the interactable
/// flag and the press feedback — a tint on <see cref="TargetGraphic"/> for normal, hovered,
/// pressed and disabled, and for buttons a small scale punch while pressed. The tint multiplies
/// the graphic's own colour, so game code can still colour the graphic. Feedback runs on
/// unscaled time, so it works in a paused game.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Seconds the scale punch takes to go in or out.</summary>
    public const float PunchSeconds = 0.08f;

    /// <summary>Seconds a press from the keyboard or pad shows the pressed look, so it is seen.</summary>
    public const float KeyPressSeconds = 0.12f;

    private const int NoPointer = int.MinValue;

    private bool interactable = true;
    private Graphic? targetGraphic;
    private int pressPointer = NoPointer;
    private int hoverCount;
    private float feedbackScale = 1f;
    private float keyPressLeft;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                pressPointer = NoPointer;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GameObject?.GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic != value)
            {
                targetGraphic.Tint = Color.White;
            }

            targetGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(245, 245, 245);

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Scale while pressed; 1 for no punch.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>A pointer went down on this control and is still held.</summary>
    public bool IsPressed => pressPointer != NoPointer;

    public bool IsHovered => hoverCount > 0;

    /// <summary>Keyboard or gamepad focus is on this control and its highlight is shown.</summary>
    public bool IsFocused => GameObject?.Runtime.GetSystem<FocusNavigator>().ShowsFocus(this) ?? false;

    /// <summary>Held down under the pointer, or just pressed from a key.</summary>
    private bool ShowsPressed => (IsPressed && IsHovered) || keyPressLeft > 0f;

    /// <summary>The id of the pointer holding this control down.</summary>
    protected int PressPointerId => pressPointer;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pressPointer != NoPointer)
        {
            return;
        }

        pressPointer = eventData.PointerId;
        ApplyTint();
        GameObject.Runtime.GetSystem<FocusNavigator>().PointerPressed(this);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != pressPointer)
        {
            return;
        }

        pressPointer = NoPointer;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hoverCount++;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hoverCount = Math.Max(0, hoverCount - 1);
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        pressPointer = NoPointer;
        hoverCount = 0;
        feedbackScale = 1f;
        keyPressLeft = 0f;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.FeedbackScale = 1f;
        }

        ApplyTint();
    }

    protected internal override void Update()
    {
        if (keyPressLeft > 0f)
        {
            keyPressLeft -= Time.UnscaledDeltaTime;
            if (keyPressLeft <= 0f)
            {
                keyPressLeft = 0f;
                ApplyTint();
            }
        }

        float target = ShowsPressed && interactable ? PressedScale : 1f;
        if (feedbackScale == target)
        {
            return;
        }

        float step = Math.Abs(1f - PressedScale) / PunchSeconds * Time.UnscaledDeltaTime;
        feedbackScale = feedbackScale < target ? Math.Min(target, feedbackScale + step) : Math.Max(target, feedbackScale - step);
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.FeedbackScale = feedbackScale;
        }
    }

    /// <summary>The rectangle the focus highlight surrounds and navigation measures from.</summary>
    internal RectTransform? RectTransform => GameObject?.GetComponent<RectTransform>();

    /// <summary>Shows the pressed tint and punch briefly, for a press that came from a key.</summary>
    internal void ShowKeyPress()
    {
        if (!interactable)
        {
            return;
        }

        keyPressLeft = KeyPressSeconds;
        ApplyTint();
    }

    /// <summary>Enter, Space or pad A on the focused control (a button clicks, a toggle flips).</summary>
    internal virtual void SubmitByKey()
    {
    }

    /// <summary>A move while focused; true when the control used it itself (a slider steps) so focus stays.</summary>
    internal virtual bool OnNavigate(NavigationCommand command) => false;

    /// <summary>The focus came or went; the tint follows.</summary>
    internal void RefreshFocus() => ApplyTint();

    protected void ApplyTint()
    {
        var graphic = TargetGraphic;
        if (graphic is null)
        {
            return;
        }

        graphic.Tint = !interactable ? DisabledColor
            : ShowsPressed ? PressedColor
            : IsHovered || IsFocused ? HighlightedColor
            : NormalColor;
    }
}
