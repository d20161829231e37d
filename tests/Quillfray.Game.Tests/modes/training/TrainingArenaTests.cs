/*
 * Checks the training room headless: that a fall ends in a respawn, that changing arena keeps the
 * right choices, that the readouts follow the fight, that bound keys lose their room action, and
 * that nothing is recorded. Each test writes the choices it needs to the store, opens the room
 * through the driver, then acts by key, pad button or a contact handed straight to Touch. Strike
 * and Clash both go through Ready, which may step the game, before they set a speed and report the
 * contact. A press that changes the arena replaces the TrainingRoom, so a test must carry on with
 * the object that Rebuilt returns.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Training;

/// <summary>The room in each of the ten arenas: built in place by its arena key and pad button, its falls undone at the spawn points, its readouts fresh and right.</summary>
public sealed class TrainingArenaTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no store, scene or input
    /// state passes from one arena to the next.
    /// </summary>
    private readonly TrainingRoomDriver room = new();

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData(1, "arena/harbour")]
    [InlineData(2, "arena/laser_lab")]
    [InlineData(3, "arena/bomb_factory")]
    [InlineData(4, "arena/sky_bridge")]
    [InlineData(5, "arena/ice_cavern")]
    [InlineData(6, "arena/construction")]
    [InlineData(7, "arena/sewer")]
    [InlineData(8, "arena/temple")]
    [InlineData(9, "arena/rooftop")]
    [InlineData(10, "arena/volcano")]
    public void In_every_arena_a_fall_puts_each_fighter_back_at_a_spawn_point_that_holds(int map, string arena)
    {
        // Red is told to stand so that nothing but the falls below moves or hurts the fighters;
        // with the AI on, the quiet five seconds at the end would prove little.
        room.Fight.Store.SetInt(TrainingChoices.KEY_AI, RedBehaviour.STAND);
        // The same number is the saved choice and the index into mapDatas, so arenas count from 1:
        // 1 is the harbour, 10 the volcano.
        room.Fight.Store.SetInt(TrainingChoices.KEY_ARENA, map);
        var training = room.Open();
        var parts = room.Arena;
        var built = parts.GamePlay.Arena!;
        Assert.Equal(arena, built.arenaName);
        Assert.Equal(room.Fight.Manager.stabletMapData.mapDatas[map].preview.title, room.Readouts.arena.Value);

        var zone = built.DeadlyZone!;
        foreach (bool blue in new[] { true, false })
        {
            var rig = blue ? parts.Blue : parts.Red;
            // Taken after the opening has been skipped, this is the place the fall must lead back
            // to.
            var spawn = rig.Head.Position;
            Assert.True(built.Contains(spawn), $"{(blue ? "Blue" : "Red")} starts inside the arena: {spawn}");
            // Y grows upwards here, so a larger Y than the zone's means standing above it.
            Assert.True(spawn.Y > zone.Transform.Position.Y, $"{(blue ? "Blue" : "Red")} starts above the deadly zone: {spawn} over {zone.Transform.Position}");

            // One lower leg is enough to count as a fall, and Blue and Red use opposite legs. The
            // head gets a speed first, so that the zero found afterwards shows the respawn cleared
            // it.
            var shin = rig.Body(blue ? FighterPart.LegLowerLeft : FighterPart.LegLowerRight);
            shin.Position = zone.Transform.Position;
            rig.Head.Velocity = new Vector2(3f, -8f);
            zone.Touch(shin.GameObject, shin, [shin.Position]);
            // No step runs between the touch and these checks: the respawn has to happen inside
            // Touch, which is also why the position can be compared exactly.
            Assert.Equal(spawn, rig.Head.Position);
            Assert.Equal(Vector2.Zero, rig.Head.Velocity);
            // A fall must not end the fight, so the manager still has to be in its START state.
            Assert.Equal(GAME_TYPE.START, room.Fight.Manager.type);
        }

        Assert.Equal((1, 1), (training.log.FallsBlue, training.log.FallsRed));

        // Left alone for five seconds, both stand where they were put: no fall, no round, no weapon box.
        room.Fight.Runtime.Step(250);
        // 250 steps for five seconds is 50 steps a second. A spawn point too near the edge or the
        // zone would show up here as a second fall.
        Assert.Equal((1, 1), (training.log.FallsBlue, training.log.FallsRed));
        Assert.Equal(TrainingScene.BUILD_INDEX, room.Fight.Scene);
        Assert.Equal((0, 0), (CustomClass.RoundBlue, CustomClass.RoundRed));
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            Assert.True(built.Contains(rig.Head.Position) && rig.Head.Position.Y > zone.Transform.Position.Y, $"{rig.Head.GameObject.Name} still stands in the arena: {rig.Head.Position}");
        }

        // Inactive boxes may exist; only one that is active in the hierarchy breaks the rule.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<BoxWeapon>(), box => box.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_arena_key_and_pad_button_build_the_room_again_in_the_next_arena_with_both_weapons_and_red_s_mode_kept()
    {
        // Arena 9 is the last but one, so the first press reaches 10 and the second has to wrap.
        // The choices are saved before Open so that the room is built from them.
        var store = room.Fight.Store;
        store.SetInt(TrainingChoices.KEY_WEAPON_RED, WeaponCatalog.AXE);
        store.SetInt(TrainingChoices.KEY_AI, 2);
        store.SetInt(TrainingChoices.KEY_ARENA, 9);
        var training = room.Open();
        Assert.Equal("arena/rooftop", room.Arena.GamePlay.Arena!.arenaName);
        // The class of the weapon is remembered rather than the object, because the rebuilt room
        // is another TrainingRoom and only the kind of weapon has to carry over.
        var redWeaponType = training.RedHeld!.GetType();
        Assert.Equal(typeof(AxeControll), redWeaponType);

        room.Press(TrainingRoom.NEXT_ARENA_KEY);
        // From here the old room must not be used: Rebuilt waits until a different TrainingRoom is
        // found and skips its opening.
        training = room.Rebuilt(training);
        Assert.Equal("arena/volcano", room.Arena.GamePlay.Arena!.arenaName);
        Assert.Equal(10, store.GetInt(TrainingChoices.KEY_ARENA));
        Assert.Equal(redWeaponType, training.RedHeld!.GetType());
        // No weapon was saved for Blue, so he holds the katana he starts with.
        Assert.IsType<KatanaControll>(training.BlueHeld);
        // The saved mode 2 comes back as the NORMAL level on Red's steering.
        Assert.Equal(TYPE_AI.NORMAL, room.Arena.Red.Steering.fixedLevel);
        Assert.Equal("VOLCANO RIM", room.Readouts.arena.Value);

        // Past the last arena the list starts again.
        room.Press(TrainingRoom.NEXT_ARENA_BUTTON);
        training = room.Rebuilt(training);
        Assert.Equal("arena/harbour", room.Arena.GamePlay.Arena!.arenaName);
        // The step from 10 goes to 1, not to 0 or 11, and the wrapped value is what gets saved.
        Assert.Equal(1, store.GetInt(TrainingChoices.KEY_ARENA));
        Assert.Equal(redWeaponType, training.RedHeld!.GetType());
    }

    [Fact]
    public void After_an_arena_change_and_a_weapon_change_the_readouts_show_the_new_room_s_hits_stuns_clashes_and_charge()
    {
        var training = room.Open();
        // These first contacts leave counts and sizes that are not empty, so the blank readouts
        // after the arena change prove that they were cleared.
        Strike(training, onHead: true, speed: 5f);
        Clash(training, speed: 5f);
        Assert.Equal("1", room.Readouts.clashesBlue.Value);

        room.Press(TrainingRoom.NEXT_ARENA_KEY);
        training = room.Rebuilt(training);
        // The readouts belong to the room they were taken from, so they are fetched after the
        // rebuild. The weapon swap further down does not rebuild the room, and the same object
        // serves to the end.
        var readouts = room.Readouts;
        Assert.Equal("LASER LAB", readouts.arena.Value);

        // A new room: nothing is shown until something happens in it.
        Assert.Equal((TrainingReadouts.NONE, TrainingReadouts.NONE), (readouts.hitPower.Value, readouts.stunSize.Value));
        Assert.Equal(("0", "0", "0", "0"), (readouts.clashesBlue.Value, readouts.clashesRed.Value, readouts.fallsBlue.Value, readouts.fallsRed.Value));

        // 5 units a second on the head: (50 + 150) / 3 = 66.7; a clash at 5: (50 + 30 - 30) / 2 = 25, counted once.
        Strike(training, onHead: true, speed: 5f);
        // The readout shows whole numbers, so 66.7 appears as 67.
        Assert.Equal(("67", "ON RED'S HEAD"), (readouts.hitPower.Value, readouts.hitWhere.Value));
        Clash(training, speed: 5f);
        Assert.Equal(("25", "BLUE'S ARM, 9 STEPS"), (readouts.stunSize.Value, readouts.stunWhere.Value));
        Assert.Equal(("1", "0"), (readouts.clashesBlue.Value, readouts.clashesRed.Value));

        // The katana charged, and swapped while the stick is still held out: the sword comes in
        // uncharged (a fresh save owns the katana and the sword), and the swap fires nothing.
        room.Hold(Key.D, () => readouts.specialBlue.Value == TrainingReadouts.CHARGED, 300);
        // Hold gives up after 300 steps and its result is not used here, so this check tells a
        // real charge from a timeout.
        Assert.Equal(TrainingReadouts.CHARGED, readouts.specialBlue.Value);
        room.Press(TrainingRoom.BLUE_NEXT_KEY);
        Assert.IsType<SwordEU>(training.BlueHeld);
        Assert.Equal("SWORD", readouts.weaponBlue.Value);
        Assert.Equal((TrainingReadouts.NOT_CHARGED, "0"), (readouts.specialBlue.Value, readouts.firedBlue.Value));
        // Letting go is what fires a charged move, as the end of this test shows. The 30 steps
        // after it give a charge wrongly carried over from the katana time to go off.
        room.Release(Key.D);
        room.Fight.Runtime.Step(30);
        Assert.Equal("0", readouts.firedBlue.Value);

        // The sword at 3 on the body: (30 + 125) / 3 = 51.7; its clash at 3: (30 + 30 - 30) / 2 = 15, which holds the arm 8 steps.
        Strike(training, onHead: false, speed: 3f);
        Assert.Equal(("52", "ON RED'S BODY"), (readouts.hitPower.Value, readouts.hitWhere.Value));
        Clash(training, speed: 3f);
        Assert.Equal(("15", "BLUE'S ARM, 8 STEPS"), (readouts.stunSize.Value, readouts.stunWhere.Value));
        // The clash count goes on from 1 to 2: a weapon swap keeps the room's counts, while an
        // arena change starts them at 0.
        Assert.Equal(("2", "0"), (readouts.clashesBlue.Value, readouts.clashesRed.Value));

        // The sword charges and fires as its own.
        room.Hold(Key.D, () => readouts.specialBlue.Value == TrainingReadouts.CHARGED, 300);
        Assert.Equal(TrainingReadouts.CHARGED, readouts.specialBlue.Value);
        room.Release(Key.D);
        Assert.True(room.Fight.StepUntil(() => readouts.firedBlue.Value == "1", 50), "letting go released the sword's move");
        Assert.Equal(TrainingReadouts.NOT_CHARGED, readouts.specialBlue.Value);
    }

    [Fact]
    public void A_room_key_the_player_bound_to_blue_s_steering_steers_only_and_the_pad_button_still_acts()
    {
        // Player 0 is Blue, and a binding is saved as the name of its key. Both are written before
        // the room opens.
        room.Fight.Store.SetString(ControlKeys.PrefKey(0, ControlAction.Up), nameof(Key.N));
        room.Fight.Store.SetString(ControlKeys.PrefKey(0, ControlAction.Right), nameof(Key.R));
        var training = room.Open();
        var head = room.Arena.Blue.Head;
        var startX = head.Position.X;

        room.Press(TrainingRoom.NEXT_ARENA_KEY);
        // The condition never holds, so the key stays down for all 40 steps.
        room.Hold(Key.R, () => false, 40);
        room.Release(Key.R);
        Assert.Same(training, room.Room);
        // HasKey is asked rather than the value, because it shows that the press saved nothing at
        // all, not merely that the arena is unchanged.
        Assert.False(room.Fight.Store.HasKey(TrainingChoices.KEY_ARENA));
        Assert.True(head.Position.X > startX + 0.5f, $"R steered Blue right rather than putting him back: {startX} -> {head.Position.X}");

        // Only the keyboard key was taken over by steering; the pad button still moves from the
        // first arena to the second.
        room.Press(TrainingRoom.NEXT_ARENA_BUTTON);
        room.Rebuilt(training);
        Assert.Equal("arena/laser_lab", room.Arena.GamePlay.Arena!.arenaName);
    }

    [Fact]
    public void Nothing_of_the_room_is_recorded_as_a_match_however_long_it_stays_open_or_often_it_is_rebuilt()
    {
        int kept = 0;
        var training = room.Open();
        var recorder = MatchRecorder.Current;
        // The callback counts matches reported as finished. It is set once and the same recorder
        // is checked at the end, so it covers both the first room and the rebuilt one.
        recorder.Finished = _ => kept++;
        room.Fight.Runtime.Step(300);
        room.Press(TrainingRoom.NEXT_ARENA_KEY);
        room.Rebuilt(training);
        room.Fight.Runtime.Step(300);

        // Having no match at all and having one without frames both count as 0, so either state
        // passes.
        Assert.Equal(0, recorder.Match?.Rounds.Sum(r => r.Frames.Count) ?? 0);
        Assert.Equal(0, kept);
    }

    /// <summary>
    /// Reports one hit by Blue on Red's head or upper body. Ready must come first because it may
    /// step the game, which could change the speed set here; that speed feeds the hit power, 5
    /// giving the 50 in the sums above.
    /// </summary>
    private void Strike(TrainingRoom training, bool onHead, float speed)
    {
        var surface = Ready(training);
        var target = onHead ? room.Arena.Red.Head : room.Arena.Red.BodyUp;
        surface.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);
        surface.Touch(target.GameObject, target, [target.Position]);
        room.Fight.Runtime.Step();
    }

    /// <summary>Blue's striking surface once its contact cooldown is over (a body it rests against keeps starting it again).</summary>
    private CollisionWeapon Ready(TrainingRoom training)
    {
        var surface = TrainingRoomDriver.StrikingSurface(training.BlueHeld!);
        // The time has to fall below zero, not just reach it, and the wait ends after 200 steps,
        // or four seconds.
        Assert.True(room.Fight.StepUntil(() => surface.TimeReCollision < 0f, 200), "the surface's contact cooldown ran out");
        return surface;
    }

    private void Clash(TrainingRoom training, float speed)
    {
        var surface = Ready(training);
        var redWeapon = training.RedHeld!.GameObject;
        surface.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(speed, 0f);
        surface.Touch(redWeapon, redWeapon.GetComponent<Rigidbody2D>(), [redWeapon.Transform.Position]);
        // The same contact is also given to the held weapon, whose striking surface may sit on a
        // child object. The tests expect the pair to count as one clash.
        training.BlueHeld!.Touch(redWeapon);
        room.Fight.Runtime.Step();
    }
}
