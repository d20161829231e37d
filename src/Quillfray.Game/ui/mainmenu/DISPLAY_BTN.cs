using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>The highlight and lock decoration of one menu button.</summary>
public sealed class DISPLAY_BTN
{
    public string NAME_BUTTON = "";

    /// <summary>Its alpha shows the highlight.</summary>
    public Image? imgColor;

    public Image? imgActiveIcon;

    public GameObject? lockIcon;

    public Sprite? spNomarl;

    public Sprite? spActive;
}
