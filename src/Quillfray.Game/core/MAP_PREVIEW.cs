namespace Quillfray.Game.Core;

/// <summary>What an arena's preview picture shows; the art pipeline draws the chooser thumbnail from it.</summary>
public sealed class MAP_PREVIEW
{
    /// <summary>Name printed on the preview.</summary>
    public string title = "";

    public string sky = "#87CEEB";
    public string ground = "#6B4F3A";
    public string accent = "#FFFFFF";

    /// <summary>The knock-out zone: "water" or "bombs"; "none" for the random entry.</summary>
    public string zone = "water";

    /// <summary>Hazard kinds on the arena, in the words of the hazard components ("laser", "tnt", "spring", ...).</summary>
    public string[] hazards = Array.Empty<string>();

    /// <summary>One line on the shape of the arena.</summary>
    public string layout = "";
}
