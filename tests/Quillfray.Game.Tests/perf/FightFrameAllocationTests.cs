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

    public static TheoryData<GAME_MODE, int, int> Fights => new()
    {
        { GAME_MODE.ONE_PLAYER, WeaponCatalog.KATANA, WeaponCatalog.AXE },
        { GAME_MODE.ONE_PLAYER, BowTemplate.INDEX, PistolTemplate.INDEX }, // shots from pools
        { GAME_MODE.ONE_PLAYER, 19, 16 }, // bomb and boomerang: thrown and coming back
        { GAME_MODE.TWO_PLAYER, SniperTemplate.INDEX, 18 }, // sniper against the magic rod's spells
        { GAME_MODE.TWO_PLAYER, 2, 17 }, // grapple and saw
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Fight_frames_allocate_nothing_beyond_the_solver(GAME_MODE mode, int blueWeapon, int redWeapon)
    {
        fight.RedWeapon = redWeapon;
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
        // own) to have grown to what this fight needs: growth is a one-off, a per-frame cost shows all along.
        parts.WeaponManager.CreatWeapon(true, false, blueWeapon);
        fight.Runtime.Step(1600);

        var ui = fight.Runtime.GetSystem<UiEventSystem>();
        var physics = fight.Runtime.Physics;
        long physicsBefore = PhysicsBytes(physics);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            fight.Runtime.Step();
            ui.PrepareDraw();
        }

        long beyondSolver = GC.GetAllocatedBytesForCurrentThread() - before - (PhysicsBytes(physics) - physicsBefore);

        Assert.Equal(GameScenes.FIGHT_ARENA, fight.Scene);
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        Assert.Equal(0, beyondSolver);
    }

    /// <summary>What the solver allocates in its steps, and in making fixtures for colliders switched on (a boot turning, a weapon handed out).</summary>
    private static long PhysicsBytes(Engine.Physics.PhysicsWorld2D physics) => physics.SolverAllocatedBytes + physics.ShapeAllocatedBytes;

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
