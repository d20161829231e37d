/*
 * Checks the tutorial's course from launch to menu: which scene a launch opens, how the steps
 * follow one another, and how skipping, finishing and knock-outs behave. A step can be left by the
 * continue button, by NextStep, by a countdown or by Blue touching a marker, and the tests mix
 * these to prove that one cause never advances it twice. Most tests begin with Open, which
 * launches the game and returns the Tutorials component. Its state is then read from NumStep, the
 * panels, the current scene and the saved flags.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Tutorial;

public sealed partial class TutorialTests : IDisposable
{
    /// <summary>
    /// The tutorial is left undone so that a launch leads to it; Open depends on that.
    /// </summary>
    private readonly FightFixture fight = new(tutorialDone: false);

    public TutorialTests()
    {
        fight.Runtime.Scenes.Register(TutorialScene.Definition);
        // The menu is registered too, because skipping, finishing or launching with the tutorial
        // done all lead there.
        fight.Runtime.Scenes.Register(MenuScene.Definition);
    }

    public void Dispose() => fight.Dispose();

    [Theory]
    [InlineData(0, GameScenes.TUTORIAL)]
    [InlineData(1, GameScenes.MAIN_MENU)]
    public void A_launch_opens_the_tutorial_until_it_is_done_then_the_menu(int done, int opened)
    {
        // Written before the launch, because the launch reads it to choose the scene.
        fight.Store.SetInt(ConstClass.TURTORIAL, done);
        fight.Launch();
        fight.Runtime.Step(2);

        Assert.Equal(opened, fight.Scene);
        // The menu case ends here, as no Tutorials object is expected in that scene.
        if (opened == GameScenes.TUTORIAL)
        {
            var tutorials = Find();
            Assert.Equal(0, tutorials.NumStep);
            AssertOnlyShown(tutorials, 0);
            Assert.Equal(Quillfray.Game.Arenas.ArenaCatalog.Tutorial.Name, fight.Arena.GamePlay.Arena!.arenaName);
            Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        }
    }

    [Fact]
    public void The_steps_run_in_order_one_panel_at_a_time_and_the_last_one_stays()
    {
        var tutorials = Open();
        for (int expected = 1; expected < Tutorials.STEPS; expected++)
        {
            tutorials.OnClickContinue();
            Assert.Equal(expected, tutorials.NumStep);
            AssertOnlyShown(tutorials, expected);
        }

        // Only skip or finish end it: more triggers at the last step change nothing.
        fight.Runtime.Step(Tutorials.STEP_GUARD + 1);
        // The guard has run out by now, so this call is refused because the step is the last one,
        // not because it came too soon.
        tutorials.NextStep();
        tutorials.OnClickContinue();
        Assert.Equal(Tutorials.STEPS - 1, tutorials.NumStep);
        AssertOnlyShown(tutorials, Tutorials.STEPS - 1);
        Assert.Equal(GameScenes.TUTORIAL, fight.Scene);
        // Reaching the last step does not yet mark the tutorial done; only the finish or skip
        // button does.
        Assert.Equal(0, Prefs.GetInt(ConstClass.TURTORIAL));
    }

    [Fact]
    public void Enter_presses_each_card_s_button_once_and_steering_keys_never_bring_skip_into_reach()
    {
        var tutorials = Open();
        PressKey(Key.Enter);
        // The key is down for four frames, yet the tutorial advances by one: holding Enter must
        // count as a single press.
        Assert.Equal(1, tutorials.NumStep);

        // The steer card: steering moves nothing but the fighter, the focus stays on continue.
        foreach (var key in new[] { Key.D, Key.Right, Key.S, Key.Down, Key.Tab })
        {
            PressKey(key);
            Assert.Equal("ButtonContinue", FocusNavigator.Current.Focused?.GameObject.Name);
        }

        PressKey(Key.Enter);
        Assert.Equal(2, tutorials.NumStep);

        // A timed card has nothing to focus, so Enter does nothing there.
        Assert.Null(FocusNavigator.Current.Focused);
        PressKey(Key.Enter);
        Assert.Equal((2, GameScenes.TUTORIAL), (tutorials.NumStep, fight.Scene));
    }

    [Fact]
    public void On_the_welcome_card_the_keys_reach_skip()
    {
        Open();
        PressKey(Key.Tab);
        // Focus starts on continue, and on this card Tab may move it, unlike on the steer card.
        Assert.Equal("ButtonSkip", FocusNavigator.Current.Focused?.GameObject.Name);
        PressKey(Key.Enter);
        fight.Runtime.Step();
        Assert.Equal(GameScenes.MAIN_MENU, fight.Scene);
        // Skipping saves two flags: that the tutorial is done and that it was skipped.
        Assert.Equal((1, 1), (Prefs.GetInt(ConstClass.TURTORIAL), Prefs.GetInt(ConstClass.SKIP_TURTORIAL)));
    }

    [Fact]
    public void Two_triggers_within_fifty_physics_steps_advance_one_step()
    {
        var tutorials = Open();
        tutorials.OnClickContinue();
        tutorials.NextStep();
        Assert.Equal(1, tutorials.NumStep);

        // With a guard of 50 this is 49 steps after the advance, the last moment at which a
        // trigger is still refused.
        fight.Runtime.Step(Tutorials.STEP_GUARD - 1);
        tutorials.NextStep();
        Assert.Equal(1, tutorials.NumStep);

        // One more step makes 50, and the next trigger is accepted.
        fight.Runtime.Step();
        tutorials.NextStep();
        Assert.Equal(2, tutorials.NumStep);
    }

    [Fact]
    public void A_step_timer_moves_on_when_it_runs_out_but_not_once_its_step_was_left_another_way()
    {
        var tutorials = Open();
        tutorials.OnClickContinue();
        tutorials.OnClickContinue();
        Assert.Equal(2, tutorials.NumStep);

        // Left early: the move-here step's timer running out later must not skip step 3.
        fight.Runtime.Step(Tutorials.STEP_GUARD);
        // NextStep is used here because it obeys the guard, which the wait above has just let run
        // out.
        tutorials.NextStep();
        Assert.Equal(3, tutorials.NumStep);
        // Ten seconds are 500 steps, plus 10 spare, so the countdown begun in step 2 would have
        // expired within this wait.
        fight.Runtime.Step((int)(TimeReduce.SECONDS / 0.02f) + 10);
        Assert.Equal(3, tutorials.NumStep);

        // Step 4 has only its countdown, which leads on by itself.
        tutorials.OnClickContinue();
        Assert.Equal(4, tutorials.NumStep);
        Assert.True(fight.StepUntil(() => tutorials.NumStep == 5, (int)(TimeReduce.SECONDS / 0.02f) + 10), "the ten-second timer moves the tutorial on");
    }

    [Fact]
    public void Timers_of_steps_left_early_never_move_the_tutorial_on_later()
    {
        var tutorials = Open();
        for (int i = 0; i < 5; i++)
        {
            tutorials.OnClickContinue(); // passes the timed steps 2 and 4 at once
        }

        // Both countdowns were left without a single step run, so each would expire during this
        // wait if it were still live.
        fight.Runtime.Step((int)(TimeReduce.SECONDS / 0.02f) + 10);
        Assert.Equal(5, tutorials.NumStep);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(6, true)]
    public void Only_Blue_touching_a_marker_moves_the_tutorial_on_once_and_the_marker_goes(int markerStep, bool isWeapon)
    {
        var tutorials = Open();
        for (int i = 0; i < markerStep; i++)
        {
            tutorials.OnClickContinue();
        }

        var marker = (isWeapon ? tutorials.weaponHere : tutorials.moveHere)!;
        Assert.True(marker.ActiveSelf);
        var box = marker.GetComponent<BoxTutorial>()!;
        // Blue's touch has to fall outside the guard, or it would be refused as too soon.
        fight.Runtime.Step(Tutorials.STEP_GUARD);

        // Red goes first: had its touch been accepted, the marker would already be gone before
        // Blue arrives.
        box.Touch(fight.Arena.Red.Body(FighterPart.Head).GameObject);
        Assert.True(marker.ActiveSelf);

        // Step 2 is played by the first fighter and step 6 by the second, so the touch has to come
        // from the one on stage.
        var shown = (isWeapon ? tutorials.blue2 : tutorials.blue)!;
        Assert.True(shown.Root.ActiveSelf);
        box.Touch(shown.Body(FighterPart.Head).GameObject);
        Assert.False(marker.ActiveSelf);
        int after = markerStep + 1;
        if (isWeapon)
        {
            // The pick-up is seen for a moment before the next step.
            Assert.Equal(markerStep, tutorials.NumStep);
            Assert.True(fight.StepUntil(() => tutorials.NumStep == after, (int)(Tutorials.NEXT_STEP_DELAY / 0.02f) + 5));
        }
        else
        {
            // The move-here marker advances at once, without the delay that follows the weapon.
            Assert.Equal(after, tutorials.NumStep);
        }

        // The step's timer runs out later without skipping the next step.
        fight.Runtime.Step((int)(TimeReduce.SECONDS / 0.02f) + 10);
        Assert.Equal(after, tutorials.NumStep);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 6)]
    [InlineData(false, Tutorials.STEPS - 1)]
    public void Skipping_or_finishing_marks_the_tutorial_done_and_opens_the_menu(bool skip, int atStep)
    {
        var tutorials = Open();
        for (int i = 0; i < atStep; i++)
        {
            tutorials.OnClickContinue();
        }

        if (skip)
        {
            tutorials.OnClickSkip();
        }
        else
        {
            tutorials.OnClickCompleteTurtorial();
        }

        fight.Runtime.Step();
        Assert.Equal(GameScenes.MAIN_MENU, fight.Scene);
        Assert.Equal(1, Prefs.GetInt(ConstClass.TURTORIAL));
        // Finishing leaves the skip flag at 0, so the two endings can be told apart afterwards.
        Assert.Equal(skip ? 1 : 0, Prefs.GetInt(ConstClass.SKIP_TURTORIAL));
        // The tutorial's hold on knock-outs must end with it, or fights opened from the menu would
        // find the catcher still in place.
        Assert.Null(fight.Runtime.Context.Get<IKnockOutCatcher>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knock_out_puts_the_fighter_back_at_its_start_and_the_tutorial_goes_on(bool blue)
    {
        var tutorials = Open();
        tutorials.OnClickContinue();
        var rig = blue ? tutorials.blue! : fight.Arena.Red;
        // Positions are recorded part by part, so the check covers the pose as well as the place.
        var start = new Vector2[rig.Bodies.Length];
        for (int i = 0; i < start.Length; i++)
        {
            start[i] = rig.Bodies[i].Position;
        }

        // Thrown far off and spinning, then a shin in the water.
        foreach (var body in rig.Bodies)
        {
            body.Position += new Vector2(6f, -9f);
            body.Velocity = new Vector2(30f, -20f);
        }

        var shin = rig.Body(FighterPart.LegLowerRight);
        var zone = fight.Arena.GamePlay.Arena!.DeadlyZone!;
        // The zone is touched by hand and no step follows, so the assertions below see the reset
        // exactly as the touch left it.
        zone.Touch(shin.GameObject, shin, [shin.Position]);

        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        // No win is given to either side and the round number stays at 1.
        Assert.Equal((0, 0, 1), (CustomClass.RoundBlue, CustomClass.RoundRed, CustomClass.Round));
        for (int i = 0; i < start.Length; i++)
        {
            Assert.True(Vector2.Distance(start[i], rig.Bodies[i].Position) < 0.5f, $"part {i} is back at its start");
            Assert.Equal(Vector2.Zero, rig.Bodies[i].Velocity);
        }

        // The fighter must come back vulnerable, with no part left on the invincible layer.
        Assert.All(rig.Player.rbs, rb => Assert.NotEqual(FightLayers.INVICIBLE, rb.GameObject.Layer));
        // Runs past RESET_STEPS, so a delayed end of round would have changed the scene by now.
        fight.Runtime.Step(endgame.RESET_STEPS + 20);
        Assert.Equal(GameScenes.TUTORIAL, fight.Scene);
        Assert.Equal(1, tutorials.NumStep);
        Assert.True(fight.LogLines.Contains(LogLevel.Info, "back at the start"));
    }

    /// <summary>Holds <paramref name="key"/> for a few frames, then lets go.</summary>
    private void PressKey(Key key)
    {
        for (int i = 0; i < 4; i++)
        {
            KeyFrame(key);
        }

        KeyFrame(null);
    }

    /// <summary>
    /// Plays one frame with the given key as the only one held, or with none for null. BeginFrame
    /// comes before the keys are set, so they belong to the new frame, and the step at the end lets
    /// the game read them.
    /// </summary>
    private void KeyFrame(Key? key)
    {
        var snapshot = Input.Snapshot;
        snapshot.BeginFrame();
        snapshot.ReleaseAllKeys();
        if (key is Key held)
        {
            snapshot.SetKey(held, true);
        }

        fight.Runtime.Step();
    }

    /// <summary>
    /// Launches and waits for the tutorial scene, then runs one more step before looking the
    /// component up. It returns at step 0 and works only while the tutorial is not marked done.
    /// </summary>
    private Tutorials Open()
    {
        fight.Launch();
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.TUTORIAL, 5), "a first launch opens the tutorial");
        fight.Runtime.Step();
        return Find();
    }

    private static Tutorials Find() =>
        GameObject.Find(TutorialScene.NAME_TUTORIALS)?.GetComponent<Tutorials>() ?? throw new InvalidOperationException("No tutorial was built.");

    /// <summary>
    /// Checks the number of panels first, then each one, so a second visible panel fails just as a
    /// missing one does.
    /// </summary>
    private static void AssertOnlyShown(Tutorials tutorials, int shown)
    {
        Assert.Equal(Tutorials.STEPS, tutorials.step.Count);
        for (int i = 0; i < tutorials.step.Count; i++)
        {
            Assert.Equal(i == shown, tutorials.step[i].ActiveSelf);
        }
    }
}
