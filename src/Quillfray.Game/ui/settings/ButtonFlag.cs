using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>One flag of the flag list; its first child is the mark shown while it is the picked one.</summary>
public sealed class ButtonFlag : Behaviour
{
    public LoadPanelFlag? loadFlag;
    public int indexFlag;
    public string NameFlag = "";
    public Image? Flag;

    private Button? wired;

    protected override void OnEnable()
    {
        if (wired is null && GetComponent<Button>() is { } button)
        {
            button.OnClick += OnCLickChosenFlagPlayer;
            wired = button;
        }
    }

    public void OnCLickChosenFlagPlayer() => loadFlag?.LoadNameChosenFlag(NameFlag, Flag?.Sprite, indexFlag);

    public void OnsetUpButton(int indexButton, string nameFlag, Sprite? flag)
    {
        indexFlag = indexButton;
        NameFlag = nameFlag;
        if (Flag is not null && flag is not null)
        {
            Flag.Sprite = flag;
        }
    }

    /// <summary>Shows or hides the selection mark.</summary>
    public void Mark(bool on)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(on);
        }
    }
}
