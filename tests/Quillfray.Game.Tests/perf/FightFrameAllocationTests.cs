using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Perf;

/// <summary>
/// Whole frames of a running fight (fixed step, Update, LateUpdate, the UI pass and the draw
/// preparation the host runs before drawing) allocate nothing beyond the solver's own bytes, with
/// weapon boxes and explosives dropping in. Every weapon is handed out once first, so a box in the
/// measured stretch hands out a weapon that has been built and painted: what a hand-out builds the
/// first time is a one-off, not a per-frame cost.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class FightFrameAllocationTests : IDisposable
{
    private const int Frames = 600;

    private readonly FightFixture fight;

    public FightFrameAllocationTests()
    {
        fight = new FightFixture(seed: 23);

        // The test's recording backend keeps every voice it is asked for; the game's silent one keeps nothing.
        fight.Runtime.GetSystem<Engine.Audio.AudioSystem>().Backend = new Engine.Audio.SilentAudioBackend();
    }

    public void Dispose() => fight.Dispose();

    /// <summary>Mode, Blue's weapon, Red's weapon and the arena: the weapon kinds (swung, shot, thrown, cast) on the harbour, and a fight on every other arena with its own moving parts.</summary>
    public static TheoryData<GAME_MODE, int, int, string> Fights => new()
    {
        { GAME_MODE.ONE_PLAYER, WeaponCatalog.KATANA, WeaponCatalog.AXE, "harbour" },
        { GAME_MODE.ONE_PLAYER, BowTemplate.INDEX, PistolTemplate.INDEX, "harbour" }, // shots from pools
        { GAME_MODE.ONE_PLAYER, 19, 16, "harbour" }, // bomb and boomerang: thrown and coming back
        { GAME_MODE.TWO_PLAYER, SniperTemplate.INDEX, 18, "harbour" }, // sniper against the magic rod's spells
        { GAME_MODE.TWO_PLAYER, 2, 17, "harbour" }, // grapple and saw
        { GAME_MODE.ONE_PLAYER, WeaponCatalog.SCYTHE, 10, "ice cavern" }, // melting blocks; the boots turn with the steering
        { GAME_MODE.ONE_PLAYER, 20, 21, "laser lab" }, // pulsing orbs and lasers
        { GAME_MODE.ONE_PLAYER, WeaponCatalog.SWORD, 11, "bomb factory" },
        { GAME_MODE.TWO_PLAYER, 5, 7, "construction" },
        { GAME_MODE.ONE_PLAYER, 4, 8, "rooftop" },
        { GAME_MODE.ONE_PLAYER, 22, WeaponCatalog.HAMMER_BLADE, "sewer" },
        { GAME_MODE.ONE_PLAYER, PortalGunTemplate.INDEX, WeaponCatalog.KATANA, "sky bridge" },
        { GAME_MODE.TWO_PLAYER, WeaponCatalog.AXE, 16, "temple" },
        { GAME_MODE.ONE_PLAYER, 17, 19, "volcano" },
        { GAME_MODE.STORY, WeaponCatalog.KATANA, WeaponCatalog.AXE, "harbour" }, // the story clock counting down
        { GAME_MODE.TOURNAMENT, WeaponCatalog.SWORD, WeaponCatalog.SCYTHE, "harbour" },
    };

    private static Game.Arenas.ArenaTemplate Arena(string name) => name switch
    {
        "harbour" => Game.Arenas.HarbourArena.Template,
        "ice cavern" => Game.Arenas.IceCavernArena.Template,
        "laser lab" => Game.Arenas.LaserLabArena.Template,
        "bomb factory" => Game.Arenas.BombFactoryArena.Template,
        "construction" => Game.Arenas.ConstructionArena.Template,
        "rooftop" => Game.Arenas.RooftopArena.Template,
        "sewer" => Game.Arenas.SewerArena.Template,
        "sky bridge" => Game.Arenas.SkyBridgeArena.Template,
        "temple" => Game.Arenas.TempleArena.Template,
        "volcano" => Game.Arenas.VolcanoArena.Template,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such arena in the table"),
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Fight_frames_allocate_nothing_beyond_the_solver(GAME_MODE mode, int blueWeapon, int redWeapon, string arena)
    {
        fight.RedWeapon = redWeapon;
        fight.PinnedArena = Arena(arena);
        var parts = fight.OpenArena(mode);
        var catcher = new KnockOutCounter();
        fight.Runtime.Context.Set<IKnockOutCatcher>(catcher); // a fall is counted and the round goes on through the stretch
        Seek(parts, parts.Blue, parts.Red, red: false);
        if (mode == GAME_MODE.TWO_PLAYER)
        {
            Seek(parts, parts.Red, parts.Blue, red: true);
        }

        fight.SkipOpening();
        for (int w = 0; w < WeaponManager.WEAPON_COUNT; w++)
        {
            parts.WeaponManager.CreatWeapon(true, false, w);
            fight.Runtime.Step(10);
        }

        // Long enough for the fight's lists (contact pairs and their points, voices, the weapons'
        // own, the arrows' pool) to have grown to what this fight needs: growth is a one-off, a
        // per-frame cost shows all along. The measured stretch still ends inside the round's first
        // minute, the most frames its replay record holds before it grows once.
        parts.WeaponManager.CreatWeapon(true, false, blueWeapon);
        fight.Runtime.Step(2400);

        var ui = fight.Runtime.GetSystem<UiEventSystem>();
        var physics = fight.Runtime.Physics;
        var manager = parts.WeaponManager;
        long beyondSolver = 0;
        int measured = 0;
        int skip = 0;
        for (int i = 0; i < Frames; i++)
        {
            int handOuts = manager.HandOuts;
            long physicsBefore = PhysicsBytes(physics);
            long before = GC.GetAllocatedBytesForCurrentThread();
            fight.Runtime.Step();
            ui.PrepareDraw();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (PhysicsBytes(physics) - physicsBefore);

            // A box's hand-out copies a weapon from its templates, and the copy starts the frame after:
            // a one-off per hand-out, left out with the two frames after it.
            if (manager.HandOuts != handOuts)
            {
                skip = 2;
            }
            else if (skip > 0)
            {
                skip--;
            }
            else
            {
                beyondSolver += bytes;
                measured++;
            }
        }

        Assert.True(measured >= Frames - 30, $"only {measured} of {Frames} frames were free of hand-outs");
        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        Assert.Equal(0, beyondSolver);
    }

    /// <summary>What the solver itself allocates inside its steps.</summary>
    private static long PhysicsBytes(Engine.Physics.PhysicsWorld2D physics) => physics.SolverAllocatedBytes;

    private static void Seek(ArenaSceneParts parts, FighterRig me, FighterRig foe, bool red)
    {
        var seeker = me.Root.AddComponent<StickSeeker>();
        seeker.stick = StickChoice.For(red, parts.Controls.Left, parts.Controls.Right);
        seeker.me = me;
        seeker.foe = foe;
    }

    private sealed class KnockOutCounter : IKnockOutCatcher
    {
        public int Count { get; private set; }

        public bool Catch(bool blueLost)
        {
            Count++;
            return true;
        }
    }
}
