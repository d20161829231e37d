/*
 * Pins down how a fighter's direction is worked out, from a person's stick or from the computer's
 * aim. The Steering functions are tested on plain vectors, and stick behaviour on a lone body
 * built by Steerable. The computer's choices are tested on Red in a real arena, mostly through
 * FreeComputer, which removes lean and pause so that the aim alone counts. Tests write the
 * component's counters directly, step the runtime and compare the direction, so exact step counts
 * matter throughout.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class SteeringTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(0.05f, 0f, 1f, 0f)]          // a slight tilt still steers fully
    [InlineData(0.1f, 0.1f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, -0.25f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]             // zero stays zero
    public void Steering_is_normalised(float x, float y, float ex, float ey)
    {
        // Any non-zero tilt is scaled to length 1: (0.1, 0.1) becomes about (0.707, 0.707).
        var d = Steering.Normalise(new Vector2(x, y));
        Assert.Equal(ex, d.X, 5);
        Assert.Equal(ey, d.Y, 5);
    }

    /// <summary>
    /// With haut at 0, a positive y is cut to zero and x is kept without rescaling, so (0.6, 0.8)
    /// gives (0.6, 0) and the fighter steers sideways at 0.6, not at full length.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.8f, 0f, 0.6f, 0f)]    // no recent leg contact: no upward steering
    [InlineData(0.6f, 0.8f, 1f, 0.6f, 0.8f)]
    [InlineData(0.6f, -0.8f, 0f, 0.6f, -0.8f)] // downward and sideways always work
    [InlineData(-1f, 0f, 0f, -1f, 0f)]
    public void Upward_steering_needs_a_recent_leg_contact(float x, float y, float haut, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), Steering.LockUpward(new Vector2(x, y), haut));

    [Fact]
    public void A_fighter_stunned_to_100_steers_again_on_the_14th_step()
    {
        var (steering, stick, push) = Steerable();
        stick.Drive(new Vector2(0.25f, 0f));
        steering.stunBras = 100f;
        int first = -1;
        // Records the first step that raises the sideways speed by more than 0.01. The stick is
        // held from the start, so the earlier steps are those lost to the stun; if none of the 20
        // steps qualifies, first stays -1 and the assertion fails.
        for (int step = 1; step <= 20 && first < 0; step++)
        {
            var before = push.Velocity.X;
            fight.Runtime.Step();
            if (push.Velocity.X > before + 0.01f)
            {
                first = step;
            }
        }

        Assert.Equal(14, first);
    }

    [Fact]
    public void Holding_the_stick_down_for_25_steps_plays_the_effort_sound_once()
    {
        var (steering, stick, _) = Steerable();
        // The bare body from Steerable gets its sound hub and jump sound here.
        var hub = Sound.AddTo(new GameObject("Hub"));
        steering.sound = hub;
        steering.PowerJump = SoundLibrary.Get("jump");
        stick.Drive(new Vector2(0f, -0.25f));

        fight.Runtime.Step(24);
        Assert.Equal(0, fight.Played("jump"));
        fight.Runtime.Step();
        Assert.Equal(1, fight.Played("jump"));
        // The counter is back at zero in the step that plays the sound, so the next effort has to
        // build up afresh.
        Assert.Equal(0, steering.timeJump);
    }

    [Fact]
    public void A_leg_contact_allows_upward_steering_for_100_steps()
    {
        var (steering, stick, _) = Steerable();
        stick.Drive(new Vector2(0f, 0.25f));
        // Without a leg contact, a stick held straight up leaves no direction at all.
        fight.Runtime.Step();
        Assert.Equal(Vector2.Zero, steering.direction);

        steering.ColTime = PlayerDirection.UPWARD_STEPS;
        fight.Runtime.Step(); // this step still reads the lock; its end opens it
        fight.Runtime.Step();
        Assert.Equal(new Vector2(0f, 1f), steering.direction);
        // One upward step has already run, so these 99 complete the hundred; the step after them
        // must be locked again.
        fight.Runtime.Step(99); // 100 steps of upward steering in all
        Assert.Equal(new Vector2(0f, 1f), steering.direction);
        fight.Runtime.Step();
        Assert.Equal(Vector2.Zero, steering.direction);
    }

    [Theory]
    [InlineData(2, 2)] // the pause pick stands still for two steps
    [InlineData(1, 1)]
    [InlineData(0, 0)] // no pause
    public void The_computer_pauses_for_the_steps_it_drew(int pick, int stillSteps)
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        var red = parts.Red.Steering;
        Assert.True(red.AI);
        // With the lean at zero, a zero direction can only come from the pause.
        red.Devx = red.Devy = 0f;
        red.PowerWeapon = pick;
        red.direction = Vector2.Zero;
        int still = 0;
        // Counts still steps up to the first movement. Four steps are enough, since the longest
        // pause tested is two.
        for (int i = 0; i < 4; i++)
        {
            fight.Runtime.Step();
            if (red.direction == Vector2.Zero)
            {
                still++;
            }
            else
            {
                break;
            }
        }

        Assert.Equal(stillSteps, still);
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, false, true)]
    [InlineData(GAME_MODE.STORY, false, true)]
    [InlineData(GAME_MODE.TWO_PLAYER, false, false)]
    public void Only_Red_against_the_computer_is_computer_steered(GAME_MODE mode, bool blueAi, bool redAi)
    {
        var parts = fight.OpenArena(mode);
        Assert.Equal((blueAi, redAi), (parts.Blue.Steering.AI, parts.Red.Steering.AI));
    }

    [Fact]
    public void The_computer_walks_at_Blues_upper_body()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        var red = parts.Red.Steering;
        red.Devx = red.Devy = 0f;
        red.PowerWeapon = 0;
        fight.Runtime.Step();
        // Worked out from the positions after the step, while the direction was set during it; the
        // 0.05 tolerance covers the small movement in between.
        var expected = Steering.Normalise(parts.Blue.BodyUp.Position - red.Transform.Position);
        Assert.True(Vector2.Distance(expected, red.direction) < 0.05f, $"{red.direction} vs {expected}");
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, true)]
    [InlineData(GAME_MODE.STORY, false)] // between two re-aims the story computer keeps its direction
    public void Turned_away_from_Blue_the_computer_turns_back_at_once_except_in_story_mode(GAME_MODE mode, bool turnsBack)
    {
        var red = FreeComputer(mode);
        red.timeFollow = -100; // long past the story opponent's first re-aim
        red.direction = new Vector2(1f, 0f); // Blue is on the left
        // Read before the step, because the step steers by this value and may change it.
        float haut = red.DirectionHaut;
        fight.Runtime.Step();
        if (turnsBack)
        {
            AssertAimsAt(red, fight.Arena.Blue.BodyUp.Position, haut);
        }
        else
        {
            Assert.Equal(new Vector2(1f, 0f), red.direction);
        }
    }

    [Fact]
    public void The_story_computer_first_aims_at_Blue_on_the_tenth_step_of_its_life()
    {
        var red = FreeComputer(GAME_MODE.STORY);
        red.direction = new Vector2(1f, 0f);
        // The counter runs down, so one above STORY_AIM_START is the step before the first aim.
        // The test sets it by hand for both steps instead of relying on how many the opening used.
        red.timeFollow = PlayerDirection.STORY_AIM_START + 1; // one step before it
        fight.Runtime.Step();
        Assert.Equal(new Vector2(1f, 0f), red.direction);

        red.timeFollow = PlayerDirection.STORY_AIM_START;
        float haut = red.DirectionHaut;
        fight.Runtime.Step();
        AssertAimsAt(red, fight.Arena.Blue.BodyUp.Position, haut);
    }

    /// <summary>
    /// The nullable flag carries three outcomes: true expects an aim at Blue, false at Red's own
    /// upper body, and null an unchanged direction.
    /// </summary>
    [Theory]
    [InlineData(0, true)]  // Blue's upper body
    [InlineData(1, false)] // Red's own upper body
    [InlineData(2, null)]  // any other pick keeps the last direction
    public void In_the_survival_variant_the_computer_aims_at_the_upper_body_it_picked(int pick, bool? blue)
    {
        var red = FreeComputer(GAME_MODE.ONE_PLAYER);
        fight.Manager.TwoPlayerSurvival = true;
        red.AiSuivrePlayer = pick;
        // The starting direction differs from zero, so a kept direction can be told apart from one
        // that was cleared.
        red.direction = new Vector2(-1f, 0f);
        float haut = red.DirectionHaut;
        fight.Runtime.Step();
        if (blue is null)
        {
            Assert.Equal(new Vector2(-1f, 0f), red.direction);
        }
        else
        {
            AssertAimsAt(red, (blue.Value ? fight.Arena.Blue : fight.Arena.Red).BodyUp.Position, haut);
        }
    }

    /// <summary>Red in a running arena of the mode, with no lean and no pause, so its aim alone sets its direction.</summary>
    private PlayerDirection FreeComputer(GAME_MODE mode)
    {
        var parts = fight.OpenArena(mode);
        fight.SkipOpening();
        var red = parts.Red.Steering;
        // Guards the helper's premise: in a mode where a person steers Red, the aim tests would
        // mean nothing.
        Assert.True(red.AI);
        red.Devx = red.Devy = 0f;
        red.PowerWeapon = 0;
        return red;
    }

    /// <summary>The direction points from the fighter at the target, as far as the upward steering allowed in the step (<paramref name="haut"/>) lets it.</summary>
    private static void AssertAimsAt(PlayerDirection steering, Vector2 target, float haut)
    {
        // Normalises first and locks second, so a target above a fighter without leg contact
        // leaves only the sideways part, shorter than 1.
        var expected = Steering.LockUpward(Steering.Normalise(target - steering.Transform.Position), haut);
        Assert.True(Vector2.Distance(expected, steering.direction) < 0.05f, $"{steering.direction} vs {expected}");
    }

    /// <summary>A centre body steered by a person's stick, alone in a weightless world.</summary>
    private (PlayerDirection Steering, RightJoystick Stick, Rigidbody2D Push) Steerable()
    {
        // Without gravity, a change in the body's speed comes from steering rather than from
        // falling.
        Physics2D.Gravity = Vector2.Zero;
        var stick = new GameObject("Stick").AddComponent<RightJoystick>();
        var body = new GameObject("Body");
        var rb = body.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        var center = new GameObject(ConstClass.NAME_CENTER_BLUE);
        center.Transform.SetParent(body.Transform, false);
        var steering = center.AddComponent<PlayerDirection>();
        // Both body fields point at the same rigidbody and both joystick fields at the same stick,
        // so the test's stick drives the fighter whichever side the component reads.
        steering.rb = rb;
        steering.RelativeCorpsPoint = rb;
        steering.leftJoystick = stick;
        steering.rightJoystick = stick;
        return (steering, stick, rb);
    }
}
