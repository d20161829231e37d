/*
 * Checks which of the two joysticks a person's fighter and weapon read for each mode, side and
 * stored layout. Most tests build a bare steering object with PersonSteering, whose sticks are
 * already pushed in different directions, and compare both the stick object and the vector that
 * WeaponInput returns. The last one repeats the check in a running arena with Blue's katana. The
 * mode and the stored values have to be set before the steering is made, because the choice is not
 * revised afterwards.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>
/// A person's fighter and its weapon read one stick, chosen once for the fight by the fighter's
/// rule, whatever value "joystick" holds: the weapon takes the stick from its fighter's steering.
/// </summary>
public sealed class StickAgreementTests : IDisposable
{
    /// <summary>
    /// The two pushes lie on different axes, so the vector that comes back shows which stick was
    /// read.
    /// </summary>
    private static readonly Vector2 LeftPush = new(0f, 0.25f);
    private static readonly Vector2 RightPush = new(0.25f, 0f);

    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Each row holds the mode, whether the fighter is Red, the stored layout, and whether the
    /// right stick is expected. Five layouts with six rows each give 30 cases; 2, -1 and 99 stand
    /// for values outside the usual pair and must act like 0.
    /// </summary>
    public static TheoryData<GAME_MODE, bool, int, bool> Layouts()
    {
        var cases = new TheoryData<GAME_MODE, bool, int, bool>();
        foreach (int layout in new[] { 0, 1, 2, -1, 99 })
        {
            // Against the computer only "joystick" = 1 puts Blue on the right stick (and a person Red on the left).
            cases.Add(GAME_MODE.ONE_PLAYER, false, layout, layout == 1);
            cases.Add(GAME_MODE.ONE_PLAYER, true, layout, layout != 1);
            cases.Add(GAME_MODE.STORY, false, layout, layout == 1);
            cases.Add(GAME_MODE.TOURNAMENT, false, layout, layout == 1);

            // Two people: Blue on the left, Red on the right, whatever the layout.
            cases.Add(GAME_MODE.TWO_PLAYER, false, layout, false);
            cases.Add(GAME_MODE.TWO_PLAYER, true, layout, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_weapon_reads_the_stick_its_fighter_reads(GAME_MODE mode, bool isRed, int layout, bool right)
    {
        fight.Launch().gameMode = mode;
        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, layout);
        var (steering, left, rightStick) = PersonSteering(isRed);

        IFighterSteering view = steering;
        // Starts as false, so the check at the end proves that the read itself reported the touch.
        bool touched = false;
        var input = WeaponInput.Read(isRed, view, view.PersonStick, ref touched);

        Assert.Same(right ? rightStick : left, view.PersonStick);
        // The line above compares with the table, this one with StickChoice itself, so the
        // steering cannot drift from the shared rule unnoticed.
        Assert.Same(StickChoice.For(isRed, left, rightStick), view.PersonStick);
        Assert.Equal(right ? RightPush : LeftPush, input);
        Assert.True(touched);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void During_the_tutorial_both_read_the_right_stick(int layout)
    {
        fight.Launch().gameMode = GAME_MODE.ONE_PLAYER;
        // A stored 0 puts the fight in the tutorial. With either layout used here Blue would
        // otherwise get the left stick, so getting the right one shows that the tutorial overrides
        // the layout.
        fight.Store.SetInt(ConstClass.TURTORIAL, 0);
        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, layout);
        var (steering, _, rightStick) = PersonSteering(isRed: false);

        IFighterSteering view = steering;
        bool touched = false;

        Assert.Same(rightStick, view.PersonStick);
        Assert.Equal(RightPush, WeaponInput.Read(false, view, view.PersonStick, ref touched));
    }

    [Fact]
    public void The_stick_is_chosen_once_a_later_layout_change_moves_neither()
    {
        fight.Launch().gameMode = GAME_MODE.ONE_PLAYER;
        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, 1);
        var (steering, _, rightStick) = PersonSteering(isRed: false);
        IFighterSteering view = steering;
        // Read before the layout changes, so the choice has been made by then. Layout 1 gives Blue
        // the right stick; if 0 were looked up afresh below, the left one would come back.
        var chosen = view.PersonStick;

        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, 0);

        Assert.Same(rightStick, chosen);
        Assert.Same(chosen, view.PersonStick);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(99, false)]
    public void In_a_fight_Blues_katana_follows_only_the_stick_Blue_steers_with(int layout, bool right)
    {
        // Stored before the arena opens, because the fighter's stick is settled for the whole
        // fight.
        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, layout);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        var katana = parts.Blue.Player.weapons[0].GetComponent<KatanaControll>()!;
        StickControl used = right ? parts.Controls.Right : parts.Controls.Left;
        StickControl unused = right ? parts.Controls.Left : parts.Controls.Right;
        IFighterSteering blue = parts.Blue.Steering;

        // The wrong stick is pushed first and alone, so any direction on the katana could only
        // have come from it.
        unused.Drive(RightPush);
        fight.Runtime.Step();
        Assert.Equal(Vector2.Zero, katana.direction);

        // Released before the other stick is pushed, so that only one is out at a time. RightPush
        // is just a test vector here and goes to the left stick in most cases.
        unused.Release();
        used.Drive(RightPush);
        fight.Runtime.Step();
        Assert.Equal(RightPush, katana.direction);
        Assert.Same(used, blue.PersonStick);
    }

    private static (PlayerDirection Steering, StickControl Left, StickControl Right) PersonSteering(bool isRed)
    {
        var left = new GameObject("LeftStick").AddComponent<LeftJoystick>();
        var right = new GameObject("RightStick").AddComponent<RightJoystick>();
        left.Drive(LeftPush);
        right.Drive(RightPush);
        // The side, the AI flag and the sticks are assigned only after AddComponent has returned,
        // so the stick cannot be chosen while the component is being added. Callers run no step
        // afterwards, so the choice must be ready when PersonStick is first read.
        var steering = new GameObject(isRed ? ConstClass.NAME_CENTER_RED : ConstClass.NAME_CENTER_BLUE).AddComponent<PlayerDirection>();
        steering.PlayerOneOrTwo = isRed;
        // With AI off the fighter belongs to a person, which is the case all these stick rules are
        // about.
        steering.AI = false;
        steering.leftJoystick = left;
        steering.rightJoystick = right;
        return (steering, left, right);
    }
}
