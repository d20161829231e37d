/*
 * Checks what each tutorial step changes around its panel: the fighter on stage and its weapons,
 * the camera, the guide arrow, sounds, analytics events, and the Q and E powers. Each test opens
 * the tutorial and, where it needs a later lesson, jumps there with Continue, which presses the
 * continue button without running physics in between. Steps of the runtime are then run to let
 * zooms, delays and cooldowns play out. The fixture, Open and the key helpers are shared with the
 * other half of the partial class.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.Tests.Core;

namespace Quillfray.Game.Tests.Modes.Tutorial;

/// <summary>The lessons of the tutorial: its two fighters, their weapons, the camera and arrow per step, its sounds, events and powers.</summary>
public sealed partial class TutorialTests
{
    /// <summary>
    /// Seconds in one physics step, used to turn durations into step counts: 3.5 seconds make 175
    /// steps. The casts cut fractions off, so waits add a few steps on top.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void The_second_fighter_comes_in_with_a_sword_and_swaps_it_for_the_gloves_at_the_weapon_star()
    {
        var tutorials = Open();
        var first = tutorials.blue!;
        var second = tutorials.blue2!;
        // Both fighters exist from the start, and only the first is active; the second already
        // owns its sword while hidden.
        Assert.Equal((true, false), (first.Root.ActiveSelf, second.Root.ActiveSelf));
        Assert.Same(first.BodyLower.GameObject, fight.Arena.CameraRig.LoweBodyBluePlayer);
        Assert.IsType<SwordEU>(tutorials.sword2);
        Assert.Contains(tutorials.sword2!.GameObject, second.Player.weapons);
        Assert.Empty(fight.Arena.Red.Player.weapons);

        Continue(tutorials, 4);
        Assert.Equal((false, true), (first.Root.ActiveSelf, second.Root.ActiveSelf));
        Assert.Same(tutorials.lowerBody2, fight.Arena.CameraRig.LoweBodyBluePlayer);
        // During the sword's lesson the second fighter is pinned by its head and Red is free;
        // leaving the lesson swaps the two.
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, second.Head.Constraints);
        Assert.Equal(RigidbodyConstraints2D.None, fight.Arena.Red.Head.Constraints);
        Assert.True(tutorials.sword2.IsActiveAndEnabled, "the sword swings while its lessons last");

        // Leaving the sword's lesson: it is let go at once and gone a second later, the fighter
        // walks, and Red waits at its start until the weapon is in hand.
        var red = fight.Arena.Red;
        var redStart = red.Head.Position;
        // Gives Red time to leave its start, so that finding it back there afterwards means
        // something.
        fight.Runtime.Step(100);
        Continue(tutorials, 2);
        // Held in a local so that the object can still be asked whether it is alive after the
        // tutorial has removed it.
        var sword = tutorials.sword2.GameObject;
        Assert.False(tutorials.sword2.Enabled);
        Assert.Equal(RigidbodyConstraints2D.None, second.Head.Constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, red.Head.Constraints);
        Assert.True(Vector2.Distance(redStart, red.Head.Position) < 0.5f, "Red is back at its start");
        // No step has run since the change, so the fighter must have been brought to rest by the
        // step change itself.
        Assert.All(second.Bodies, b => Assert.Equal(Vector2.Zero, b.Velocity));
        Assert.True(tutorials.weaponHere!.ActiveSelf, "the weapon star waits to be walked into");
        fight.Runtime.Step((int)(Tutorials.SWORD_REMOVE_SECONDS / Step) + 5);
        Assert.False(sword.IsAlive);

        // Counted beforehand, so the check below measures only the sound of this one pick-up.
        int pickUps = fight.Played(tutorials.clipPickUpWeapon!.Name);
        tutorials.weaponHere!.GetComponent<BoxTutorial>()!.Touch(second.Body(FighterPart.HandLowerRight).GameObject);
        // The gloves are in hand as soon as the star is touched, before the delayed move to the
        // next step.
        Assert.Equal(2, tutorials.gloveSniper.Count);
        Assert.All(tutorials.gloveSniper, g => Assert.True(g.ActiveInHierarchy));
        Assert.Equal(tutorials.gloveSniper, second.Player.weapons);
        Assert.NotNull(tutorials.gloveSniper[1].GetComponent<Gloves>());
        fight.Runtime.Step();
        Assert.Equal(pickUps + 1, fight.Played(tutorials.clipPickUpWeapon.Name));

        // The step's own hand-out, when the pick-up leads on, hands nothing twice.
        Assert.True(fight.StepUntil(() => tutorials.NumStep == 7, (int)(Tutorials.NEXT_STEP_DELAY / Step) + 5));
        // Red is released only now that the weapon lesson is over.
        Assert.Equal(RigidbodyConstraints2D.None, red.Head.Constraints);
        // Step 7 also hands out gloves when it is reached by the continue button, so a second pair
        // here would mean both ways had fired.
        Assert.Equal(2, tutorials.gloveSniper.Count);
        Assert.Equal(tutorials.gloveSniper, second.Player.weapons);
        Assert.Empty(fight.Arena.Red.Player.weapons);
    }

    /// <summary>Each step's camera and guide arrow: the zoom it ends at, whether it frames two targets, its second target and where the arrow points.</summary>
    [Theory]
    [InlineData(1, 12f, 1f, true, "MoveHere", true)]
    [InlineData(2, 8f, 3.5f, false, "MoveHere", false)]
    [InlineData(3, 8f, 2.5f, false, "MoveHere", false)]
    [InlineData(5, 12f, 3f, true, "WeaponHere", true)]
    [InlineData(6, 15f, 3f, false, "WeaponHere", false)]
    public void Each_step_zooms_and_aims_the_camera_and_the_guide_arrow_at_its_marker(int leaving, float size, float seconds, bool both, string secondTarget, bool arrow)
    {
        var tutorials = Open();
        var rig = fight.Arena.CameraRig;

        // Red stays out of it: a knock from Red could carry the fighter into a star and end the step early.
        fight.Arena.Red.Root.SetActive(false);
        // Passes the earlier steps without letting their zooms run, so the size read below is the
        // one this change starts from.
        Continue(tutorials, leaving);
        Assert.Equal(leaving, tutorials.NumStep);
        float before = fight.Arena.Camera.OrthographicSize;
        Continue(tutorials, 1);
        // The duration is run in two halves to catch the zoom midway. For 3.5 seconds that is 87
        // steps, then 87 + 5, or 179 in all against the 175 needed.
        fight.Runtime.Step((int)(seconds / Step * 0.5f));
        float halfway = fight.Arena.Camera.OrthographicSize;
        fight.Runtime.Step((int)(seconds / Step * 0.5f) + 5);

        Assert.Equal(leaving + 1, tutorials.NumStep);
        Assert.Equal(size, fight.Arena.Camera.OrthographicSize, 2);
        // With equal sizes there is no midway: at 8 the range below would run from 8.5 down to
        // 7.5.
        if (before != size)
        {
            // Keeping half a unit from both ends shows that the camera glides and does not jump.
            Assert.InRange(halfway, Math.Min(before, size) + 0.5f, Math.Max(before, size) - 0.5f);
        }

        Assert.Equal(both, rig.isTwoForce);
        // The second target stays set even in the steps where the camera does not frame both, so
        // it is checked in every case.
        Assert.Equal(secondTarget, rig.LoweBodyRedPlayer?.Name);
        Assert.Equal(arrow, tutorials.lnArrow!.ActiveSelf);
        Assert.Equal(arrow, tutorials.isLine);
        if (arrow)
        {
            var marker = secondTarget == "MoveHere" ? tutorials.moveHere! : tutorials.weaponHere!;
            Assert.Same(marker.Transform, tutorials.targetEnd);
            // The arrow belongs to whichever fighter is on stage: the first one when leaving step
            // 1, the second when leaving step 5.
            Assert.Same(leaving == 1 ? tutorials.ln1 : tutorials.ln2, tutorials.target);

            // The arrow starts over the walking fighter's head and its tip stops short of the star.
            var head = (leaving == 1 ? tutorials.headBlue : tutorials.headBlue1)!;
            Assert.True(Vector2.Distance(tutorials.arrowLine!.GetPosition(0), head.Position) < 2.5f, "the arrow starts over the fighter");
            var tip = GuideArrow.Tip(tutorials.target!.Position, marker.Transform.Position);
            // The tip stops TIP_GAP short of the marker, measured along the line from the fighter.
            Assert.Equal(GuideArrow.TIP_GAP, Vector2.Distance(tip, marker.Transform.Position), 3);
            Assert.True(Vector2.Distance(tutorials.arrowHead!.Position, tip) <= GuideArrow.HEAD_LENGTH, "the head sits at the tip");
        }
    }

    [Fact]
    public void Every_step_sends_its_event_plays_its_sound_mutes_where_it_should_and_points_at_its_subject()
    {
        var analytics = (FakeAnalytics)GameServices.Analytics;
        var tutorials = Open();
        // Switched on only after opening, so the expected list starts with the first advance and
        // has nothing for step 0.
        fight.Manager.isAnalyticsLog = true;
        var sound = fight.Arena.Sound;
        Assert.True(sound.soundInji.Mute);
        // Opening the tutorial already plays the step sound once, which is the 1 in the total
        // below.
        Assert.Equal(1, fight.Played(tutorials.clipNextStep!.Name));
        Assert.True(tutorials.pointer!.image!.GameObject.ActiveSelf == (TutorialSteps.All[0].PointsAt is not null));

        var expected = new List<string>();
        var pointedAt = new List<int>();
        for (int n = 1; n < Tutorials.STEPS; n++)
        {
            tutorials.OnClickContinue();
            fight.Runtime.Step();
            // Each advance sends a pair, the begin event and then its own: n = 1 gives
            // TURTORIAL_BEGIN, TURTORIAL_STEP_1. The last advance sends the complete event in
            // place of a numbered one.
            expected.Add("TURTORIAL_BEGIN");
            expected.Add(n == Tutorials.STEPS - 1 ? "TURTORIAL_COMPLETE" : "TURTORIAL_STEP_" + n);
            Assert.Equal(n is 3 or 5 or 7, sound.soundEffect.Mute);
            if (tutorials.pointer.image.GameObject.ActiveSelf)
            {
                pointedAt.Add(n);
            }
        }

        // Compared as a whole list, so a missing, doubled or misplaced event fails.
        Assert.Equal(expected, analytics.Events.FindAll(e => e.StartsWith("TURTORIAL", StringComparison.Ordinal)));
        Assert.Equal([1, 7, 8], pointedAt);
        Assert.Equal(1 + 8, fight.Played(tutorials.clipNextStep.Name));
        Assert.Equal(1, fight.Played(tutorials.clipComplete!.Name));

        tutorials.OnClickSkip();
        Assert.Equal("TURTORIAL_SKIP", analytics.Events[^1]);
    }

    [Fact]
    public void Q_and_E_show_one_use_each_act_only_from_their_lesson_once_and_leave_the_saved_free_uses_alone()
    {
        var tutorials = Open();
        var overlay = fight.Arena.Controls.Overlay;
        var second = tutorials.blue2!;
        Assert.Equal(("1", "1"), (overlay.txtNumWeapon[0].Value, overlay.txtNumSheild[0].Value));
        // The count is shown and the video badge hidden, since a use is left.
        Assert.Equal((true, false), (overlay.numWeapon[0].ActiveSelf, overlay.adsWeapon[0].ActiveSelf));

        // Before their lesson the keys do nothing: the sword stays, no shield.
        PressKey(Key.Q);
        PressKey(Key.E);
        Assert.Equal(("1", "1"), (overlay.txtNumWeapon[0].Value, overlay.txtNumSheild[0].Value));
        Assert.Contains(tutorials.sword2!.GameObject, second.Player.weapons);
        Assert.False(second.Player.sheild!.ActiveSelf);

        Continue(tutorials, 7);
        // Copied before Q is pressed, because the comparison below needs the gloves as they were.
        var gloves = new List<GameObject>(tutorials.gloveSniper);
        PressKey(Key.Q);
        PressKey(Key.E);
        Assert.Equal(("0", "0"), (overlay.txtNumWeapon[0].Value, overlay.txtNumSheild[0].Value));
        Assert.NotEmpty(second.Player.weapons);
        Assert.DoesNotContain(second.Player.weapons, gloves.Contains);
        Assert.True(second.Player.sheild!.ActiveSelf);

        // Once both are ready again, a second press finds no use left, and no video is offered.
        var changed = new List<GameObject>(second.Player.weapons);
        // Waits out the cooldown, so the second press can be refused only for want of uses.
        fight.Runtime.Step((int)(DualJoy.WEAPON_COOLDOWN / Step) + 10);
        PressKey(Key.Q);
        PressKey(Key.E);
        Assert.Equal(changed, second.Player.weapons);
        Assert.False(second.Player.sheild!.ActiveSelf);
        Assert.Equal(("0", "0"), (overlay.txtNumWeapon[0].Value, overlay.txtNumSheild[0].Value));
        Assert.False(overlay.adsWeapon[0].ActiveSelf);
        Assert.False(fight.Arena.Controls.NoVideo.ActiveSelf);
        // The saved free uses are still 1 each, although the counts on screen have dropped to 0.
        Assert.Equal((1, 1), (Prefs.GetInt(ConstClass.FREE_WEAPON), Prefs.GetInt(ConstClass.FREE_SHEILD)));
    }

    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    [InlineData(Key.D)]
    public void The_arrow_keys_steer_as_W_A_S_D_do(Key key)
    {
        Open();
        var stick = fight.Arena.Controls.Right.GetComponent<JoystickControl>()!;
        // The key is held for two frames and then released for two, so the stick has a full frame
        // to follow each change.
        KeyFrame(key);
        KeyFrame(key);
        Assert.True(stick.IsTouching);
        KeyFrame(null);
        KeyFrame(null);
        Assert.False(stick.IsTouching);
    }

    /// <summary>
    /// Calls the button's handler directly. It may be repeated without a step in between, because
    /// the guard that holds back NextStep does not hold back this button.
    /// </summary>
    private static void Continue(Tutorials tutorials, int times)
    {
        for (int i = 0; i < times; i++)
        {
            tutorials.OnClickContinue();
        }
    }
}
