/*
 * Drives the training room headlessly on a FightFixture and checks its falls, hits, clashes,
 * special move, saved choices and memory use. The constructor registers the room's scene; Open
 * launches the game if needed, loads that scene and hands back the TrainingRoom. Tests act on it
 * with keys, or by calling Touch on weapons, water and explosives with a velocity they set
 * themselves, then read room.log, room.choices and the readouts. Values that shape the room go
 * into the fixture's store before Open, and a step must follow a Touch before the readouts are
 * read.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Storage;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight;
using Quillfray.Game.Tests.UI;

namespace Quillfray.Game.Tests.Modes.Training;

/// <summary>The training room headless: the real arena scene with the room over it, driven by its keys and by real hits.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TrainingRoomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case inherits this
    /// fixture's store or scene from another.
    /// </summary>
    private readonly FightFixture fight = new(seed: 3);
    /// <summary>
    /// Stays null until Open has loaded the room, and is then reused by a second Open in the same
    /// test.
    /// </summary>
    private UiInput? keys;

    public TrainingRoomTests()
    {
        fight.Runtime.Scenes.Register(TrainingScene.Definition);
    }

    /// <summary>
    /// The keys go first because they were built on the fixture's runtime. They are null in cases
    /// that never open the room, such as the stun table.
    /// </summary>
    public void Dispose()
    {
        keys?.Dispose();
        fight.Dispose();
    }

    /// <summary>
    /// May be called twice in one test: the second call finds the game running, skips the launch
    /// and only opens the scene again. Use the room it returns from then on, not the earlier one.
    /// </summary>
    private TrainingRoom Open()
    {
        // The pattern fails for null and also for a destroyed manager, so a dead instance still
        // held in the static field leads to a launch as well.
        if (GameManager.instance is not { IsDestroyed: false })
        {
            fight.Launch();
        }

        TrainingScene.Open();
        Assert.True(fight.StepUntil(() => fight.Scene == TrainingScene.BUILD_INDEX, 5), "the room loads");
        fight.SkipOpening();
        keys ??= new UiInput(fight.Runtime);
        return GameObject.FindObjectOfType<TrainingRoom>()!;
    }

    /// <summary>
    /// The readouts sit on the same game object as the room.
    /// </summary>
    private static TrainingReadouts Readouts(TrainingRoom room) => room.GetComponent<TrainingReadouts>()!;

    /// <summary>
    /// Each hazard is paired with each fighter; the flag is true for Blue and false for Red.
    /// </summary>
    public static TheoryData<string, bool> Falls => new()
    {
        { "water", true },
        { "water", false },
        { "explosive", true },
        { "explosive", false },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_fall_puts_the_fighter_back_where_it_stood_and_the_room_goes_on(string into, bool blue)
    {
        var room = Open();
        var parts = fight.Arena;
        var rig = blue ? parts.Blue : parts.Red;
        var startHead = rig.Head.Position;
        var shin = rig.Body(blue ? FighterPart.LegLowerLeft : FighterPart.LegLowerRight);
        // The shin is displaced and the head given a velocity, so the reset has something to undo
        // before the assertions look for a fighter at rest.
        shin.Position += new Vector2(0f, -3f);
        rig.Head.Velocity = new Vector2(4f, -9f);

        if (into == "water")
        {
            parts.GamePlay.Arena!.DeadlyZone!.Touch(shin.GameObject, shin, [shin.Position]);
        }
        else
        {
            // Red's explosive: one taken from the arena's pool and touched where it lies.
            var explosive = parts.WeaponManager.TNT_Explosion.Find(e => e.GetComponent<EndTNT>() is not null)!;
            explosive.SetActive(true);
            explosive.GetComponent<EndTNT>()!.Touch(shin.GameObject, shin, [explosive.Transform.Position]);
        }

        // No step runs between the Touch and this line, so the reset has to happen inside the
        // Touch itself, and the position can be compared exactly.
        Assert.Equal(startHead, rig.Head.Position);
        Assert.Equal(Vector2.Zero, rig.Head.Velocity);
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        // One fall is logged, against the fighter that fell: with Blue falling the pair is 1 and
        // 0.
        Assert.Equal(blue ? 1 : 0, room.log.FallsBlue);
        Assert.Equal(blue ? 0 : 1, room.log.FallsRed);

        // No round is counted, no intro loads and the fighters still steer.
        fight.Runtime.Step(200);
        // Checked after 200 steps, so a scene load or a round count that came with a delay would
        // show here too.
        Assert.Equal(TrainingScene.BUILD_INDEX, fight.Scene);
        Assert.Equal((0, 0), (CustomClass.RoundBlue, CustomClass.RoundRed));
        Assert.Equal(FightLayers.BodyLayer(blue), rig.Head.GameObject.Layer);
        Assert.True(parts.Controls.Joy.Enabled && parts.Controls.Joy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_real_hit_shows_its_power_and_where_it_landed()
    {
        var room = Open();
        var parts = fight.Arena;
        var katana = BlueStrikingSurface(room);
        var head = parts.Red.Head;

        // A weapon at 5 units a second strikes with 50; a head reshapes it to (50 + 150) / 3 = 66.7.
        katana.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        katana.Touch(head.GameObject, head, [head.Position]);
        // Touch reaches the log at once; the step gives the readouts a frame in which to show it.
        fight.Runtime.Step();

        var readouts = Readouts(room);
        // The log keeps the unrounded 66.667, while the readout below rounds it to 67.
        Assert.Equal(200f / 3f, room.log.LastPower, 3);
        Assert.Equal("67", readouts.hitPower.Value);
        Assert.Equal("ON RED'S HEAD", readouts.hitWhere.Value);

        // A limb hit at 2 units a second: (20 + 30) / 3 = 16.7, below the limb cap of 40.
        var shin = parts.Blue.Body(FighterPart.LegLowerLeft);
        var redKatana = StrikingSurface(room.RedHeld!);
        redKatana.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 2f);
        redKatana.Touch(shin.GameObject, shin, [shin.Position]);
        fight.Runtime.Step();
        // Here 16.7 is rounded up to 17, and Blue is now the one struck, so side and body part
        // both have to change in the text.
        Assert.Equal("17", readouts.hitPower.Value);
        Assert.Equal("ON BLUE'S LIMB", readouts.hitWhere.Value);
    }

    [Fact]
    public void A_clash_shows_the_stun_it_put_on_the_striker_s_arm_for_as_long_as_it_lasts_and_is_counted()
    {
        var room = Open();
        var parts = fight.Arena;
        var katana = BlueStrikingSurface(room);
        // The target is Red's weapon rather than a body part, which is what makes this contact a
        // clash.
        var redWeapon = room.RedHeld!.GameObject;

        // 50 on a clash: raised to 80, and the stun of the raise is (80 - 30) / 2 = 25.
        katana.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        katana.Touch(redWeapon, redWeapon.GetComponent<Rigidbody2D>(), [redWeapon.Transform.Position]);
        // The held weapon is told of the contact as well as its striking surface.
        room.BlueHeld!.Touch(redWeapon);
        var readouts = Readouts(room);
        fight.Runtime.Step();

        Assert.Equal("25", readouts.stunSize.Value);
        // Nine steps because the stun is divided by 1.4 each step and holds the arm while above 1:
        // 25 / 1.4^9 is about 1.21, 25 / 1.4^10 about 0.86.
        Assert.Equal("BLUE'S ARM, 9 STEPS", readouts.stunWhere.Value);
        Assert.Equal(("1", "0"), (readouts.clashesBlue.Value, readouts.clashesRed.Value));

        // The count shown is the real one: 25 / 1.4^9 > 1 still holds the arm, 25 / 1.4^10 frees it.
        var steering = parts.Blue.Steering;
        // Set by hand so that the count starts from exactly 25, whatever the step above has
        // already taken off.
        steering.stunBras = 25f;
        fight.Runtime.Step(9);
        Assert.True(steering.stunBras > 1f);
        fight.Runtime.Step();
        Assert.True(steering.stunBras <= 1f);
    }

    [Fact]
    public void Holding_blue_s_stick_out_charges_the_special_move_and_letting_go_releases_it_on_the_readouts()
    {
        var room = Open();
        var readouts = Readouts(room);
        Assert.Equal(TrainingReadouts.NOT_CHARGED, readouts.specialBlue.Value);

        var snapshot = new InputSnapshot();
        // The test installs a snapshot of its own so that it can hold a key down across many
        // steps.
        Input.Snapshot = snapshot;
        bool charged = false;
        // The limit of 300 steps makes a move that never charges fail at the assertion below
        // instead of looping for ever.
        for (int i = 0; i < 300 && !charged; i++)
        {
            snapshot.BeginFrame();
            snapshot.SetKey(Key.D, true);
            fight.Runtime.Step();
            charged = readouts.specialBlue.Value == TrainingReadouts.CHARGED;
        }

        Assert.True(charged, "the katana charged while the stick was held out");
        // Charging alone must not count as firing; the count may rise only after the key is let
        // go.
        Assert.Equal("0", readouts.firedBlue.Value);

        snapshot.BeginFrame();
        snapshot.SetKey(Key.D, false);
        Assert.True(fight.StepUntil(() => room.SpecialsBlue == 1, 50), "letting go released the move");
        // SpecialsBlue has already risen; this further step lets the readout catch up with it.
        fight.Runtime.Step();
        Assert.Equal("1", readouts.firedBlue.Value);
        Assert.Equal("0", readouts.firedRed.Value);
    }

    /// <summary>
    /// The expected value is the number of divisions by 1.4 that still leave the stun above 1. For
    /// 100, thirteen leave about 1.26 and a fourteenth 0.90, hence 13. For 1.4 the first division
    /// gives 1, which no longer holds, hence 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 13)]
    [InlineData(25f, 9)]
    [InlineData(1.4f, 0)]
    [InlineData(0f, 0)]
    public void Stun_steps_count_the_steps_before_the_drive_returns(float stun, int steps) =>
        Assert.Equal(steps, StrikeLog.StunSteps(stun));

    [Fact]
    public void The_keys_change_both_weapons_and_red_s_mode_in_place_and_the_room_keeps_them()
    {
        fight.Store.SetInt("W1", 1);
        fight.Store.SetInt("W2", 0);
        fight.Store.SetInt("W4", 1);
        fight.Store.SetInt(ConstClass.KEY_WEAPON, WeaponCatalog.KATANA);
        var room = Open();
        Assert.IsType<KatanaControll>(room.BlueHeld);

        keys!.Press(TrainingRoom.BLUE_NEXT_KEY);
        // W2 is 0 and W4 is 1, so one press goes from the katana to the axe, saved as 3, passing
        // over what Blue does not own.
        Assert.IsType<AxeControll>(room.BlueHeld);
        Assert.Equal(3, fight.Store.GetInt(TrainingChoices.KEY_WEAPON_BLUE));
        Assert.True(fight.Arena.WeaponManager.pBlue);

        int red = room.choices.RedWeapon;
        keys.Press(TrainingRoom.RED_NEXT_KEY);
        // Red's weapon moves on by exactly one, so this relies on Red not starting with the last
        // weapon.
        Assert.Equal(red + 1, fight.Store.GetInt(TrainingChoices.KEY_WEAPON_RED));
        Assert.NotNull(room.RedHeld);
        Assert.Equal("SWORD", Readouts(room).weaponRed.Value);

        keys.Press(TrainingRoom.PREVIOUS_BEHAVIOUR_KEY);
        // One press back ends on the last behaviour, so the list wraps round from its first entry.
        Assert.Equal(RedBehaviour.COUNT - 1, fight.Store.GetInt(TrainingChoices.KEY_AI));
        Assert.Equal(TYPE_AI.NIGHTMARTE, fight.Arena.Red.Steering.fixedLevel);
        Assert.Equal("NIGHTMARE", Readouts(room).behaviour.Value);

        // Opened again, the room starts as it was left, and the fights' own weapon key is untouched.
        room = Open();
        Assert.IsType<AxeControll>(room.BlueHeld);
        Assert.Equal(red + 1, room.choices.RedWeapon);
        Assert.True(fight.Arena.Red.Steering.AI);
        Assert.Equal(TYPE_AI.NIGHTMARTE, fight.Arena.Red.Steering.fixedLevel);
        Assert.Equal(WeaponCatalog.KATANA, fight.Store.GetInt(ConstClass.KEY_WEAPON));
    }

    [Theory]
    [InlineData(TrainingChoices.KEY_WEAPON_BLUE, 2)] // the grapple is not owned
    [InlineData(TrainingChoices.KEY_WEAPON_RED, 99)]
    [InlineData(TrainingChoices.KEY_AI, 9)]
    [InlineData(TrainingChoices.KEY_ARENA, 0)] // the map catalogue's random entry
    [InlineData(TrainingChoices.KEY_ARENA, 11)]
    [InlineData(TrainingChoices.KEY_ARENA, -4)]
    public void A_saved_choice_the_room_cannot_take_is_logged_and_replaced(string key, int value)
    {
        // Only W1 is set, which leaves the katana as the weapon Blue can fall back to.
        fight.Store.SetInt("W1", 1);
        fight.Store.SetInt(key, value);
        var room = Open();
        // All the choices are checked in each case, so replacing one bad value must leave the
        // others valid too.
        Assert.Equal(WeaponCatalog.KATANA, room.choices.BlueWeapon);
        Assert.InRange(room.choices.RedWeapon, 0, WeaponManager.WEAPON_COUNT - 1);
        Assert.InRange(room.choices.Behaviour, RedBehaviour.STAND, RedBehaviour.COUNT - 1);
        // The harbour is expected both when the saved arena is refused and when none was saved.
        Assert.Equal(Quillfray.Game.Arenas.ArenaCatalog.HARBOUR, fight.Arena.GamePlay.Arena!.arenaName);
        Assert.Contains(fight.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("training", StringComparison.OrdinalIgnoreCase) && l.Message.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void Red_stands_as_a_dummy_and_at_a_level_comes_for_blue_at_that_level_s_speed()
    {
        fight.Store.SetInt(TrainingChoices.KEY_AI, RedBehaviour.STAND);
        var room = Open();
        var parts = fight.Arena;
        // Only the horizontal distance between the upper bodies counts, so bobbing up and down is
        // not taken for an approach.
        float Gap() => MathF.Abs(parts.Red.BodyUp.Position.X - parts.Blue.BodyUp.Position.X);
        float standing = Gap();
        var redAt = parts.Red.BodyUp.Position;
        fight.Runtime.Step(150);
        Assert.False(parts.Red.Steering.AI);
        Assert.Equal(Vector2.Zero, parts.Red.Steering.direction);
        Assert.True(Vector2.Distance(redAt, parts.Red.BodyUp.Position) < 1f, $"Red stood: {redAt} -> {parts.Red.BodyUp.Position}");
        // Measured again after the wait, so the approach is judged from where the two stand just
        // before Red starts to chase.
        standing = Gap();

        // Up to HARD: the lowest levels barely move their centre, so only a chasing level shows the approach.
        for (int i = 0; i <= (int)TYPE_AI.HARD; i++)
        {
            // The bound is inclusive because STAND comes before the levels: one press reaches
            // level 0, so level n takes n + 1 presses.
            keys!.Press(TrainingRoom.NEXT_BEHAVIOUR_KEY);
        }

        var steering = parts.Red.Steering;
        var speeds = fight.Manager.stabletMapData.speedAi;
        Assert.True(steering.AI);
        Assert.Equal(new Vector2(speeds[(int)TYPE_AI.HARD].speedAi.x, speeds[(int)TYPE_AI.HARD].speedAi.y), steering.speedRate);
        fight.Runtime.Step(150);
        Assert.True(Gap() < standing - 2f, $"Red closed in on Blue: {standing} -> {Gap()}");
    }

    [Fact]
    public void The_room_and_its_readouts_add_no_allocation_to_a_step_or_to_a_hit()
    {
        // Red stands: the computer's own steering is measured with the fights, this measures the room.
        fight.Store.SetInt(TrainingChoices.KEY_AI, RedBehaviour.STAND);
        var room = Open();

        // The test's recording backend keeps every voice it is asked for; the game's silent one keeps nothing.
        fight.Runtime.GetSystem<Engine.Audio.AudioSystem>().Backend = new Engine.Audio.SilentAudioBackend();
        var katana = BlueStrikingSurface(room);
        var body = katana.GetComponent<Rigidbody2D>()!;
        var head = fight.Arena.Red.Head;
        var redWeapon = room.RedHeld!.GameObject;
        void Strike(int i)
        {
            // Speeds run from 1 to 9 and every third strike is a clash, so the shown numbers keep
            // changing: i = 4 hits the head at speed 5, i = 6 hits the weapon at speed 7.
            body.Velocity = new Vector2(1f + i % 9, 0f);
            if (i % 3 == 0)
            {
                katana.Touch(redWeapon, redWeapon.GetComponent<Rigidbody2D>(), [redWeapon.Transform.Position]);
            }
            else
            {
                katana.Touch(head.GameObject, head, [head.Position]);
            }

            // The wait gives the striking surface time to leave its cooldown before the next
            // strike.
            fight.Runtime.Step(20);
        }

        // Warm-up: one-time costs such as JIT compilation fall here, outside the measured runs.
        // Fifteen strikes cover all nine speeds and both targets.
        for (int i = 0; i < 15; i++)
        {
            Strike(i);
        }

        var physics = fight.Runtime.Physics;
        // Returns the bytes this thread allocated during run, less those the physics solver
        // reports for itself: 5000 in total with 4800 from the solver gives 200. The delegate is
        // created before the counters are read, so its own cost stays out.
        long BeyondSolver(Action run)
        {
            long solverBefore = physics.SolverAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            return GC.GetAllocatedBytesForCurrentThread() - before - (physics.SolverAllocatedBytes - solverBefore);
        }

        // The same steps, and then the same strikes, with the room switched off and then on: what
        // the room and its readouts add is measured against the same fight in the same run (the
        // one-player fight itself is not this test's business).
        var readouts = Readouts(room);
        void Switch(bool on)
        {
            room.Enabled = on;
            readouts.Enabled = on;
        }

        // The index restarts at 0 on each call, so both measured runs get the same speeds and
        // targets in the same order.
        void Strikes()
        {
            for (int i = 0; i < 25; i++)
            {
                Strike(i);
            }
        }

        Switch(false);
        long idleWithout = BeyondSolver(() => fight.Runtime.Step(500));
        long unwatched = BeyondSolver(Strikes);
        Switch(true);
        fight.Runtime.Step(); // the readouts catch up once with what they did not show while off
        long idleWith = BeyondSolver(() => fight.Runtime.Step(500));
        // Taken after the idle run, so only changes made by the strikes count towards the ten
        // required below.
        int version = room.log.Version;
        long watched = BeyondSolver(Strikes);

        Assert.Equal(TrainingScene.BUILD_INDEX, fight.Scene);

        // Not every strike lands (a physical contact between them may hold the surface in its cooldown); most do.
        Assert.True(room.log.Version >= version + 10, $"the strikes reached the readouts: {room.log.Version - version} changes");
        // Compared byte for byte: a single small string built per step would already break the
        // equality.
        Assert.Equal(idleWithout, idleWith);
        Assert.Equal(unwatched, watched);
    }

    private static CollisionWeapon BlueStrikingSurface(TrainingRoom room) => StrikingSurface(room.BlueHeld!);

    /// <summary>
    /// Weapons keep their surface in different places, so the assigned field is tried first, then
    /// the weapon's own object, then its children; the first one found is used.
    /// </summary>
    private static CollisionWeapon StrikingSurface(HeldWeapon held) =>
        held.collisionWeapon ?? held.GetComponent<CollisionWeapon>() ?? held.GameObject.GetComponentInChildren<CollisionWeapon>()!;
}
