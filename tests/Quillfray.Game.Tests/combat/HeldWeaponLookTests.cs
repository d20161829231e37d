using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Art;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>How the hand-held weapons read at the fight camera, and that what is drawn is what strikes.</summary>
public sealed class HeldWeaponLookTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public static TheoryData<int, WeaponKind> Held => new()
    {
        { WeaponCatalog.SWORD, WeaponKind.Sword },
        { WeaponCatalog.AXE, WeaponKind.Axe },
        { WeaponCatalog.HAMMER_BLADE, WeaponKind.HammerBlade },
        { 7, WeaponKind.Knife },
    };

    [Theory]
    [InlineData(WeaponCatalog.HAMMER_BLADE, WeaponKind.HammerBlade)]
    [InlineData(7, WeaponKind.Knife)]
    public void The_hammer_blade_and_the_knife_show_about_as_much_in_the_hand_as_the_axe(int weapon, WeaponKind kind)
    {
        var parts = MeleeFight.Open(fight, weapon);
        double shown = Ink(Look(parts.Blue.Player.weapons[0], kind));
        double axe = Ink(Look(WeaponCatalogTemplate(parts, WeaponCatalog.AXE), WeaponKind.Axe));

        // The knife used to show less than a quarter of the axe.
        Assert.True(shown >= 0.75 * axe, $"{kind} shows {shown:F2} square units, the axe {axe:F2}");
    }

    [Theory]
    [MemberData(nameof(Held))]
    public void The_blade_strikes_where_its_picture_reaches(int weapon, WeaponKind kind)
    {
        var parts = MeleeFight.Open(fight, weapon);
        var held = parts.Blue.Player.weapons[0];
        var look = Look(held, kind);

        // Nine tenths of the way from the grip to the drawn tip, inside the art's outline.
        var tip = WeaponArt.Info(kind).Tip * 0.9f;
        var scale = look.DrawSize / look.Sprite!.WorldSize;
        var point = look.Transform.TransformPoint(tip * scale);
        Assert.Contains(held.GetComponents<Collider2D>(), c => !c.IsTrigger && c.OverlapPoint(point));
    }

    /// <summary>The axe's template of Blue's side, built for this arena (now, when it is not in play).</summary>
    private static GameObject WeaponCatalogTemplate(ArenaSceneParts parts, int index)
    {
        var entry = parts.WeaponManager.arrayWeapons[index];
        Assert.True(entry.EnsureBuilt());
        return entry.player_Blue.weapons[0];
    }

    private static SpriteRenderer Look(GameObject weapon, WeaponKind kind)
    {
        string sprite = WeaponArt.Info(kind).Sprite;
        return Assert.Single(weapon.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => r.Sprite?.Name == sprite);
    }

    /// <summary>The drawn (not transparent) area of a picture as it is shown, in square world units.</summary>
    private static double Ink(SpriteRenderer look) => GameArtTests.Coverage(look.Sprite!) * look.DrawSize.X * look.DrawSize.Y;
}
