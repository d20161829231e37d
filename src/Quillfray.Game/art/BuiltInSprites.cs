using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Names and designs of the sprites the whole game shares, beside the engine's plain shapes
/// (<see cref="BasicSprites"/>). White parts are meant to be tinted by the renderer's colour;
/// outlines are ink, so they stay dark under any tint.
/// </summary>
public static partial class BuiltInSprites
{
    /// <summary>A white disc with a bold ink rim, one unit across (heads, joints, markers).</summary>
    public const string CircleOutlined = "circle_outlined";

    public const string PanelSmall = "panel_small";
    public const string PanelMedium = "panel_medium";
    public const string PanelLarge = "panel_large";

    /// <summary>Light buttons meant to be tinted.</summary>
    public const string ButtonSmall = "button_small";
    public const string ButtonMedium = "button_medium";
    public const string ButtonLarge = "button_large";

    /// <summary>Medium buttons in their own colours.</summary>
    public const string ButtonBlue = "button_blue";
    public const string ButtonRed = "button_red";
    public const string ButtonGreen = "button_green";
    public const string ButtonYellow = "button_yellow";

    /// <summary>A white, ink-outlined capsule standing upright: one stick-figure limb, pivot at its centre.</summary>
    public const string Limb = "limb";

    public const string Star = "star";

    /// <summary>A grey star: one not earned or lost.</summary>
    public const string StarEmpty = "star_empty";

    public const string ChevronRight = "chevron_right";
    public const string ArrowRight = "arrow_right";
    public const string Pause = "pause";
    public const string Play = "play";
    public const string Cross = "cross";
    public const string Shield = "shield";
    public const string Coin = "coin";
    public const string Speaker = "speaker";
    public const string SpeakerMuted = "speaker_muted";

    // Icons are drawn on this canvas and shown one world unit across.
    private const int IconSize = 128;
    private const float IconOutline = 8f;

    /// <summary>Every built-in design by name.</summary>
    public static IReadOnlyList<(string Name, SpriteDesign Design)> All()
    {
        var list = new List<(string, SpriteDesign)>
        {
            (CircleOutlined, new SpriteDesign(IconSize, IconSize).WithPixelsPerUnit(IconSize)
                .Circle(64, 64, 62, Paint.Solid(Color.White).WithGradient(ArtPalette.PaperShade).WithOutline(ArtPalette.Ink, 10f))),
            (Limb, LimbDesign()),
        };
        AddPanelsAndButtons(list);
        AddIcons(list);
        return list;
    }

    /// <summary>Registers every design in <paramref name="library"/> (see <see cref="GameArt.RegisterAll(SpriteLibrary, ArtCatalogues?)"/>).</summary>
    public static void RegisterAll(SpriteLibrary library)
    {
        foreach (var (name, design) in All())
        {
            library.Register(name, design);
        }
    }

    private static SpriteDesign LimbDesign()
    {
        const float radius = 26f;
        return new SpriteDesign(64, 192).WithPixelsPerUnit(100f)
            .Capsule(32, 4 + radius, 32, 188 - radius, radius, Paint.Solid(Color.White).WithOutline(ArtPalette.Ink, 7f));
    }

    private static SpriteDesign Icon() => new SpriteDesign(IconSize, IconSize).WithPixelsPerUnit(IconSize);

    private static Paint WhiteIcon => Paint.Solid(Color.White).WithGradient(ArtPalette.PaperShade).WithOutline(ArtPalette.Ink, IconOutline);
}
