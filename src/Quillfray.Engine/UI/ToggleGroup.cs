namespace Quillfray.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one, unless <see cref="AllowSwitchOff"/>). Active toggles only take part.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on may leave none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                {
                    return toggles[i];
                }
            }

            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            toggles[i].SetOffByGroup(notify);
        }
    }

    internal bool Contains(Toggle toggle) => toggles.Contains(toggle);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }

        // Joining while another is on: the newcomer gives way.
        if (toggle.IsOn)
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i] != toggle && toggles[i].IsOn)
                {
                    toggle.SetOffByGroup(false);
                    break;
                }
            }
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != on)
            {
                toggles[i].SetOffByGroup(notify);
            }
        }
    }
}
