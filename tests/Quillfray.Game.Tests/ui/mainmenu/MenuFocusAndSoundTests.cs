/*
 * Checks who holds the keyboard focus as layouts and pop-ups come and go, at what volumes the
 * menu's sounds start, and when the event offer is shown. Saved keys go into the fixture's store
 * before Open, because the menu is expected to come up already matching them. The focus tests then
 * call the menu's handlers directly, let the transitions run and read FocusNavigator.Current,
 * which has either one shared focus or a separate seat for each player.
 */
using Quillfray.Engine.Audio;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

public sealed class MenuFocusAndSoundTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Null while the two-player seats are in use, since the focus then lives in each seat and not
    /// in the shared slot.
    /// </summary>
    private static string? FocusedName => FocusNavigator.Current.Focused?.GameObject.Name;

    [Theory]
    [InlineData(0, "StoryButtonMode")]
    [InlineData(1, "FightButton")]
    public void The_keyboard_starts_on_the_story_button_on_first_run_and_on_the_fight_button_after(int storyStarted, string focused)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.STORY_TUTORIAL, storyStarted);
        // Marks the daily gift as already opened today, so it does not come up by itself and take
        // the focus from the home screen.
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Open();
        menu.Runtime.RunFor(0.5f);

        Assert.Equal(focused, FocusedName);
    }

    [Fact]
    public void The_two_player_layout_and_each_pop_up_take_the_keyboard_and_give_it_back()
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        var ui = menu.Open();
        menu.Runtime.RunFor(0.5f);

        ui.OnClickButtonTwoPlayer();
        menu.Runtime.RunFor(1.2f);
        var focus = FocusNavigator.Current;
        Assert.Null(FocusedName); // each side has its own focus, on its first skin
        Assert.Equal(2, focus.SeatCount);
        // The names are equal because each side has its own skin list, and both lists number their
        // cells from 0.
        Assert.Equal(["WearButton0", "WearButton0"], [focus.SeatAt(0).SeatFocus!.GameObject.Name, focus.SeatAt(1).SeatFocus!.GameObject.Name]);

        ui.OnClickButtonWeapon(); // not reachable from here by keys, but a pop-up over the layout
        menu.Runtime.RunFor(0.5f);
        Assert.Equal("ButtonWeapon0", FocusedName);
        // The pop-up suspends both seats and runs on one shared focus; closing it must bring the
        // two seats back.
        Assert.Equal(0, focus.SeatCount);
        Assert.Same(ui.panelWeapon!.GameObject, focus.TopScope!.GameObject);

        ui.weaponUI!.Close();
        menu.Runtime.RunFor(0.6f);
        Assert.False(ui.panelWeapon.GameObject.ActiveSelf);
        Assert.Null(FocusedName);
        Assert.Equal(2, focus.SeatCount);

        // The helper takes both players through their choices, which ends the split: from here on
        // one focus serves both.
        TwoPlayerSteps.RandomiseAndReady(menu.Runtime, ui.mode2!);
        Assert.Equal("btnMap0", FocusedName); // one arena choice for both: the keys are shared again
        TwoPlayerSteps.ChooseArena(menu.Runtime, ui.mode2!, 2);
        Assert.Equal("btnFightModeTwo", FocusedName);

        ui.OnBackMode1Player();
        menu.Runtime.RunFor(0.8f);
        Assert.Equal("Home", FocusNavigator.Current.TopScope!.GameObject.Name);
    }

    [Fact]
    public void The_menu_plays_its_music_and_sounds_at_the_saved_volumes()
    {
        var audio = new RecordingAudioBackend();
        // Replaced before the menu opens; otherwise the start of the music would go to the earlier
        // backend and be missing from the recording.
        menu.Runtime.GetSystem<AudioSystem>().Backend = audio;
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        menu.Store.SetFloat(ConstClass.MUSIC, 0.3f);
        menu.Store.SetFloat(ConstClass.SOUND, 0.8f);
        var ui = menu.Open();

        ui.SounOnClickNormal();
        ui.SoundOpenPopup();
        // The sounds asked for above are given a frame to start before the recorded calls are
        // read.
        menu.Runtime.Step();

        var started = audio.CallsOf(AudioCallKind.CreateVoice);
        // The backend records every voice started, so the search is by clip name, with a small
        // tolerance for float rounding in the volume.
        Assert.Contains(started, c => c.ClipName == SoundNames.MenuMusic && MathF.Abs(c.Volume - 0.3f) < 1e-3f);
        Assert.Contains(started, c => c.ClipName == SoundNames.ButtonClick && MathF.Abs(c.Volume - 0.8f) < 1e-3f);
        Assert.Contains(started, c => c.ClipName == SoundNames.PopupOpen && MathF.Abs(c.Volume - 0.8f) < 1e-3f);

        // The settings panel changes a volume and asks the menu to apply it.
        menu.Store.SetFloat(ConstClass.MUSIC, 0.1f);
        ui.checkAudioSourceVolume();
        Assert.Equal(0.1f, ui.audioSourceMusic.Volume, 3f);
        Assert.Equal(0.8f, ui.audioSourceSound.Volume, 3f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_event_offer_is_there_until_the_event_weapon_is_owned(int owned, bool shown)
    {
        menu.UnlockEverything();
        menu.Store.SetInt(ConstClass.ACTIVE_DAY, 1);
        // Stored before opening, as the menu settles whether the offer shows while it starts: 0
        // leaves the gift box on, 1 hides it.
        menu.Store.SetInt(ConstClass.EVENT_NOEN, owned);
        var ui = menu.Open();

        Assert.Equal(shown, ui.buttonGiftBoxNoen.ActiveSelf);
    }
}
