/*
 * Turns the weapon painters into registered sprites and holds the placement data that goes with
 * them. BuildInfos fills one table as the class initialises, and Register walks the kinds to add
 * fight sprites, glows and extra pieces under the names in that table. Icons take a second path:
 * the shop and button catalogues supply a key and a sprite name, and the key picks the drawing.
 * Drawings travel as delegates, so one painter can serve the fight, the glow and the icons. Tips
 * and attachment points are typed by hand against the painters' coordinates, so a changed shape
 * needs its numbers changed here too.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// The weapons' fight sprites ("weapon/katana", with extra pieces such as "weapon/saw/blade"), a
/// white glow of each for the ready indicator ("weapon/katana/glow", tinted by the fight), and the
/// icons the catalogues name for the locker ("ui/weapon/…") and the in-fight change button ("btn/weapon/…").
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Side of the square icons and badges in pixels. Badge places its origin at (80, 80), half of
    /// this, so the two numbers have to change together.
    /// </summary>
    public const int IconSize = 160;
    /// <summary>
    /// Scale shared by the fight sprites and their glows. The points in WeaponArtInfo are in world
    /// units, so the sword's tip at 1.26 lies 252 pixels from the grip.
    /// </summary>
    public const float PixelsPerUnit = 200f;

    // Ink line of the fight sprites, a little finer than the fighters'.
    private const float LineUnits = 0.03f;
    /// <summary>
    /// Thickest icon line. IconLineFor takes 0.034 of the drawing's scale and holds it between 3
    /// and this: a scale of 60 gives 3, 100 gives 3.4, and 200 gives 6 instead of 6.8.
    /// </summary>
    private const float IconLine = 6f;

    /// <summary>
    /// Filled during type initialisation, so BuildInfos must not read a static field declared below
    /// this one: it would still hold its default value.
    /// </summary>
    private static readonly Dictionary<WeaponKind, WeaponArtInfo> Infos = BuildInfos();

    /// <summary>
    /// The id comes from WeaponKinds.Id, so HammerBlade gives "weapon/hammer_blade". A new kind of
    /// two words needs its own arm there, or its name runs together without the underscore.
    /// </summary>
    public static string SpriteName(WeaponKind kind) => "weapon/" + WeaponKinds.Id(kind);

    /// <summary>
    /// BuildInfos adds an entry for each declared kind; a number cast to WeaponKind outside the
    /// enum throws KeyNotFoundException.
    /// </summary>
    public static WeaponArtInfo Info(WeaponKind kind) => Infos[kind];

    /// <summary>
    /// Needs both catalogues loaded, since the icon names are read from them. The fight sprites
    /// depend on the enum alone and are registered even for a weapon that neither catalogue lists.
    /// </summary>
    public static void Register(SpriteLibrary library, StabletDataShop shop, StabletButtonWeapon buttons)
    {
        foreach (var kind in WeaponKinds.All)
        {
            var info = Infos[kind];
            library.Register(info.Sprite, Fight(Main(kind)));
            // The glow runs the same drawing at the same scale as the fight sprite above, which is
            // what lets the two line up when laid over each other.
            library.Register(info.Glow, Glow(Main(kind)));
            foreach (var (name, draw) in ExtraPieces(kind))
            {
                library.Register(name, Fight(draw));
            }
        }

        foreach (var item in shop.weapon)
        {
            RegisterIcon(library, item.data.Key, item.data.spUI, badge: false);
        }

        foreach (var button in buttons.btnWeapons)
        {
            RegisterIcon(library, button.Key, button.spWeapon, badge: true);
        }
    }

    private static void RegisterIcon(SpriteLibrary library, string key, string name, bool badge)
    {
        // An entry without a sprite name has nothing to register. Testing this before the key
        // keeps such an entry from logging a warning.
        if (name.Length == 0)
        {
            return;
        }

        // An unknown key, such as "W25" with 24 kinds, still gets its name registered, with the
        // crate as its picture, so a catalogue entry ahead of the art shows something.
        if (!WeaponKinds.TryFromKey(key, out var kind))
        {
            Log.Warning($"Weapon art: no drawing for weapon key \"{key}\"; \"{name}\" shows a mystery crate.");
            library.Register(name, badge ? Badge(ArenaProps.MysteryCrate) : Icon(ArenaProps.MysteryCrate));
            return;
        }

        library.Register(name, badge ? Badge(IconDrawing(kind)) : Icon(IconDrawing(kind)));
    }

    /// <summary>The fight drawing of a weapon, in the sprite frame (grip at the origin, business end +y).</summary>
    public static Action<Sketch> Main(WeaponKind kind) => kind switch
    {
        WeaponKind.Katana => WeaponPainter.Katana,
        WeaponKind.Sword => WeaponPainter.Sword,
        WeaponKind.Grapple => Upright(WeaponPainter.Grapple),
        WeaponKind.Axe => WeaponPainter.Axe,
        WeaponKind.Gauntlet => WeaponPainter.Gauntlet,
        WeaponKind.Yoyo => WeaponPainter.Yoyo,
        WeaponKind.HammerBlade => WeaponPainter.HammerBlade,
        WeaponKind.Knife => WeaponPainter.Knife,
        WeaponKind.Gloves => WeaponPainter.Gloves,
        WeaponKind.Scythe => WeaponPainter.Scythe,
        WeaponKind.Boots => WeaponPainter.Boot,
        WeaponKind.Spear => WeaponPainter.Spear,
        WeaponKind.Bow => Upright(WeaponPainter.Bow),
        WeaponKind.Pistol => Upright(WeaponPainter.Pistol),
        WeaponKind.Sniper => Upright(WeaponPainter.Sniper),
        WeaponKind.PortalGun => Upright(WeaponPainter.PortalGun),
        WeaponKind.Boomerang => WeaponPainter.Boomerang,
        WeaponKind.Saw => WeaponPainter.SawHolder,
        WeaponKind.MagicRod => WeaponPainter.MagicRod,
        WeaponKind.Bomb => sk => WeaponPainter.Bomb(sk),
        WeaponKind.IceCream => WeaponPainter.IceCream,
        WeaponKind.Guitar => WeaponPainter.Guitar,
        WeaponKind.Shield => WeaponPainter.Shield,
        _ => WeaponPainter.FrostCrown,
    };

    /// <summary>The locker picture of a weapon: the whole weapon, turned to read well in a square.</summary>
    public static Action<Sketch> IconDrawing(WeaponKind kind) => kind switch
    {
        WeaponKind.Grapple => sk => sk.At(0f, 0f, 20f, WeaponPainter.Grapple),
        WeaponKind.Bow => sk => sk.At(0f, 0f, 40f, k =>
        {
            // String, bow, arrow: later fills cover earlier ones, so the bow hides the ends of the
            // string and the arrow lies across both.
            WeaponPainter.BowString(k, 0f);
            WeaponPainter.Bow(k);
            k.At(-0.3f, 0f, 0f, ProjectilePainter.Arrow);
        }),
        WeaponKind.Pistol or WeaponKind.Sniper or WeaponKind.PortalGun => sk => sk.At(0f, 0f, 22f, AimRight(kind)),
        WeaponKind.Yoyo => sk =>
        {
            // The string starts at (0, 0.18) and ends at (0.2, 0.42), where the handle is hung
            // next. The yoyo is painted last and covers the near end.
            sk.Fill(sk.Curve(0.016f, 0f, 0.18f, 0.1f, 0.34f, 0.2f, 0.42f), Sketch.Solid(new Color(240, 240, 240)).WithOutline(sk.Ink, sk.Line * 0.4f));
            // The inner shift of -0.2 is made in the tilted frame, so the point 0.2 above the
            // handle's own origin lands on the string's end, whatever the tilt.
            sk.At(0.2f, 0.42f, -35f, k => k.At(0f, -0.2f, 0f, WeaponPainter.YoyoHandle));
            WeaponPainter.Yoyo(sk);
        }
        ,
        WeaponKind.Saw => sk =>
        {
            sk.At(0f, 0f, -35f, k =>
            {
                WeaponPainter.SawHolder(k);
                // The same 0.55 as the saw's "axle" point in BuildInfos. Holder and blade share
                // one tilted frame, so the blade stays on its axle.
                k.At(0f, 0.55f, 0f, WeaponPainter.SawBlade);
            });
        }
        ,
        WeaponKind.Boots => sk =>
        {
            // The first boot is the one behind; the second, lower and further right, overlaps it.
            sk.At(-0.2f, 0.08f, 0f, WeaponPainter.Boot);
            sk.At(0.12f, -0.08f, 0f, WeaponPainter.Boot);
        }
        ,
        WeaponKind.Gloves => sk =>
        {
            sk.At(-0.14f, 0.02f, 18f, k => k.Mirrored(WeaponPainter.Gloves));
            sk.At(0.14f, -0.02f, -18f, WeaponPainter.Gloves);
        }
        ,
        WeaponKind.Gauntlet or WeaponKind.Shield or WeaponKind.Bomb or WeaponKind.FrostCrown or WeaponKind.IceCream => sk => sk.At(0f, 0f, -12f, Main(kind)),
        WeaponKind.Boomerang => sk => sk.At(0f, 0f, 15f, WeaponPainter.Boomerang),
        WeaponKind.Guitar => sk => sk.At(0f, 0f, -40f, WeaponPainter.Guitar),
        _ => sk => sk.At(0f, 0f, -45f, Main(kind)),
    };

    /// <summary>
    /// Gives the guns as painted, aiming along +x. Main has already turned them a quarter, so using
    /// it for the icon would make the 22 degree tilt 112. A further gun in that icon case needs an
    /// arm here, or it shows the portal gun.
    /// </summary>
    private static Action<Sketch> AimRight(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => WeaponPainter.Pistol,
        WeaponKind.Sniper => WeaponPainter.Sniper,
        _ => WeaponPainter.PortalGun,
    };

    /// <summary>Turns a drawing that aims along +x so that it aims along +y.</summary>
    private static Action<Sketch> Upright(Action<Sketch> aimRight) => sk => sk.At(0f, 0f, 90f, aimRight);

    /// <summary>
    /// One list with two readers: BuildInfos takes the names for WeaponArtInfo.Pieces and Register
    /// takes the drawings, so a piece added here reaches both. Kinds without a case yield nothing.
    /// </summary>
    private static IEnumerable<(string Name, Action<Sketch> Draw)> ExtraPieces(WeaponKind kind)
    {
        switch (kind)
        {
            case WeaponKind.Grapple:
                yield return ("weapon/grapple/hook", sk => WeaponPainter.Hook(sk));
                break;
            case WeaponKind.Gauntlet:
                yield return ("weapon/gauntlet/crystal", WeaponPainter.GauntletCrystal);
                break;
            case WeaponKind.Yoyo:
                yield return ("weapon/yoyo/handle", WeaponPainter.YoyoHandle);
                break;
            case WeaponKind.Boots:
                yield return ("weapon/boots/left", sk => sk.Mirrored(WeaponPainter.Boot));
                break;
            case WeaponKind.Saw:
                yield return ("weapon/saw/blade", WeaponPainter.SawBlade);
                break;
            case WeaponKind.Boomerang:
                yield return ("weapon/boomerang/spin", WeaponPainter.BoomerangCentred);
                break;
            case WeaponKind.Bomb:
                // The same bomb with lit set to false; the main sprite leaves that argument at its
                // default.
                yield return ("weapon/bomb/unlit", sk => WeaponPainter.Bomb(sk, lit: false));
                break;
        }
    }

    public static SpriteDesign Fight(Action<Sketch> draw) => SketchDesign.Fit(PixelsPerUnit, LineUnits * PixelsPerUnit, draw, margin: 4);

    /// <summary>A soft white silhouette of the weapon, a little larger, on the same pivot: tint it for the ready glow.</summary>
    public static SpriteDesign Glow(Action<Sketch> draw) => SketchDesign.Fit(PixelsPerUnit, LineUnits * PixelsPerUnit, sk =>
    {
        // Has to be set before the drawing runs. The growth of 0.07 units is 14 pixels at this
        // scale, which would overrun the fight sprite's margin of 4 and is why the glow has 24.
        sk.Silhouette = (sk.Px(0.07f), new Color(255, 255, 255, 200));
        draw(sk);
    }, margin: 24);

    /// <summary>A square icon with a soft shadow under the drawing.</summary>
    public static SpriteDesign Icon(Action<Sketch> draw) => SketchDesign.Icon(IconSize, IconSize, 12f, IconLineFor, sk => Shadowed(sk, draw));

    /// <summary>Long thin weapons shrink a lot to fit an icon; their line thins with them so blades keep their fill.</summary>
    private static float IconLineFor(float scale) => Math.Clamp(scale * 0.034f, 3f, IconLine);

    /// <summary>The in-fight button face: a round badge with the weapon on it.</summary>
    public static SpriteDesign Badge(Action<Sketch> draw) => SketchDesign.Canvas(IconSize, IconSize, IconSize, new Vector2(80f, 80f), IconLine, sk =>
    {
        // One unit spans the whole canvas here, so a radius of 0.47 is about 75 of the 80 pixels
        // from centre to edge, leaving a little room for the dropped shadow.
        sk.Fill(sk.Circle(0f, -0.01f, 0.47f), sk.Dropped(sk.Flat(new Color(70, 130, 230)).WithGradient(new Color(30, 70, 170)), 0.02f, 0.03f));
        sk.Fill(sk.Circle(0f, 0f, 0.38f), Sketch.Gradient(new Color(246, 249, 255), new Color(196, 212, 240)).WithOutline(new Color(20, 40, 110), sk.Line * 0.5f));
        sk.Fill(sk.Arc(0f, -0.01f, 0.425f, 0.025f, 100f, 70f), Sketch.Solid(new Color(255, 255, 255, 150)));
        sk.Place(0f, 0f, 0.62f, 0.62f, k =>
        {
            // The line can only be chosen in here, once the drawing has been fitted and its scale
            // is known. The factor 0.85 brings the range of 3 to 6 down to 2.55 to 5.1.
            k.Line = IconLineFor(k.Pen.Scale) * 0.85f;
            Shadowed(k, draw);
        });
    });

    private static void Shadowed(Sketch sk, Action<Sketch> draw)
    {
        // Five pixels turned into drawing units, so the shadow falls equally far at any scale. At
        // a scale of 100 this is 0.05 down and 0.02 to the right.
        float drop = 5f / sk.Pen.Scale;
        sk.With(sk.Pen.Moved(drop * 0.4f, -drop), k =>
        {
            // The drawing runs twice, first as a flat dark shape and then in colour on top, so a
            // painter must give the same result each time it is called.
            k.Silhouette = (3f, new Color(0, 0, 20, 70));
            draw(k);
            // Cleared so that nothing drawn later through this sketch comes out as a shadow.
            k.Silhouette = null;
        });
        draw(sk);
    }

    private static Dictionary<WeaponKind, WeaponArtInfo> BuildInfos()
    {
        var infos = new Dictionary<WeaponKind, WeaponArtInfo>();
        foreach (var kind in WeaponKinds.All)
        {
            string sprite = SpriteName(kind);
            var pieces = new List<string>();
            // Only the names are used; the drawings are not run here.
            foreach (var (name, _) in ExtraPieces(kind))
            {
                pieces.Add(name);
            }

            // Point names are matched by exact case, so "Tip" does not find "tip".
            var points = new Dictionary<string, Vector2>(StringComparer.Ordinal);
            // Measured in the upright sprite frame. The sword's 1.26 is the point of its painted
            // blade, while the pistol's (-0.13, 0.5) is (0.5, 0.13) in the painter's sideways
            // frame. The yoyo's zero makes its Reach 0.
            var tip = kind switch
            {
                WeaponKind.Katana => new Vector2(0.075f, 1.52f),
                WeaponKind.Sword => new Vector2(0f, 1.26f),
                WeaponKind.Grapple => new Vector2(-0.14f, 0.66f),
                WeaponKind.Axe => new Vector2(0.48f, 0.86f),
                WeaponKind.Gauntlet => new Vector2(0f, 0.3f),
                WeaponKind.Yoyo => Vector2.Zero,
                WeaponKind.HammerBlade => new Vector2(0f, 1.18f),
                WeaponKind.Knife => new Vector2(0.03f, 0.72f),
                WeaponKind.Gloves => new Vector2(0f, 0.3f),
                WeaponKind.Scythe => new Vector2(-1f, 1.06f),
                WeaponKind.Boots => new Vector2(0.3f, -0.12f),
                WeaponKind.Spear => new Vector2(0f, 1.86f),
                WeaponKind.Bow => new Vector2(0f, 0.05f),
                WeaponKind.Pistol => new Vector2(-0.13f, 0.5f),
                WeaponKind.Sniper => new Vector2(-0.1f, 1.38f),
                WeaponKind.PortalGun => new Vector2(-0.17f, 0.66f),
                WeaponKind.Boomerang => new Vector2(0.64f, 0f),
                WeaponKind.Saw => new Vector2(0f, 0.55f),
                WeaponKind.MagicRod => new Vector2(0.03f, 0.98f),
                WeaponKind.Bomb => new Vector2(0f, 0.2f),
                WeaponKind.IceCream => new Vector2(0.01f, 0.6f),
                WeaponKind.Guitar => new Vector2(0f, 1.22f),
                WeaponKind.Shield => new Vector2(0f, 0.44f),
                _ => new Vector2(0.12f, 0.4f),
            };
            // The tip is stored here as well as in Tip, so code that looks points up by name finds
            // one for any weapon.
            points["tip"] = tip;
            switch (kind)
            {
                case WeaponKind.Bow:
                    // Drawn aiming +x and turned a quarter: (x, y) becomes (−y, x).
                    points["string_top"] = new Vector2(0.66f, -0.26f);
                    points["string_bottom"] = new Vector2(-0.66f, -0.26f);
                    break;
                case WeaponKind.Saw:
                    points["axle"] = new Vector2(0f, 0.55f);
                    break;
                case WeaponKind.Yoyo:
                    points["string"] = new Vector2(0f, 0f);
                    break;
                case WeaponKind.Grapple:
                    // Already turned upright like the tip: (0.42, 0.14) in the painter's frame.
                    points["rope"] = new Vector2(-0.14f, 0.42f);
                    break;
            }

            infos[kind] = new WeaponArtInfo(kind, sprite, sprite + "/glow", tip, pieces, points);
        }

        return infos;
    }
}
