/*
 * Checks when weapon templates get built, by reading IsBuilt across the manager's arrayWeapons
 * after an arena opens and again after CreatWeapon hands a weapon out. Each test has its own
 * FightFixture, and the stored weapon and any replaced builder must be in place before OpenArena,
 * because the starting weapons are built there. The second test makes one builder throw and
 * follows the fallback to another weapon.
 */
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Fight;

/// <summary>A fight builds the templates of the weapons in play when it starts, and every other weapon the first time it is handed out.</summary>
public sealed class WeaponBuildingTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Gives indices in ascending catalogue order, so an expected array has to list its weapons in
    /// that order too.
    /// </summary>
    private static List<int> Built(List<weaponTwo> entries) =>
        Enumerable.Range(0, entries.Count).Where(i => entries[i].IsBuilt).ToList();

    [Fact]
    public void Only_the_two_weapons_in_play_are_built_at_the_start_and_another_on_its_first_hand_out()
    {
        fight.Store.SetInt(ConstClass.KEY_WEAPON, WeaponCatalog.AXE);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var manager = parts.WeaponManager;
        Assert.Equal(new[] { WeaponCatalog.KATANA, WeaponCatalog.AXE }, Built(manager.arrayWeapons));

        // Every weapon still counts for a random pick, so the draw is the one it always was.
        Assert.Equal(WeaponManager.WEAPON_COUNT, manager.BuiltWeapons.Count);

        manager.CreatWeapon(true, false, WeaponCatalog.SCYTHE);
        var scythe = manager.arrayWeapons[WeaponCatalog.SCYTHE];
        Assert.True(scythe.IsBuilt);
        Assert.Equal(scythe.player_Blue.weapons.Count, parts.Blue.Player.weapons.Count);
        Assert.All(parts.Blue.Player.weapons, w => Assert.True(w.ActiveSelf));
        Assert.Equal(new[] { WeaponCatalog.KATANA, WeaponCatalog.AXE, WeaponCatalog.SCYTHE }, Built(manager.arrayWeapons));
    }

    [Fact]
    public void A_weapon_whose_build_fails_on_first_use_is_logged_left_out_and_replaced_by_the_first_that_builds()
    {
        const int broken = WeaponCatalog.SWORD;
        // The builder is replaced inside the fixture's runtime and before the arena opens; its
        // exception text turns up later in the logged error.
        using (fight.Runtime.Enter())
        {
            WeaponCatalog.Register(broken, _ => throw new InvalidOperationException("no blade"));
        }

        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var manager = parts.WeaponManager;
        // No error yet: opening the arena has not run the failing builder, only the hand-out below
        // does.
        Assert.False(fight.LogLines.Contains(LogLevel.Error, "could not be built"));

        manager.CreatWeapon(true, false, broken);
        Assert.True(fight.LogLines.Contains(LogLevel.Error, $"Weapon {broken} could not be built: no blade"));
        Assert.False(manager.arrayWeapons[broken].IsAvailable);
        Assert.DoesNotContain(broken, manager.BuiltWeapons);
        var katana = manager.arrayWeapons[WeaponCatalog.KATANA];
        Assert.Equal(katana.player_Blue.weapons.Count, parts.Blue.Player.weapons.Count);
        // The fighter holds instances, named after the template plus "(Clone)", so the suffix is
        // removed before comparing.
        Assert.Equal(katana.player_Blue.weapons[0].Name, parts.Blue.Player.weapons[0].Name.Replace("(Clone)", ""));
    }
}
