/*
 * Plays long fights with each weapon index in turn and checks that the game stays sound while both
 * sides really use the weapon. The main test steps the runtime in one loop, notices each new arena
 * as it appears, checks how the weapons were built there and attaches a scripted player for Blue.
 * After each step it samples use, positions and the end panels, and starts a new match when a
 * panel shows. Use is gathered over the whole run and judged only at the end, together with the
 * number of rounds and the error log.
 */
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// Every weapon in whole fights: both sides hold it, Blue's person chases and lets go now and then,
/// Red is the computer; rounds and matches follow one another in the game's own arenas.
/// </summary>
public sealed class WeaponLongRunTests : IDisposable
{
    private const int FIGHTING_STEPS = 3000;
    /// <summary>
    /// Upper bound on all steps, including openings, panels and scene changes, which do not count
    /// as fighting; it keeps a stuck match from looping forever.
    /// </summary>
    private const int MAX_STEPS = 15000;

    private readonly FightFixture fight = new(seed: 5);

    public void Dispose() => fight.Dispose();

    /// <summary>The controller each weapon index is handled by.</summary>
    private static readonly Dictionary<int, Type> Controllers = new()
    {
        [WeaponCatalog.KATANA] = typeof(KatanaControll),
        [WeaponCatalog.SWORD] = typeof(SwordEU),
        [SpecialWeaponFight.GRAPPLE] = typeof(Grapple),
        [WeaponCatalog.AXE] = typeof(AxeControll),
        [MeleeWeaponTests.GAUNTLET] = typeof(GauntletControll),
        [5] = typeof(YoyoCircle),
        [WeaponCatalog.HAMMER_BLADE] = typeof(HammerBlade),
        [SpecialWeaponFight.KNIFE] = typeof(KnifeControll),
        [MeleeWeaponTests.GLOVES] = typeof(Gloves),
        [WeaponCatalog.SCYTHE] = typeof(ScytheControll),
        [MeleeWeaponTests.BOOTS] = typeof(BootControll),
        [SpecialWeaponFight.SPEAR] = typeof(SpearControll),
        [ShootingFight.BOW] = typeof(Archery),
        [ShootingFight.PISTOL] = typeof(GunPistol),
        [ShootingFight.SNIPER] = typeof(SniperControll),
        [ShootingFight.PORTAL_GUN] = typeof(PortalGunControll),
        [16] = typeof(BoomerangControll),
        [MeleeWeaponTests.SAW] = typeof(SawControll),
        [18] = typeof(RodMagic),
        [19] = typeof(BombControll),
        [20] = typeof(IceCreamControll),
        [21] = typeof(GuitarControll),
        [SpecialWeaponFight.SHIELD] = typeof(SheildControll),
    };

