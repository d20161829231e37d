using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// The look of one arena: its id (the last part of its template name, "arena/harbour" → "harbour"),
/// the colours of its preview and the knock-out zone. Sprites are "arena/&lt;id&gt;/background",
/// "…/ground", "…/ground_fill", "…/platform", "…/platform_left", "…/platform_right", "…/wall",
/// and "…/water_surface", "…/water_body" or "…/bomb_zone" for its zone.
/// </summary>
public sealed record ArenaTheme(string Id, Color Sky, Color Ground, Color Accent, string Zone, string[] Hazards)
{
    /// <summary>Ids with a background of their own; any other id gets rolling hills in its colours.</summary>
    public static readonly string[] Known =
        ["harbour", "laser_lab", "bomb_factory", "sky_bridge", "ice_cavern", "construction", "sewer", "temple", "rooftop", "volcano"];

    public static ArenaTheme From(MAP_DATA map)
    {
        string id = map.MapPrefabs;
        int slash = id.LastIndexOf('/');
        if (slash >= 0)
        {
            id = id[(slash + 1)..];
        }

        var p = map.preview;
        return new ArenaTheme(
            id,
            LookColor.Parse(p.sky, new Color(135, 206, 235)),
            LookColor.Parse(p.ground, new Color(107, 79, 58)),
            LookColor.Parse(p.accent, Color.White),
            p.zone,
            p.hazards);
    }

    public bool HasOwnBackground => Array.IndexOf(Known, Id) >= 0;

    public bool IsWater => Zone == "water";

    public string Sprite(string piece) => "arena/" + Id + "/" + piece;

    /// <summary>The water of this arena: sea, coolant, lake, icy pool, sewage or moat.</summary>
    public Color Water => Id switch
    {
        "laser_lab" => new Color(40, 230, 200),
        "ice_cavern" => new Color(90, 200, 240),
        "sewer" => new Color(120, 170, 60),
        "temple" => new Color(40, 190, 200),
        "sky_bridge" => new Color(80, 170, 250),
        _ => new Color(40, 140, 230),
    };
}
