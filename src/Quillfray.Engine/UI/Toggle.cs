namespace Quillfray.Engine.UI;

/// <summary>
/// An on/off control flipped by a click. <see cref="Checkmark"/> is drawn only while on. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off, and unless the group allows it
/// the last one on cannot be turned off. Listeners are not copied by Instantiate.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public event Action<bool>? OnValueChanged;

    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled)
            {
                group.Register(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !isOn;
        }
    }

    internal override void SubmitByKey()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            IsOn = !isOn;
        }
    }

    /// <summary>Turned off by its group; bypasses the last-one-on rule.</summary>
    internal void SetOffByGroup(bool notify)
    {
        if (!isOn)
        {
            return;
        }

        isOn = false;
        UpdateCheckmark();
        if (notify)
        {
            OnValueChanged?.Invoke(false);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        UpdateCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    protected internal override void OnCloned() => OnValueChanged = null;

    private void Set(bool value, bool notify)
    {
        if (!value && isOn && group is not null && !group.AllowSwitchOff && group.Contains(this))
        {
            return; // a group that may not be empty keeps its last toggle on
        }

        if (isOn == value)
        {
            return;
        }

        isOn = value;
        UpdateCheckmark();
        if (value && group is not null && IsActiveAndEnabled)
        {
            group.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void UpdateCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = isOn;
        }
    }
}