    /// <summary>The 23 weapons a fighter can be handed (the index after them is the seasonal hat), each with its controller.</summary>
    public static TheoryData<int, Type> AllWeapons()
    {
        var data = new TheoryData<int, Type>();
        for (int i = 0; i < WeaponManager.EVENT_HAT_INDEX; i++)
        {
            // A weapon index without an entry in Controllers throws here, so adding a weapon
            // before the hat index also requires adding its controller.
            data.Add(i, Controllers[i]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void Both_sides_fight_with_it_for_a_long_run_stay_sound_and_use_it(int weapon, Type controller)
    {
        Assert.True(WeaponCatalog.Has(weapon));
        var parts = MeleeFight.Open(fight, weapon);
        fight.LogLines.Lines.Clear(); // the start scene's own complaints are not this weapon's
        ArenaSceneParts? current = null;
        var blueShots = new List<GameObject>();
        var redShots = new List<GameObject>();
        bool blueUsed = false, redUsed = false;
        int fighting = 0, rounds = 0;

        // Runs until there are both 3000 fighting steps and two rounds, or until the cap; the
        // asserts after the loop tell which of the two goals was missed.
        for (int step = 0; step < MAX_STEPS && (fighting < FIGHTING_STEPS || rounds < 2); step++)
        {
            // A new arena is recognised by reference, and only once both sides hold weapons,
            // because the checks below read those lists. Until then the loop just keeps stepping.
            if (fight.Scene == GameScenes.FIGHT_ARENA && ArenaScene.LastIn(fight.Runtime) is { } arena && !ReferenceEquals(arena, current)
                && arena.Blue.Player.weapons.Count > 0 && arena.Red.Player.weapons.Count > 0)
            {
                // Both variables move on together: current remembers which arena was already
                // handled, and parts is what the rest of the loop reads.
                current = parts = arena;
                rounds++;
                AssertHeldAsBuilt(parts, weapon, controller);
                // The grip only holds past the opening. Later arenas are picked up as soon as
                // weapons are in hand, which can be earlier than that, so just the first one is
                // checked.
                if (rounds == 1)
                {
                    AssertGripped(parts, weapon);
                }
                // The shots belong to this arena's weapons, so the lists are replaced each round;
                // old ones would point at objects of the previous arena.
                blueShots = ShotsOf(parts.Blue);
                redShots = ShotsOf(parts.Red);
                AimAndRelease.Attach(parts, parts.Controls.Right);
            }

            fight.Runtime.Step();
            // The step just run may have left the arena or torn it down, in which case parts
            // refers to a dead scene and must not be sampled.
            if (current is null || fight.Scene != GameScenes.FIGHT_ARENA || parts.Blue.Root.IsDestroyed)
            {
                continue;
            }

            // The flag is kept once set, since a move may be visible for only a few steps. The
            // compound assignment still evaluates InUse on each pass.
            blueUsed |= InUse(parts.Blue, weapon, blueShots);
            redUsed |= InUse(parts.Red, weapon, redShots);
            AssertPiecesFinite(parts.Blue);
            AssertPiecesFinite(parts.Red);
            // Only steps in the START state count towards the goal, so time spent in openings and
            // on result panels cannot satisfy it.
            if (fight.Manager.type == GAME_TYPE.START)
            {
                fighting++;
                // The wider arena check runs only when the loop's step number is a multiple of
                // ten, while the finite check above runs on each sampled step.
                if (step % 10 == 0)
                {
                    ArenaAsserts.AssertInside(parts);
                }
            }

            if (parts.EndRound.panelWinner!.ActiveSelf || parts.EndRound.panelLose!.ActiveSelf)
            {
                MatchExit.NewMatch();
                // Red's weapon is set again after the new match is requested, so that the next
                // arena passes the check that both sides hold the tested weapon.
                fight.Manager.randWeaponRed = weapon;
            }
        }

        Assert.True(fighting >= FIGHTING_STEPS, $"only {fighting} steps of fighting");
        Assert.True(rounds >= 2, $"rounds were played ({rounds})");
        Assert.True(blueUsed, "Blue's person used the weapon's move");
        Assert.True(redUsed, "the computer used the weapon's move");
        // Only entries at Error level fail the run; their messages are selected so that a failure
        // prints them.
        Assert.Empty(fight.LogLines.Lines.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>Each side holds copies of exactly its side's templates of the weapon, one of them with the weapon's controller, each controller told its side.</summary>
    private static void AssertHeldAsBuilt(ArenaSceneParts parts, int weapon, Type expected)
    {
        // Blue and Red have separate template lists under the same weapon index, so each rig is
        // compared with its own list.
        var entry = parts.WeaponManager.arrayWeapons[weapon];
        foreach (var (rig, templates) in new[] { (parts.Blue, entry.player_Blue.weapons), (parts.Red, entry.player_Red.weapons) })
        {
            var held = rig.Player.weapons;
            Assert.Equal(templates.Count, held.Count);
            bool found = false;
            for (int i = 0; i < held.Count; i++)
            {
                var controller = held[i].GetComponent<IFDropWeapon>();
                // Pieces are compared with templates position by position, so order matters too. A
                // piece without a controller passes only if its template has none either, as null
                // equals null.
                Assert.Equal(templates[i].GetComponent<IFDropWeapon>()?.GetType(), controller?.GetType());
                Assert.Equal(FightLayers.WeaponLayer(rig.IsBlue), held[i].Layer);
                // One match is enough, because a weapon can have several pieces and the others may
                // carry another controller or none.
                found |= controller?.GetType() == expected;

                if (controller is HeldWeapon side)
                {
                    // The two flags are opposites: Blue has isBlue true and PlayerOneOrTwo false,
                    // Red the reverse.
                    Assert.True(side.isBlue == rig.IsBlue && side.PlayerOneOrTwo == !rig.IsBlue, $"{held[i].Name} knows its side");
                }
            }

            Assert.True(found, $"{rig.Root.Name} holds a {expected.Name}");
        }
    }

    /// <summary>Past the opening every hand-held piece is held by its hinge; a blade is held in the lower right hand.</summary>
    private static void AssertGripped(ArenaSceneParts parts, int weapon)
    {
        bool blade = weapon is WeaponCatalog.KATANA or WeaponCatalog.SWORD or WeaponCatalog.AXE or WeaponCatalog.HAMMER_BLADE or WeaponCatalog.SCYTHE;
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            foreach (var piece in rig.Player.weapons)
            {
                // Pieces without a hinge are not hand-held in this sense and are skipped.
                if (piece.GetComponent<HingeJoint2D>() is not { } hinge)
                {
                    continue;
                }

                Assert.True(hinge.IsHolding, $"{piece.Name} is held");
                if (blade)
                {
                    // Being held is not enough for a blade: the hinge must connect to this rig's
                    // own lower right hand, compared by reference.
                    Assert.Same(rig.Body(FighterPart.HandLowerRight), hinge.ConnectedBody);
                }
            }
        }
    }

    private static void AssertPiecesFinite(FighterRig rig)
    {
        foreach (var piece in rig.Player.weapons)
        {
            // Dropped pieces are destroyed during a fight but can remain in the list, so dead ones
            // are passed over before their transform is read.
            if (piece.IsAlive)
            {
                var p = piece.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{piece.Name} is at {p}");
            }
        }
    }

    /// <summary>
    /// Takes a snapshot of the shot objects found under the pieces. InUse later watches whether one
    /// of them becomes active, so a shot object added after this call would go unnoticed.
    /// </summary>
    private static List<GameObject> ShotsOf(FighterRig rig)
    {
        var shots = new List<GameObject>();
        foreach (var piece in rig.Player.weapons)
        {
            shots.AddRange(ShootingFight.Shots(piece));
        }

        return shots;
    }

    /// <summary>Whether the side's move is under way this step, by the mark each weapon leaves when it is used.</summary>
    private static bool InUse(FighterRig rig, int weapon, List<GameObject> shots)
    {
        // Guns and the bow are judged by their shots, not by a controller field, so a shot in
        // flight counts even when the weapon piece is gone.
        if (weapon is ShootingFight.BOW or ShootingFight.PISTOL or ShootingFight.SNIPER or ShootingFight.PORTAL_GUN)
        {
            return shots.Exists(s => s.IsAlive && s.ActiveSelf);
        }

        foreach (var piece in rig.Player.weapons)
        {
            if (piece.IsAlive && Used(piece, weapon))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Each pattern also fails on null, so a piece without the controller, such as the yo-yo's
    /// handle, simply gives false. A cooldown must exceed 1 to count as a move. The shield counts
    /// when it is out of the hand with numDropWeapon still above zero, which leaves out one that
    /// has run down to nothing.
    /// </summary>
    private static bool Used(GameObject piece, int weapon) => weapon switch
    {
        WeaponCatalog.KATANA => piece.GetComponent<KatanaControll>() is { Cooldown: > 1 },
        WeaponCatalog.SWORD => piece.GetComponent<SwordEU>() is { CoolDown: > 1 },
        SpecialWeaponFight.GRAPPLE => piece.GetComponent<Grapple>() is { isGrapple: false },
        WeaponCatalog.AXE => piece.GetComponent<AxeControll>() is { Cooldown: > 1 },
        MeleeWeaponTests.GAUNTLET => piece.GetComponent<GauntletControll>() is { Cooldown: > 1 },
        WeaponCatalog.HAMMER_BLADE => piece.GetComponent<HammerBlade>() is { CoolDown: > 1 },
        SpecialWeaponFight.KNIFE => piece.GetComponent<KnifeControll>() is { SliceKnife.ActiveSelf: true },
        MeleeWeaponTests.GLOVES => piece.GetComponent<Gloves>() is { Cooldown: > 1 },
        WeaponCatalog.SCYTHE => piece.GetComponent<ScytheControll>() is { Cooldown: > 1 },
        MeleeWeaponTests.BOOTS => piece.GetComponent<BootControll>() is { Cooldown: > 1 },
        SpecialWeaponFight.SPEAR => piece.GetComponent<SpearControll>() is { ElectricSphere.ActiveSelf: true },
        MeleeWeaponTests.SAW => piece.GetComponent<SawControll>() is { Cooldown: > 1 },
        SpecialWeaponFight.SHIELD => piece.GetComponent<SheildControll>() is { IsHeld: false, numDropWeapon: > 0 },

        // The yo-yo, boomerang, magic rod, bomb, ice cream and guitar count their throws.
        _ => piece.GetComponent<ThrownWeaponBase>() is { Fires: > 0 },
    };
}
