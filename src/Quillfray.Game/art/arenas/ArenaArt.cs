/*
 * Builds the designs for arena props, repeating edge tiles, arena scenery and map thumbnails, and
 * registers them by name. Registration walks the prop list first, then the two fixed-size tiles,
 * then one backdrop and tile set per distinct theme id, and last a thumbnail for each catalogue
 * entry that names one. The themes are derived from the catalogue once and serve both the scenery
 * and the random-choice thumbnail. Nothing is kept between calls; the results live in the library
 * passed in.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// Arena sprites: each arena's backdrop and tiles (<see cref="ArenaTheme"/>), the shared props and
/// hazards under "arena/…", and the chooser thumbnails under the map catalogue's names.
/// </summary>
public static class ArenaArt
{
    /// <summary>
    /// Pixels per world unit for fitted props: a shape one unit wide, centred on the origin, spans
    /// -50 to 50 and gets a 108 pixel canvas with the margin of 4 on both sides.
    /// </summary>
    public const float PropPixelsPerUnit = 100f;

    /// <summary>
    /// These strings are the keys the sprites are registered under, so a lookup has to use the same
    /// text.
    /// </summary>
    public const string WeaponBox = "arena/weapon_box";
    public const string Tnt = "arena/tnt";
    public const string Barrel = "arena/barrel";
    public const string Crate = "arena/crate";
    public const string SpawnBlue = "arena/spawn_blue";
    public const string SpawnRed = "arena/spawn_red";
    public const string LaserEmitter = "arena/laser_emitter";
    public const string Spikes = "arena/spikes";
    public const string SpringBase = "arena/spring_base";
    public const string SpringCoil = "arena/spring_coil";
    public const string SpringPad = "arena/spring_pad";
    public const string TickingBomb = "arena/ticking_bomb";
    public const string Weight = "arena/weight";
    public const string WeightLampOff = "arena/weight_lamp_off";
    public const string WeightLampOn = "arena/weight_lamp_on";
    public const string Chain = "arena/chain";
    public const string FallingBlock = "arena/falling_block";
    public const string IceBlock = "arena/ice_block";
    public const string PlungerBase = "arena/plunger_base";
    public const string PlungerHandle = "arena/plunger_handle";
    public const string ElectricField = "arena/electric_field";
    public const string FieldPylon = "arena/field_pylon";
    public const string TeleportMarker = "arena/teleport_marker";
    public const string Opener = "arena/opener";
    public const string SunWheel = "arena/sun_wheel";
    public const string Rotor = "arena/rotor";
    public const string PulseOrb = "arena/pulse_orb";
    public const string Boulder = "arena/boulder";
    public const string BoxPost = "arena/box_post";

    /// <summary>The sewer's scrolling stream, two units wide, repeating along x.</summary>
    public const string Wave = "arena/wave";

    /// <summary>
    /// The edge every deadly zone wears at its surface, two units wide and repeating along x: one
    /// look (hot red, white slashes, a glow) that no decoration uses, so a fighter can tell at a
    /// glance where a round is lost.
    /// </summary>
    public const string DeadlyEdge = "arena/deadly_edge";

    /// <summary>The deadly zones' own colour.</summary>
    public static readonly Color Deadly = new(240, 34, 66);

    /// <summary>The translucent shade of the deadly colour just under a deadly zone's edge.</summary>
    public static readonly Color DeadlyWash = new(240, 34, 66, 80);

    private static readonly Color SewageGreen = new(120, 170, 60);

    /// <summary>The deadly edge's tile: a glowing red band with four white slashes, 2 × 0.625 units from the bottom-left.</summary>
    private static void DeadlyEdgeTile(Sketch sk)
    {
        const float width = 2f;
        // The band runs 0.2 units past both ends of the tile, which puts its end outlines off the
        // canvas; otherwise a dark vertical line would show at each repeat.
        var band = sk.Rect(-0.2f, 0.12f, width + 0.2f, 0.46f);
        sk.Fill(sk.Rect(-0.2f, 0.04f, width + 0.2f, 0.56f), sk.Glow(ArtColor.Alpha(Deadly, 0.55f), 0.06f));
        sk.Fill(band, Paint.Solid(ArtColor.Lighten(Deadly, 0.1f)).WithGradient(ArtColor.Darken(Deadly, 0.25f)).WithOutline(ArtColor.Darken(Deadly, 0.6f), sk.Line));
        // Shrunk by the outline width so the slashes, filled last, don't paint over the dark rim.
        var inside = band.Inflate(-sk.Line);
        // Slashes start every 0.5 units, which divides the width of 2 evenly, so the pattern
        // carries on across the seam. Those at x = 0, 0.5, 1 and 1.5 are the visible four; the
        // first (-0.5 to -0.12) and last (from 2) lie beyond the edges.
        for (int i = -1; i < 5; i++)
        {
            float x = i * 0.5f;
            sk.Fill(sk.Poly(x, 0.12f, x + 0.18f, 0.12f, x + 0.38f, 0.46f, x + 0.2f, 0.46f).Intersect(inside), Sketch.Solid(ArtColor.Alpha(Color.White, 0.9f)));
        }
    }

    /// <summary>
    /// Pairs each name with its drawing, lazily. A drawing may be run more than once, so it should
    /// give the same shapes each time; those needing a team or lamp state are wrapped in a lambda.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> Props()
    {
        yield return (WeaponBox, ArenaProps.MysteryCrate);
        yield return (Tnt, ArenaProps.Tnt);
        yield return (Barrel, ArenaProps.Barrel);
        yield return (Crate, ArenaProps.Crate);
        yield return (SpawnBlue, sk => ArenaProps.SpawnPad(sk, Team.Blue));
        yield return (SpawnRed, sk => ArenaProps.SpawnPad(sk, Team.Red));
        yield return (LaserEmitter, ArenaProps.LaserEmitter);
        yield return (Spikes, ArenaProps.Spikes);
        yield return (SpringBase, ArenaProps.SpringBase);
        yield return (SpringCoil, ArenaProps.SpringCoil);
        yield return (SpringPad, ArenaProps.SpringPad);
        yield return (TickingBomb, ArenaProps.TickingBomb);
        yield return (Weight, ArenaProps.Weight);
        yield return (WeightLampOff, sk => ArenaProps.WeightLamp(sk, false));
        yield return (WeightLampOn, sk => ArenaProps.WeightLamp(sk, true));
        yield return (Chain, ArenaProps.Chain);
        yield return (FallingBlock, ArenaProps.StoneBlock);
        yield return (IceBlock, ArenaProps.IceBlock);
        yield return (PlungerBase, ArenaProps.PlungerBase);
        yield return (PlungerHandle, ArenaProps.PlungerHandle);
        yield return (ElectricField, ArenaProps.ElectricField);
        yield return (FieldPylon, ArenaProps.FieldPylon);
        yield return (TeleportMarker, ArenaProps.TeleportMarker);
        yield return (Opener, ArenaProps.Opener);
        yield return (SunWheel, ArenaProps.SunWheel);
        yield return (Rotor, ArenaProps.Rotor);
        yield return (PulseOrb, ArenaProps.PulseOrb);
        yield return (Boulder, ArenaProps.Boulder);
        yield return (BoxPost, ArenaProps.BoxPost);
    }

    /// <summary>The arenas of the map catalogue (entry 0, the random choice, is no arena).</summary>
    public static List<ArenaTheme> Themes(StabletMapData maps)
    {
        var themes = new List<ArenaTheme>();
        for (int i = 1; i < maps.mapDatas.Length; i++)
        {
            // Entries without prefabs are skipped, so positions in the result don't match
            // catalogue indices: if entry 1 has none, entry 2 becomes the first theme.
            if (maps.mapDatas[i].MapPrefabs.Length > 0)
            {
                themes.Add(ArenaTheme.From(maps.mapDatas[i]));
            }
        }

        return themes;
    }

    public static void Register(SpriteLibrary library, StabletMapData maps)
    {
        foreach (var (name, draw) in Props())
        {
            // Fit runs the drawing twice, once to measure it and once to fill the design.
            library.Register(name, SketchDesign.Fit(PropPixelsPerUnit, 4f, draw, margin: 4));
        }

        // 128 × 40 pixels at 64 per unit gives 2 × 0.625 units. Canvas y grows downwards, so the
        // origin (0, 40) is the bottom-left corner.
        library.Register(Wave, SketchDesign.Canvas(128, 40, 64f, new Vector2(0f, 40f), 3.5f, sk =>
            ArenaTiles.WaterSurface(sk, SewageGreen)));

        // A fixed canvas crops the overhanging band to exactly two units; a fitted one would grow
        // to hold it and break the repeat.
        library.Register(DeadlyEdge, SketchDesign.Canvas(128, 40, 64f, new Vector2(0f, 40f), 3.5f, DeadlyEdgeTile));

        var themes = Themes(maps);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var theme in themes)
        {
            // Add returns false for an id already met, so maps sharing a theme id register its
            // scenery once, from the first of them.
            if (!seen.Add(theme.Id))
            {
                continue;
            }

            library.Register(theme.Sprite("background"), ArenaBackgrounds.Design(theme));
            foreach (var (name, design) in ArenaTiles.Designs(theme))
            {
                library.Register(name, design);
            }
        }

        // Starts at 0, unlike the theme list, because the random choice has a thumbnail too.
        for (int i = 0; i < maps.mapDatas.Length; i++)
        {
            var map = maps.mapDatas[i];
            if (map.spMap.Length == 0)
            {
                continue;
            }

            // The theme is built again from the map because the list can't be indexed by i. Entry
            // 0 and maps without prefabs get the random picture, drawn from the whole theme list
            // and the entry's accent colour.
            library.Register(map.spMap, i == 0 || map.MapPrefabs.Length == 0
                ? MapPreviewArt.Random(themes, LookColor.Parse(map.preview.accent, ArtPalette.Gold))
                : MapPreviewArt.Design(ArenaTheme.From(map)));
        }
    }
}
