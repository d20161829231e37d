namespace Quillfray.Game.Core;

/// <summary>
/// How a skin is drawn: the art pipeline paints the seven part sprites of a skin from these
/// values. Colours are "#RRGGBB".
/// </summary>
public sealed class SKIN_LOOK
{
    /// <summary>Upper and lower torso.</summary>
    public string body = "#FFFFFF";

    /// <summary>Arms and legs.</summary>
    public string limb = "#FFFFFF";

    /// <summary>Outline of every part.</summary>
    public string outline = "#000000";

    /// <summary>Face and hands.</summary>
    public string head = "#FFFFFF";

    /// <summary>"round", "square", "oval" or "tall".</summary>
    public string headShape = "round";

    /// <summary>Worn on the head: "none", "cap", "crown", "bandana", "ponytail", "bun", "pigtails", "horns", "helmet", "tophat", "headband", "hood", "mask", "mohawk", "antenna", "halo", "visor", "beanie", "bow", "tiara".</summary>
    public string accessory = "none";

    public string accessoryColor = "#000000";

    /// <summary>"dot", "angry", "happy", "shades" or "visor".</summary>
    public string eyes = "dot";
}
