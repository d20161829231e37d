/*
 * Works the training room through the first gamepad alone. The constructor gives Blue his weapons
 * before a test opens the room, and the four keys in RoomKeys then serve as the measure: a key
 * exists in the store only after its choice was changed. The tests check that each button changes
 * one choice, that a reset returns both fighters, and that steering and the pause menu change
 * none.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Tests.Modes.Training;

/// <summary>The room from Blue's gamepad alone: each of its buttons, and the fight's own pad controls left as they are.</summary>
public sealed class TrainingPadTests : IDisposable
{
    private static readonly string[] RoomKeys =
    {
        TrainingChoices.KEY_WEAPON_BLUE, TrainingChoices.KEY_WEAPON_RED, TrainingChoices.KEY_AI, TrainingChoices.KEY_ARENA,
    };

    private readonly TrainingRoomDriver room = new();

    /// <summary>
    /// A weapon's key carries its number plus one, so W4 is weapon 3. Weapon 2 is not granted, and
    /// Blue's step back from 0 therefore wraps to 3.
    /// </summary>
    public TrainingPadTests()
    {
        // Owned: the katana (0), the sword (1) and the axe (3).
        room.Fight.Store.SetInt("W1", 1);
        room.Fight.Store.SetInt("W2", 1);
        room.Fight.Store.SetInt("W4", 1);
    }

    public void Dispose() => room.Dispose();

    /// <summary>−1 stands for the last weapon the fight can hand out.</summary>
    private const int LAST_WEAPON = -1;

    /// <summary>
    /// All steps start from the defaults: weapon 0, mode 0 and arena 1. Blue wraps within the
    /// weapons he owns, while Red wraps to the last one built, whatever Blue owns.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.RightShoulder, TrainingChoices.KEY_WEAPON_BLUE, 1)]
    [InlineData(GamepadButtons.LeftShoulder, TrainingChoices.KEY_WEAPON_BLUE, 3)]
    [InlineData(GamepadButtons.DPadRight, TrainingChoices.KEY_WEAPON_RED, 1)]
    [InlineData(GamepadButtons.DPadLeft, TrainingChoices.KEY_WEAPON_RED, LAST_WEAPON)]
    [InlineData(GamepadButtons.X, TrainingChoices.KEY_AI, 1)]
    [InlineData(GamepadButtons.Back, TrainingChoices.KEY_ARENA, 2)]
    public void Each_pad_button_steps_its_own_choice_in_place_and_saves_only_that(GamepadButtons button, string key, int expected)
    {
        var training = room.Open();
        // Attribute values must be constants, so the last weapon is looked up here, once the room
        // is open.
        if (expected == LAST_WEAPON)
        {
            expected = room.Arena.WeaponManager.BuiltWeapons[^1];
        }

        Assert.All(RoomKeys, k => Assert.False(room.Fight.Store.HasKey(k), k + " is not saved before any press"));
        room.Press(button);
        if (key == TrainingChoices.KEY_ARENA)
        {
            // Only the arena button replaces the room; without the new object the choices below
            // would be read from the old one.
            training = room.Rebuilt(training);
            Assert.Equal("arena/laser_lab", room.Arena.GamePlay.Arena!.arenaName);
        }

        Assert.Equal(expected, room.Fight.Store.GetInt(key));
        Assert.All(RoomKeys.Where(k => k != key), k => Assert.False(room.Fight.Store.HasKey(k), k + " is still not saved"));
        var choices = training.choices;
        Assert.Equal(expected, key switch
        {
            TrainingChoices.KEY_WEAPON_BLUE => choices.BlueWeapon,
            TrainingChoices.KEY_WEAPON_RED => choices.RedWeapon,
            TrainingChoices.KEY_AI => choices.Behaviour,
            _ => choices.Arena,
        });

        // What the room shows and fights with follows at once.
        Assert.NotNull(training.BlueHeld);
        Assert.NotNull(training.RedHeld);
        // Red's AI is off only in the STAND mode.
        Assert.Equal(choices.Behaviour != RedBehaviour.STAND, room.Arena.Red.Steering.AI);
        Assert.Equal(RedBehaviour.Name(choices.Behaviour), room.Readouts.behaviour.Value);
    }

    [Fact]
    public void Pad_y_puts_both_fighters_back_where_they_stood_at_rest()
    {
        room.Open();
        var blue = room.Arena.Blue.Head;
        var red = room.Arena.Red.Head;
        var (blueAt, redAt) = (blue.Position, red.Position);
        // Blue is moved and Red is given speed, so the reset has to undo both a wrong place and a
        // motion.
        blue.Position += new Vector2(2f, 3f);
        red.Velocity = new Vector2(-6f, 4f);
        room.Fight.Runtime.Step(5);

        room.Press(TrainingRoom.RESET_BUTTON);
        // A press runs two steps and the bodies may settle a little after the reset, hence the
        // tolerance instead of an exact match.
        Assert.True(Vector2.Distance(blueAt, blue.Position) < 0.1f, $"Blue is back: {blueAt} -> {blue.Position}");
        Assert.True(Vector2.Distance(redAt, red.Position) < 0.1f, $"Red is back: {redAt} -> {red.Position}");
    }

    [Fact]
    public void Pad_b_pauses_as_escape_does_and_the_pause_menu_s_pad_moves_change_nothing_in_the_room()
    {
        var training = room.Open();
        var pause = room.Arena.Pause.GameObject;

        // Steering with the left stick is the fight's: the room's choices stay.
        room.Fight.Runtime.Context.Input.SetGamepad(0, true, new Vector2(1f, 0.3f), Vector2.Zero, 0f, 0f, GamepadButtons.None);
        room.Fight.Runtime.Step(60);
        // Pressing no button also centres the stick again, as the driver sends a zero stick with
        // each press.
        room.Press(GamepadButtons.None);
        Assert.All(RoomKeys, k => Assert.False(room.Fight.Store.HasKey(k), k + " is not saved by steering"));

        room.Press(GamepadButtons.B);
        Assert.True(pause.ActiveSelf, "pad B opened the pause menu");
        Assert.Equal(0f, Time.TimeScale);
        // B is left out because it would close the menu. Back would rebuild the room if it got
        // through, which the check for the same room below would show.
        foreach (var button in new[] { GamepadButtons.DPadRight, GamepadButtons.DPadLeft, GamepadButtons.X, GamepadButtons.Y, GamepadButtons.RightShoulder, GamepadButtons.Back })
        {
            room.Press(button);
        }

        Assert.True(pause.ActiveSelf, "the pause menu stays open");
        Assert.All(RoomKeys, k => Assert.False(room.Fight.Store.HasKey(k), k + " is not saved while paused"));
        Assert.Same(training, room.Room);

        room.Press(GamepadButtons.B);
        Assert.False(pause.ActiveSelf, "pad B closed the pause menu");
        room.Press(TrainingRoom.RED_NEXT_BUTTON);
        // One step from weapon 0 gives 1: the room answers again, and the first press after the
        // pause counts once.
        Assert.Equal(1, room.Fight.Store.GetInt(TrainingChoices.KEY_WEAPON_RED));
    }
}
