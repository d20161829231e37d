/*
 * Plays whole computer-steered fights on the arenas and checks that bodies stay inside, that
 * rounds end as expected and that no unexpected error is logged. Each test writes its weapon
 * choices, and its map or pinned arena, before the fight opens. Katana rounds go through
 * PlayRound, which steps until a knock-out or the step limit, while the weapon sweep runs its own
 * loop and needs no winner. The fixture's fixed seed is shared by all cases.
 */
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>A headless fight on every arena of the map catalogue, katana against katana, both sides steered by the computer.</summary>
public sealed class ArenaFightTests : IDisposable
{
    /// <summary>
    /// 7500 steps: the bound that turns a round nobody wins into a failed assertion instead of an
    /// endless loop.
    /// </summary>
    private const int RoundLimit = 50 * 150;

    private readonly FightFixture fight = new(seed: 31);

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Entries 1 to 10 are used directly as indexes into mapDatas, so entry 0 is not played.
    /// </summary>
    public static TheoryData<int> Arenas()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i <= 10; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_round_on_the_arena_ends_by_a_knock_out_with_every_body_inside_it(int entry)
    {
        fight.Store.SetInt(ConstClass.MAP_CHOSEN, entry);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, WeaponCatalog.KATANA);
        fight.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, WeaponCatalog.KATANA);
        var parts = fight.StartFight(GAME_MODE.TWO_PLAYER);
        var arena = parts.GamePlay.Arena!;
        // Proves that the stored choice really opened this map, so the round is not played on
        // another one.
        Assert.Equal(fight.Manager.stabletMapData.mapDatas[entry].MapPrefabs, arena.arenaName);
        AssertFurnished(arena);
        PlayRound(parts, arena);
    }

    public static TheoryData<string> EasyAndTutorial()
    {
        var data = new TheoryData<string>();
        foreach (var template in ArenaCatalog.EasyList)
        {
            data.Add(template.Name);
        }

        data.Add(ArenaCatalog.TUTORIAL);
        return data;
    }

    [Theory]
    [MemberData(nameof(EasyAndTutorial))]
    public void The_easy_and_tutorial_arenas_hold_a_katana_fight(string name)
    {
        // The tutorial arena is looked up apart from EasyList, and First throws if a name is in
        // neither place.
        var template = name == ArenaCatalog.TUTORIAL ? ArenaCatalog.Tutorial : ArenaCatalog.EasyList.First(t => t.Name == name);
        fight.PinnedArena = template;
        fight.Store.SetInt(ConstClass.KEY_WEAPON, WeaponCatalog.KATANA);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var arena = parts.GamePlay.Arena!;
        Assert.Equal(name, arena.arenaName);
        bool tutorial = name == ArenaCatalog.TUTORIAL;
        if (!tutorial)
        {
            AssertFurnished(arena);
        }

        // The tutorial's yard is walled in: nobody can fall, so it only has to hold the fight.
        PlayRound(parts, arena, knockOut: !tutorial);
    }

    public static TheoryData<int> Weapons()
    {
        var data = new TheoryData<int>();
        for (int w = 0; w < WeaponManager.EVENT_HAT_INDEX; w++)
        {
            data.Add(w);
        }

        return data;
    }

    /// <summary>
    /// Every weapon once on Blue and once on Red (Red holds weapon w + 11, a permutation), spread
    /// over all ten arenas, both sides steered by the computer: the arena, its hazards and the two
    /// weapons together stay sound for a long stretch of fighting.
    /// </summary>
    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_weapon_on_each_side_fights_soundly_across_the_arenas(int weapon)
    {
        // The shift wraps round, so each weapon also turns up exactly once on Red.
        int red = (weapon + 11) % WeaponManager.EVENT_HAT_INDEX;
        // Weapons 0 to 9 get entries 1 to 10, and weapon 10 starts again at entry 1.
        int entry = 1 + weapon % 10;
        fight.Store.SetInt(ConstClass.MAP_CHOSEN, entry);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, weapon);
        fight.Store.SetInt(ConstClass.KEY_WEAPON_OTHER, red);
        var parts = fight.StartFight(GAME_MODE.TWO_PLAYER);
        var arena = parts.GamePlay.Arena!;
        Assert.Equal(fight.Manager.stabletMapData.mapDatas[entry].MapPrefabs, arena.arenaName);
        Assert.NotEmpty(parts.Blue.Player.weapons);
        Assert.NotEmpty(parts.Red.Player.weapons);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            // The skill action first runs after half a second and then repeats every half second.
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, 0.5f, 0.5f);
        }

        // Stops early once the fight leaves the arena scene, as the rigs and the arena being
        // checked belong to it. Bodies are checked on every fifth step.
        for (int i = 0; i < 2500 && fight.Scene == GameScenes.FIGHT_ARENA; i++)
        {
            if (i % 5 == 0)
            {
                ArenaAsserts.AssertInside(parts, arena);
            }

            fight.Runtime.Step();
        }

        // Errors about a scene that is not in the build are let through, because a fight may move
        // on to a scene this fixture does not build.
        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error && !e.Message.Contains("not in the build"));
    }

    /// <summary>
    /// Checks that an arena has its traps, at least five spawn points, weapon boxes and both kinds
    /// of explosives, so the round is not fought on a bare stage.
    /// </summary>
    private static void AssertFurnished(ArenaInstance arena)
    {
        Assert.NotNull(arena.DeadlyZone);
        Assert.NotEmpty(arena.DeadlyZone!.traps);
        Assert.True(GameObject.Find(ConstClass.NAME_POSSPAWM)!.Transform.ChildCount >= 5, "spawn points");
        Assert.NotEmpty(arena.boxWeapon);
        Assert.NotEmpty(arena.TNT_Explosion);
        Assert.NotEmpty(arena.bomb_Explosion);
    }

    /// <summary>
    /// Hands both rigs to the computer and steps until the round is decided. With knockOut false
    /// the loop must run through all its steps undecided.
    /// </summary>
    private void PlayRound(ArenaSceneParts parts, ArenaInstance arena, bool knockOut = true)
    {
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            Assert.NotNull(rig.Player.weapons[0].GetComponentInChildren<KatanaControll>());
            rig.Steering.AiMaster = true;
            rig.Steering.AI = true;
            rig.Steering.InvokeRepeating(rig.Steering.actSkill, 0.5f, 0.5f);
        }

        bool decided = false;
        for (int i = 0; i < RoundLimit && !decided; i++)
        {
            if (i % 5 == 0)
            {
                ArenaAsserts.AssertInside(parts, arena);
            }

            fight.Runtime.Step();
            // Both conditions are needed: the game has stopped and the camera rig has set
            // isStartCam.
            decided = fight.Manager.type == GAME_TYPE.STOP && parts.CameraRig.isStartCam;
        }

        Assert.True(decided == knockOut, $"{arena.arenaName}: knocked out {decided}, expected {knockOut}, in {RoundLimit} steps");
        // The wins of both sides are added, as either may win, and a knock-out must be scored
        // exactly once.
        Assert.Equal(knockOut ? 1 : 0, CustomClass.RoundBlue + CustomClass.RoundRed);
        // Bodies must still be inside 50 steps after the end, not just at the moment of the
        // knock-out.
        fight.Runtime.Step(50);
        ArenaAsserts.AssertInside(parts, arena);
        Assert.DoesNotContain(fight.LogLines.Lines, e => e.Level == LogLevel.Error && !e.Message.Contains("not in the build"));
    }
}
