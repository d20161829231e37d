/*
 * Checks that the saved settings take effect in a running fight. Each test writes its preference
 * to the fixture's store and then starts the fight, as controls and marks are set up from it. For
 * key tests the global input snapshot is swapped for one that Hold fills, a frame at a time, after
 * the fight has started. The other tests read sprites, colours and positions after some steps of
 * the runtime.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>What the saved settings change in a fight: the keys that steer and use the powers, and the colour-blind marks.</summary>
public sealed class RemappedFightTests : IDisposable
{
    private readonly FightFixture fight = new();
    private readonly InputSnapshot keys = new();

    public void Dispose()
    {
        // Input is global, so the snapshot that a test put in must be taken out again or it would
        // leak into later tests.
        Input.Reset();
        fight.Dispose();
    }

    /// <summary>One frame with exactly <paramref name="held"/> down.</summary>
    private void Hold(params Key[] held)
    {
        keys.BeginFrame();
        // Keys stay down from one frame to the next unless released, so an earlier Hold would
        // otherwise mix with this one.
        keys.ReleaseAllKeys();
        foreach (var key in held)
        {
            keys.SetKey(key, true);
        }

        fight.Runtime.Step();
    }

    [Fact]
    public void The_player_s_stick_follows_a_remapped_key_and_no_longer_the_old_one()
    {
        fight.Store.SetString(ControlKeys.PrefKey(0, ControlAction.Right), nameof(Key.L));
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        Input.Snapshot = keys;
        // A one-player fight may use either side's stick, so the test takes whichever is active;
        // the caption below is chosen in the same way.
        var stick = (parts.Controls.Left.IsActiveAndEnabled ? parts.Controls.Left : (StickControl)parts.Controls.Right).control!;

        Hold(Key.L);
        Assert.True(stick.GetInputDirection().X > 0f, "L steers right");

        Hold(Key.D);
        Assert.Equal(Vector3.Zero, stick.GetInputDirection());

        // The key cap under the stick names the new key.
        var caption = (parts.Controls.Left.IsActiveAndEnabled ? parts.Controls.LeftKeys : parts.Controls.RightKeys).Value;
        // The spaces make L count only as a key of its own, not as a letter within a word. The one
        // added at the end covers a caption that finishes with L.
        Assert.Contains(" L ", caption + " ");
    }

    [Fact]
    public void A_remapped_shield_key_raises_the_shield_and_its_cap_shows_the_key()
    {
        fight.Store.SetString(ControlKeys.PrefKey(0, ControlAction.Shield), nameof(Key.K));
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        // The opening is skipped first, so that the shield key is tried in the fight proper.
        fight.SkipOpening();
        Input.Snapshot = keys;

        // E is the default shield key. It is tried first, while the shield is still down, so a
        // response to it cannot be mistaken for one to K.
        Hold(Key.E);
        Assert.False(parts.Controls.Overlay.isSheild);
        Hold(Key.K);
        Assert.True(parts.Controls.Overlay.isSheild);

        var caps = parts.Controls.Overlay.GameObject.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true);
        Assert.Contains(caps, t => t.Value == "K");
        Assert.DoesNotContain(caps, t => t.Value == "E");
    }

    [Fact]
    public void With_the_colour_blind_palette_each_side_carries_its_own_shape_over_its_head_in_safe_colours()
    {
        fight.Store.SetInt(ViewPrefs.COLOR_BLIND, 1);
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        fight.Runtime.RunFor(0.5f);

        var marks = GameObject.FindObjectsOfType<TeamMark>();
        Assert.Equal(2, marks.Count);
        // Marks are matched by the head they follow, since the order in which the search returns
        // them is not something to rely on.
        var blue = marks.Find(m => m.head == parts.Blue.Head.Transform)!;
        var red = marks.Find(m => m.head == parts.Red.Head.Transform)!;
        Assert.Equal(TeamMarkArt.BlueMark, blue.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(TeamMarkArt.RedMark, red.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Same(parts.Red.Head.Transform, red.Transform.Parent);
        // Poses are compared as drawn. The mark is a child of the head, yet must sit HEIGHT
        // straight above it and stay upright, whichever way the head is turned.
        parts.Red.Head.Transform.GetRenderPose(1f, out var redHead, out _);
        red.Transform.GetRenderPose(1f, out var redMark, out float markTurn);
        Assert.Equal(redHead.X, redMark.X, 2);
        Assert.Equal(redHead.Y + TeamMark.HEIGHT, redMark.Y, 2);
        Assert.Equal(0f, markTurn, 1);
        Assert.True(red.GetComponent<SpriteRenderer>()!.IsActiveAndEnabled);

        // The halo round every part takes the safe colours too.
        var redGlow = parts.Red.Head.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        // Only red and green are compared, so the halo's opacity and blue value are left open.
        Assert.Contains(redGlow, r => r.GameObject.Name == Quillfray.Game.Combat.TeamGlow.NAME && r.Color.R == TeamMarkArt.SafeOrange.R && r.Color.G == TeamMarkArt.SafeOrange.G);
    }

    [Fact]
    public void Without_the_option_a_fight_has_no_marks_and_keeps_the_team_colours()
    {
        var parts = fight.StartFight(GAME_MODE.ONE_PLAYER);
        fight.Runtime.Step();

        Assert.Empty(GameObject.FindObjectsOfType<TeamMark>());
        var redGlow = parts.Red.Head.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.Contains(redGlow, r => r.GameObject.Name == Quillfray.Game.Combat.TeamGlow.NAME && r.Color == Quillfray.Game.Combat.TeamGlow.Of(false));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Reduced_flashes_cap_a_hit_flash_s_opacity_and_full_flashes_leave_it(int reduced, bool capped)
    {
        fight.Store.SetInt(ViewPrefs.REDUCE_FLASH, reduced);
        fight.StartFight(GAME_MODE.ONE_PLAYER);
        var hit = Quillfray.Game.Combat.HitEffect.Create("TEST_FLASH", Color.White, 400);
        hit.GameObject.SetActive(true);
        fight.Runtime.Step();
        fight.Runtime.Step();

        // The flash is white, so its full opacity is 255; the reduced setting must bring it down
        // to exactly MaxAlpha.
        Assert.Equal(capped ? FlashDimmer.MaxAlpha : (byte)255, hit.spark!.Color.A);
    }

    [Fact]
    public void Reduced_shakes_keep_the_countdown_s_random_turns_but_move_a_quarter_as_far()
    {
        // Runs one shake on a fresh object and returns the furthest its X scale gets from 1, in
        // either direction.
        float Peak(int reduced)
        {
            fight.Store.SetInt(ViewPrefs.REDUCE_SHAKE, reduced);
            // The same seed before both runs gives them the same random turns, so the two peaks
            // differ only by the setting.
            fight.Runtime.Random.Reseed(5);
            var target = new GameObject("Shaken").Transform;
            ScaleShake.Shake(target, 0.5f, 1f);
            float peak = 0f;
            for (int i = 0; i < 25; i++)
            {
                fight.Runtime.Step();
                peak = MathF.Max(peak, MathF.Abs(target.LocalScale.X - 1f));
            }

            return peak;
        }

        fight.Launch();
        float full = Peak(0);
        float reduced = Peak(1);
        // Without this check, a shake that never moved would pass the next line, as 0 times any
        // factor is 0.
        Assert.True(full > 0.1f, $"a full shake moves ({full})");
        // A full peak of 0.4 with a factor of 0.25 would have to give 0.1, to three decimals.
        Assert.Equal(full * ViewPrefs.REDUCED_SHAKE, reduced, 3);
    }
}
