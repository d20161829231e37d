/*
 * Checks what lies over the fight: the weapon and shield buttons with their stock and cooldowns,
 * the story clock, the pause menu and the drawn key caps. Most tests begin with Open, which loads
 * the arena directly, skips the opening and holds Red still, so that only the overlay acts. They
 * then call the button handlers or feed keys, let game time run, and read the results from the
 * store, the game manager and the scene. Stock, settings and tournament results are kept in the
 * store, while the story clock and stars are static values that outlast a round.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class OverlayTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_free_weapon_change_swaps_Blues_weapon_and_then_waits_ten_seconds()
    {
        var parts = Open();
        var overlay = parts.Controls.Overlay;
        var old = parts.Blue.Player.weapons[0];
        Assert.Equal(1, fight.Store.GetInt(ConstClass.FREE_WEAPON));
        Assert.True(overlay.numWeapon[0].ActiveSelf);
        Assert.False(overlay.adsWeapon[0].ActiveSelf);

        overlay.wp.Clear(); // offer the katana, so no special move of a random weapon ends the round early
        overlay.wp.Add(Quillfray.Game.Combat.WeaponCatalog.KATANA);
        // The list now holds one entry, so the chosen index goes back to 0 with it.
        overlay.rand = 0;
        overlay.DropWeapon();
        Assert.Equal(0, fight.Store.GetInt(ConstClass.FREE_WEAPON));
        Assert.True(overlay.isWeapon);
        Assert.NotSame(old, parts.Blue.Player.weapons[0]);
        // The weapon that was swapped out is marked with -1, which tells it apart from the one now
        // in Blue's hand.
        Assert.Equal(-1, old.GetComponent<Quillfray.Game.Combat.KatanaControll>()!.numDropWeapon);
        Assert.Equal("0", overlay.txtNumWeapon[0].Value);

        var current = parts.Blue.Player.weapons[0];
        overlay.DropWeapon(); // in its cooldown: nothing, and nothing paid
        Assert.Same(current, parts.Blue.Player.weapons[0]);

        // The extra tenth of a second carries the run safely past the end of the cooldown.
        fight.Runtime.RunFor(DualJoy.WEAPON_COOLDOWN + 0.1f);
        Assert.False(overlay.isWeapon);
        Assert.True(overlay.adsWeapon[0].ActiveSelf); // the stock is spent: a use now costs a video
        fight.Store.SetInt(ConstClass.ADS_OFF, 1);
        overlay.DropWeapon(); // no video is ready: the notice, nothing else
        Assert.True(overlay.noVideo!.ActiveSelf);
        Assert.Same(current, parts.Blue.Player.weapons[0]);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void Once_the_round_is_decided_the_power_buttons_do_nothing(int freeUses, bool byKey)
    {
        var parts = Open();
        var overlay = parts.Controls.Overlay;
        // The two stocks cover both ways to pay: with 1 a wrong use would lower the stock, with 0
        // it would start a video. Checking both shows that a late press costs nothing either way.
        fight.Store.SetInt(ConstClass.FREE_WEAPON, freeUses);
        fight.Store.SetInt(ConstClass.FREE_SHEILD, freeUses);
        Quillfray.Game.Services.KerrowMediation_AdaptSwitcher.Tick(5f); // a video is ready when the stock is empty
        Assert.True(Quillfray.Game.Services.KerrowManager.instansce.IsRewardedVideo());
        var weapon = parts.Blue.Player.weapons[0];
        // Set by hand in place of a knock-out, so nothing else about the fight changes.
        fight.Manager.type = GAME_TYPE.STOP;

        if (byKey)
        {
            var keys = new InputSnapshot();
            Input.Snapshot = keys;
            // The keys go down after the frame begins and before the single step that reads them.
            // Input is static, so the reset afterwards keeps these held keys out of other tests.
            keys.BeginFrame();
            keys.SetKey(DualJoy.WEAPON_KEY, true);
            keys.SetKey(DualJoy.SHIELD_KEY, true);
            fight.Runtime.Step();
            Input.Reset();
        }
        else
        {
            overlay.DropWeapon();
            overlay.Sheild();
        }

        Assert.Equal(freeUses, fight.Store.GetInt(ConstClass.FREE_WEAPON));
        Assert.Equal(freeUses, fight.Store.GetInt(ConstClass.FREE_SHEILD));
        // Matters most with an empty stock: a video was ready, and the press still must not have
        // opened it.
        Assert.Null(Quillfray.Game.Services.KerrowMediation_AdaptSwitcher.Adapter.Showing);
        Assert.Same(weapon, parts.Blue.Player.weapons[0]);
        Assert.False(overlay.isWeapon || overlay.isSheild || fight.Manager.isBlueSheild);
        Assert.False(parts.Blue.Player.sheild!.ActiveSelf);
    }

    /// <summary>
    /// Every point on the edge of a power button's cooldown pie falls on the button's drawn face
    /// (an opaque pixel of its nine-sliced picture), never on its transparent margin or past its corners.
    /// </summary>
    [Theory]
    [InlineData("ButtonWeapon")]
    [InlineData("ButtonSheild")]
    public void The_cooldown_pie_stays_inside_its_button(string name)
    {
        var parts = Open();
        var button = parts.Controls.Canvas.GameObject.GetComponentsInChildren<Engine.UI.Image>(includeInactive: true).Single(i => i.GameObject.Name == name);
        var bar = button.GameObject.GetComponentsInChildren<Engine.UI.Image>(includeInactive: true).Single(i => i.GameObject.Name == "LoadBar");
        var size = button.GetComponent<Engine.UI.RectTransform>()!.Rect.Size;
        var barRect = bar.GetComponent<Engine.UI.RectTransform>()!;
        var sprite = button.Sprite!;
        // The size of one picture pixel in canvas units. The borders of a nine-sliced picture are
        // drawn at this scale, whatever the size of the button.
        float unitsPerPixel = Engine.UI.Canvas.ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        float radius = barRect.Rect.Width / 2f;
        var centre = barRect.AnchoredPosition; // from the button's middle, y up

        // 64 points lie about 5.6 degrees apart, close enough to find a rounded corner that the
        // circle crosses.
        for (int k = 0; k < 64; k++)
        {
            float a = k * MathF.Tau / 64f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // Shifts the point from the button's middle to its left edge: on a button 100 wide,
            // -50 becomes 0 and 50 becomes 100.
            int px = Slice(p.X + size.X / 2f, size.X, sprite.Border.Left, sprite.Border.Right, sprite.Region.Width, unitsPerPixel);
            // Measured from the top, since y points up on the canvas while the rows of the picture
            // run down.
            int py = Slice(size.Y / 2f - p.Y, size.Y, sprite.Border.Top, sprite.Border.Bottom, sprite.Region.Height, unitsPerPixel);
            var pixel = sprite.Image[sprite.Region.X + px, sprite.Region.Y + py];
            // The limit lies below 255 so that slightly softened pixels at the rim of the face
            // still pass.
            Assert.True(pixel.A > 200, $"{name}: the pie's edge at {p} lies on a pixel of alpha {pixel.A}");
        }
    }

    /// <summary>Canvas offset <paramref name="at"/> along a side of <paramref name="length"/> to a pixel of a nine-sliced picture.</summary>
    private static int Slice(float at, float length, int lowBorder, int highBorder, int pixels, float unitsPerPixel)
    {
        float low = lowBorder * unitsPerPixel, high = highBorder * unitsPerPixel;
        // The ends keep their scale and the middle is stretched. With length 100, borders of 10,
        // 30 pixels and a scale of 1, an offset of 5 gives pixel 5, 95 gives 30 - 5 = 25, and 50
        // gives 10 + 40 / 80 * 10 = 15.
        float pixel = at < low ? at / unitsPerPixel
            : at > length - high ? pixels - (length - at) / unitsPerPixel
            : lowBorder + (at - low) / (length - low - high) * (pixels - lowBorder - highBorder);
        // An offset equal to the length would give the pixel count itself, one past the last: 30
        // becomes 29 in a picture 30 pixels wide.
        return Math.Clamp((int)pixel, 0, pixels - 1);
    }

    [Fact]
    public void The_shield_protects_Blue_for_eight_seconds_and_blinks_near_the_end()
    {
        var parts = Open();
        var overlay = parts.Controls.Overlay;
        var bubble = parts.Blue.Player.sheild!;

        overlay.Sheild();
        Assert.True(fight.Manager.isBlueSheild);
        Assert.True(bubble.ActiveSelf);
        fight.Runtime.RunFor(5f);
        Assert.False(overlay.isColor);
        // The countdown falls from 1 to 0 in eight seconds, and 1 - 5.2 / 8 is 0.35, so the
        // blinking is still off at 5.0 s and on at 5.3 s.
        fight.Runtime.RunFor(0.3f); // the countdown value passes 0.35 at 5.2 s
        Assert.True(overlay.isColor);
        Assert.NotEqual(Color.White, bubble.GetComponent<SpriteRenderer>()!.Color);
        // Brings the total to 8.1 s, just past the end of the shield.
        fight.Runtime.RunFor(2.8f);
        Assert.False(fight.Manager.isBlueSheild);
        Assert.False(bubble.ActiveSelf);
        Assert.False(overlay.isSheild);
    }

    [Fact]
    public void A_player_who_owns_every_weapon_is_offered_weapon_0()
    {
        fight.Launch();
        foreach (var b in fight.Manager.stabletButtonWeapon.btnWeapons)
        {
            // A value of 1 under a weapon's key marks it as owned. This is stored before the arena
            // opens, so the list of offers is made with nothing left to offer.
            fight.Store.SetInt(b.Key, 1);
        }

        // The game is already running, so Open must not launch it a second time.
        var parts = Open(launch: false);
        Assert.Empty(parts.Controls.Overlay.wp);
        Assert.Equal(0, parts.Controls.Overlay.OfferedWeapon);
    }

    /// <summary>
    /// The minutes are taken within the hour: 3725 seconds are one hour, two minutes and five
    /// seconds, and read "02:05".
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    [InlineData(3600, "00:00")] // hours are dropped
    [InlineData(3725, "02:05")]
    public void The_story_clock_reads_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, StoryClock.Format(seconds));

    [Fact]
    public void The_story_clock_takes_at_most_two_stars_and_continues_into_the_next_round()
    {
        var parts = Open(GAME_MODE.STORY);
        parts.WeaponManager.RandRage = -1; // no explosives: nothing may end this round
        // The length of a star step comes from the game's data, so the times below follow when it
        // is changed.
        int unit = fight.Manager.stabletMapData.secondCheckStar;
        Assert.True(parts.Controls.Overlay.panelClock!.ActiveSelf);
        // One star goes after three units; the added half second keeps the check off the exact
        // moment of the change.
        fight.Runtime.RunFor(3 * unit + 0.5f);
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        Assert.Equal(1, ConstClass.indexStoryStar);
        fight.Runtime.RunFor(3 * unit);
        Assert.Equal(2, ConstClass.indexStoryStar);
        // Nine units would cost a third star if the loss were not capped, so the count has to stay
        // at 2.
        fight.Runtime.RunFor(3 * unit);
        Assert.Equal(2, ConstClass.indexStoryStar);
        int clock = ConstClass.timeCoundownStory;
        Assert.InRange(clock, 9 * unit - 1, 9 * unit + 1);

        CustomClass.RoundBlue = 1; // a later round of the same level goes on from there
        parts.Controls.Overlay.TurnOnClock();
        fight.Runtime.RunFor(1f);
        // A clock that began again from zero would stand near 1 here, far below the nine units
        // already counted.
        Assert.InRange(ConstClass.timeCoundownStory, clock, clock + 2);
    }

    [Fact]
    public void The_pause_menu_freezes_the_fight_and_continue_resumes_it()
    {
        var parts = Open();
        parts.GamePlay.OnClickButtonPause();
        Assert.Equal(0f, Time.TimeScale);
        var head = parts.Red.Head.Position;
        var camera = parts.Camera.Transform.Position;
        // Steps still run while paused, but with a time scale of 0 they must move neither the
        // fighters nor the camera, hence the exact comparison.
        fight.Runtime.Step(30);
        Assert.Equal(head, parts.Red.Head.Position);
        Assert.Equal(camera, parts.Camera.Transform.Position);

        parts.Pause.OnClickButtonContinue();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(parts.Pause.GameObject.ActiveSelf);
        fight.Runtime.Step(10);
        // Red's steering is off, so this movement comes from its body alone and shows that physics
        // runs again.
        Assert.NotEqual(head, parts.Red.Head.Position);
    }

    [Fact]
    public void A_volume_moved_in_the_pause_menu_is_saved_at_once()
    {
        var parts = Open();
        parts.GamePlay.OnClickButtonPause();
        // Moving the slider is the only action: the stored value and the playing volume must both
        // follow without a confirm or a close.
        parts.Pause.sliderMusic!.Value = 0.8f;
        Assert.Equal(0.8f, fight.Store.GetFloat(ConstClass.MUSIC), 3);
        Assert.Equal(0.8f, parts.Sound.soundMusic.Volume, 3);
        parts.Pause.sliderSound!.Value = 0.2f;
        Assert.Equal(0.2f, parts.Sound.soundWeapon.Volume, 3);
    }

    [Theory]
    [InlineData(GAME_MODE.TOURNAMENT, 1)]
    [InlineData(GAME_MODE.ONE_PLAYER, 0)]
    public void Home_from_the_pause_menu_resets_the_mode_and_a_tournament_is_forfeited(GAME_MODE mode, int checkWinLose)
    {
        var parts = Open(mode);
        int stepBefore = fight.Store.GetInt(ConstClass.TOURNAMENT_STEP);
        parts.GamePlay.OnClickButtonPause();
        parts.Pause.OnClickButtonHome();

        Assert.Equal(GAME_MODE.ONE_PLAYER, fight.Manager.gameMode);
        Assert.Equal(1f, Time.TimeScale);
        // Leaving a tournament stores 1 as its outcome, while a single fight leaves the value at
        // 0.
        Assert.Equal(checkWinLose, fight.Store.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE));
        Assert.True(fight.LogLines.Contains(LogLevel.Info, "main menu is not in the build"));
        // The scene change takes effect with the next step, so the scene is read only after it.
        fight.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, fight.Scene); // no menu yet: straight into a new match
        _ = stepBefore;
    }

    [Fact]
    public void Every_key_cap_keeps_its_rounded_ends_and_its_key_fits_between_them()
    {
        var parts = Open();
        var caps = new List<Engine.UI.Image>();
        foreach (var root in new[] { parts.Controls.Canvas.GameObject, parts.Pause.GameObject })
        {
            // Inactive objects are included because the pause menu is hidden while the fight runs,
            // and its caps would otherwise be missed.
            caps.AddRange(root.GetComponentsInChildren<Engine.UI.Image>(includeInactive: true).Where(i => i.GameObject.Name.StartsWith("Key", StringComparison.Ordinal)));
        }

        // The names are sorted because the order in which the two trees are searched does not
        // matter; the Escape cap is expected twice.
        Assert.Equal(new[] { "KeyE", "KeyESC", "KeyESC", "KeyQ" }, caps.Select(c => c.GameObject.Name).Order());
        foreach (var cap in caps)
        {
            // A cap shorter than its picture is drawn with squeezed slices: all outline, and the letter falls off its face.
            var rect = cap.GetComponent<Engine.UI.RectTransform>()!.Rect;
            float unitsPerPixel = Engine.UI.Canvas.ReferencePixelsPerUnit / cap.Sprite!.PixelsPerUnit;
            var border = cap.Sprite.Border;
            var key = cap.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!;
            Assert.True(rect.Height >= cap.Sprite.PixelSize.Y * unitsPerPixel, $"{cap.GameObject.Name} is {rect.Height} high");
            // The letter may use only the part between the borders: a cap 60 wide with borders of
            // 10 pixels on each side, at one unit per pixel, leaves 40.
            Assert.True(key.PreferredWidth <= rect.Width - (border.Left + border.Right) * unitsPerPixel, $"{key.Value} is {key.PreferredWidth} wide on a {rect.Width} cap");
        }
    }

    private ArenaSceneParts Open(GAME_MODE mode = GAME_MODE.ONE_PLAYER, bool launch = true)
    {
        // Skipped for a test that has launched the game itself in order to prepare the store
        // first.
        if (launch)
        {
            fight.Launch();
        }

        Assert.True(FightLaunch.Configure(mode));
        fight.PinRedWeapon();
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_ARENA);
        // Set between the load and the first step, so that the pinned arena is in place before the
        // scene begins to run.
        fight.Arena.GamePlay.arenaOverride = fight.PinnedArena;
        fight.Runtime.Step();
        fight.SkipOpening();

        // The computer stands still here (its blade too), so no knock-out, which stops every tween, cuts a test short.
        fight.Arena.Red.Steering.Enabled = false;
        // Calls already scheduled, such as the repeated skill decision, are cancelled separately
        // from switching the steering off.
        fight.Arena.Red.Steering.CancelInvoke();
        // The last direction chosen would otherwise stay set after the steering stops.
        fight.Arena.Red.Steering.direction = Vector2.Zero;
        return fight.Arena;
    }
}
