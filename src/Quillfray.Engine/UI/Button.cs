namespace Quillfray.Engine.UI;

/// <summary>
/// A control that runs <see cref="OnClick"/> when pressed and lifted on it while interactable.
/// Listeners are not copied by Instantiate: a copy wires its own.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public const float DefaultPressedScale = 0.92f;

    public Button()
    {
        PressedScale = DefaultPressedScale;
    }

    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks from code, with the same rules as a pointer: only when interactable, active and enabled.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick?.Invoke();
        }
    }

    internal override void SubmitByKey() => Click();

    protected internal override void OnCloned() => OnClick = null;
}
