using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// The skins' part sprites, under the names the skin catalogue gives them, plus a team-scarf
/// variant of each upper torso ("…/body_up_blue", "…/body_up_red") and each skin's locker icon.
/// </summary>
public static class FighterArt
{
    /// <summary>Far limbs of a posed figure are drawn this much in shade.</summary>
    public const float FarShade = 0.22f;

    public const int IconSize = 160;

    /// <summary>The upper-torso sprite with the team scarf.</summary>
    public static string TeamVariant(string bodyUpName, Team team) => bodyUpName + "_" + TeamColors.Word(team);

    public static void Register(SpriteLibrary library, StabletSkinData skins, StabletDataShop shop, FighterArtLayout layout)
    {
        for (int i = 0; i < skins.data.Length; i++)
        {
            var data = skins.data[i];
            var style = SkinStyle.From(data.look);
            if (style.Accessory != data.look.accessory)
            {
                Log.Warning($"Skin {data.NameSkin}: accessory \"{data.look.accessory}\" is not drawn; the head is left bare.");
            }

            foreach (var part in FighterParts.All)
            {
                string name = PartName(data, part);
                if (name.Length > 0)
                {
                    library.Register(name, PartDesign(style, part, layout, Team.None));
                }
            }

            if (data.BodyUp.Length > 0)
            {
                library.Register(TeamVariant(data.BodyUp, Team.Blue), PartDesign(style, FighterPart.BodyUp, layout, Team.Blue));
                library.Register(TeamVariant(data.BodyUp, Team.Red), PartDesign(style, FighterPart.BodyUp, layout, Team.Red));
            }

            if (i < shop.skin.Length && shop.skin[i].data.spUI.Length > 0)
            {
                library.Register(shop.skin[i].data.spUI, Icon(style, layout));
            }
        }
    }

    public static string PartName(SkinData data, FighterPart part) => part switch
    {
        FighterPart.Head => data.Head,
        FighterPart.BodyUp => data.BodyUp,
        FighterPart.BodyLow => data.BodyLow,
        FighterPart.HandUp => data.HandUp,
        FighterPart.HandLow => data.HandLow,
        FighterPart.LegUp => data.LegUp,
        _ => data.LegLow,
    };

    public static SpriteDesign PartDesign(SkinStyle style, FighterPart part, FighterArtLayout layout, Team team) =>
        SketchDesign.Fit(layout.PixelsPerUnit, layout.Outline * layout.PixelsPerUnit, sk => BodyPainter.Part(sk, part, style, layout, team));

    /// <summary>A whole figure in <paramref name="pose"/>, drawn with the pen at the figure's origin (between the feet).</summary>
    public static void Figure(Sketch sk, SkinStyle style, FighterArtLayout layout, FighterPose pose, Team team = Team.None)
    {
        var far = style.InShade(FarShade);
        foreach (var p in pose.Place(layout))
        {
            var s = p.Far ? far : style;
            sk.At(p.Joint.X, p.Joint.Y, p.RotationDegrees, k => BodyPainter.Part(k, p.Part, s, layout, p.Part == FighterPart.BodyUp ? team : Team.None));
        }
    }

    /// <summary>The locker picture: the whole figure standing, on a clear square.</summary>
    public static SpriteDesign Icon(SkinStyle style, FighterArtLayout layout, FighterPose? pose = null) =>
        SketchDesign.Icon(IconSize, IconSize, 6f, 3.4f, sk => Figure(sk, style, layout, pose ?? FighterPose.Showcase));
}
