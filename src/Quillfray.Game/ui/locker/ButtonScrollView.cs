using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// An arrow beside a list: while it is held down, every frame moves the list by
/// <see cref="direction"/> times the frame's duration (the whole list per second).
/// </summary>
public sealed class ButtonScrollView : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ScrollList? scrollbar;

    /// <summary>-1 towards the start of the list, +1 towards its end.</summary>
    public float direction = 1f;

    private bool held;

    public void ControllSlider(float direction)
    {
        if (scrollbar is not null)
        {
            scrollbar.NormalizedPosition = Math.Clamp(scrollbar.NormalizedPosition + (direction * Time.DeltaTime), 0f, 1f);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => held = true;

    public void OnPointerUp(PointerEventData eventData) => held = false;

    protected override void OnDisable() => held = false;

    protected override void Update()
    {
        if (held)
        {
            ControllSlider(direction);
        }
    }
}
