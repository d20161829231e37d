/*
 * Checks the weapon pictures against the data in WeaponArt.Info and the mapping from ownership
 * keys to weapons. Tests that run per weapon kind read one static library filled from the shipped
 * catalogues, while the unknown-key test registers a small shop of its own and reads the recorded
 * log. Pixel checks borrow Alpha from FighterArtTests and Coverage from GameArtTests.
 */
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Art;

public sealed class WeaponArtTests : IDisposable
{
    private static readonly SpriteLibrary Library = Registered();

    // A runtime of its own, so the log it records is its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly RecordingLogSink log = new();

    public WeaponArtTests() => Log.Sink = log;

    public void Dispose() => runtime.Shutdown();

    public static TheoryData<WeaponKind> Kinds() => new(WeaponKinds.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_grip_is_on_the_drawn_weapon_and_the_weapon_fits_the_fighter(WeaponKind kind)
    {
        var info = WeaponArt.Info(kind);
        var sprite = Library.Get(info.Sprite);

        Assert.InRange(sprite.Pivot.X, 0f, 1f);
        Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        // The default vector is the origin of the sprite's frame, so this samples the pixel under
        // the pivot, where the hand holds the weapon.
        Assert.True(FighterArtTests.Alpha(sprite, default) > 200, $"{kind}: nothing is drawn under the grip");
        float longest = MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        Assert.InRange(longest, 0.3f, FighterArtLayout.Standard.Height);
        Assert.True(info.Reach <= longest, $"{kind}: its tip is off its picture");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_glow_shares_the_weapons_pivot_and_covers_it(WeaponKind kind)
    {
        var info = WeaponArt.Info(kind);
        var sprite = Library.Get(info.Sprite);
        var glow = Library.Get(info.Glow);

        Assert.Equal(sprite.PixelsPerUnit, glow.PixelsPerUnit);
        // Pivot and scale are shared, so the glow has to be larger both ways to show around the
        // weapon's outline.
        Assert.True(glow.WorldSize.X > sprite.WorldSize.X && glow.WorldSize.Y > sprite.WorldSize.Y);
        Assert.True(FighterArtTests.Alpha(glow, default) > 100);
        // The limit is lower than at the grip because the glow may fade towards the tip.
        Assert.True(FighterArtTests.Alpha(glow, info.Tip) > 40, $"{kind}: the glow misses the tip");
    }

    [Fact]
    public void A_weapon_key_without_a_drawing_is_logged_and_shows_a_mystery_crate()
    {
        var library = new SpriteLibrary();
        var shop = new StabletDataShop { weapon = [new WEAPON_AND_SKIN { NameWeapon = "NEW", data = new WEAPON_SKIN_DATA { Key = "W99", spUI = "ui/weapon/new" } }] };

        WeaponArt.Register(library, shop, new StabletButtonWeapon());

        Assert.True(log.Contains(LogLevel.Warning, "W99"));
        Assert.True(GameArtTests.Coverage(library.Get("ui/weapon/new")) > 0.2);
    }

    [Theory]
    [InlineData("W1", WeaponKind.Katana)]
    [InlineData("W18", WeaponKind.Saw)]
    [InlineData("W24", WeaponKind.FrostCrown)]
    public void Ownership_keys_pick_the_weapon_by_number(string key, WeaponKind expected)
    {
        Assert.True(WeaponKinds.TryFromKey(key, out var kind));
        Assert.Equal(expected, kind);
    }

    /// <summary>
    /// Numbers run from 1 to 24, so W0 and W25 fall just outside. The others fail on the prefix, a
    /// missing number and a number that is not one.
    /// </summary>
    [Theory]
    [InlineData("W0")]
    [InlineData("W25")]
    [InlineData("H3")]
    [InlineData("W")]
    [InlineData("Wx")]
    public void Keys_outside_the_weapon_list_have_no_drawing(string key) => Assert.False(WeaponKinds.TryFromKey(key, out _));

    private static SpriteLibrary Registered()
    {
        var library = new SpriteLibrary();
        GameArt.RegisterAll(library, ArtCatalogues.Load());
        return library;
    }
}
