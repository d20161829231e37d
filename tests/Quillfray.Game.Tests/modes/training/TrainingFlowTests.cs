/*
 * Plays the training room as a player reaches it, from the main menu and back, and checks what it
 * leaves behind. OpenMenu prepares the save and must run before EnterRoomByKeys, which walks the
 * focus to the button and waits out the opening. One test follows the pause menu home and looks
 * for leftovers in the time scale and the runtime context. The other compares the rows of the save
 * file and the count of analytics events from before and after a long session, so both are read
 * once the menu has settled and again after the return to it.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Flows;

namespace Quillfray.Game.Tests.Modes.Training;

/// <summary>The room through the front door: the real build, the SQLite save and analytics.log in a temp data folder.</summary>
public sealed class TrainingFlowTests : IDisposable
{
    private readonly FlowFixture flow = new(seed: 7);

    public void Dispose() => flow.Dispose();

    private static string? Focused => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>The menu of a player who has begun the story, its daily gift put away.</summary>
    private void OpenMenu()
    {
        // The flags go into the save before Launch, so the game starts up with them already set.
        flow.Preset(s =>
        {
            s.SetInt(ConstClass.TURTORIAL, 1);
            s.SetInt(ConstClass.STORY_TUTORIAL, 1);
        });
        flow.Launch();
        // A condition that never holds makes StepUntil simply run the given number of steps; the
        // tests below use it the same way.
        flow.StepUntil(() => false, 30);
        flow.Press(Key.Escape);
        flow.StepUntil(() => false, 30);
    }

    /// <summary>Walks the focus to the training button with the arrow keys alone and presses Enter.</summary>
    private void EnterRoomByKeys()
    {
        // Six presses of Left, then up to six of Down, stopping as soon as the button has the
        // focus. The loop can also run out, which the check after it catches.
        for (int i = 0; i < 12 && Focused != "trainingButton"; i++)
        {
            flow.Press(i < 6 ? Key.Left : Key.Down);
        }

        Assert.Equal("trainingButton", Focused);
        flow.Press(Key.Enter);
        Assert.True(flow.StepUntil(() => flow.Scene == TrainingScene.BUILD_INDEX, 10), "the room opens");
        // The fight's opening is over once isStartCam is set; keys pressed earlier might not reach
        // the room.
        Assert.True(flow.StepUntil(() => flow.Arena.CameraRig.isStartCam, 400), "the opening ends");
        flow.StepUntil(() => false, 60);
    }

    [Fact]
    public void The_room_opens_from_the_menu_by_keys_and_its_pause_menu_leads_back_home()
    {
        OpenMenu();
        EnterRoomByKeys();
        Assert.NotNull(GameObject.FindObjectOfType<TrainingRoom>());
        Assert.Equal(GAME_MODE.ONE_PLAYER, flow.Manager.gameMode);

        flow.Press(Key.Escape);
        var pause = flow.Arena.Pause;
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        FlowFixture.Click(pause.GameObject.Transform.Find("Panel")!.Find("Home")!.GameObject);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 60), "the menu opens");
        // The pause set the time scale to 0, and it outlasts the scene, so a missing reset would
        // leave the menu frozen.
        Assert.Equal(1f, Time.TimeScale);
        // The runtime context also lives on after the room, so a watcher or catcher left in it
        // could still act on later fights.
        Assert.Null(flow.Runtime.Context.Get<IStrikeWatcher>());
        Assert.Null(flow.Runtime.Context.Get<IKnockOutCatcher>());
    }

    [Fact]
    public void A_session_in_the_room_changes_no_saved_key_but_its_own_and_sends_no_event()
    {
        OpenMenu();
        // Read after the launch and the daily gift, so that what those save is not counted against
        // the room.
        var rowsBefore = ReadRows();
        int eventsBefore = flow.AnalyticsEvents().Count;

        EnterRoomByKeys();
        int redPickBefore = flow.Manager.randWeaponRed;
        flow.Press(TrainingRoom.NEXT_BEHAVIOUR_KEY);
        flow.Press(TrainingRoom.BLUE_NEXT_KEY);
        flow.Press(TrainingRoom.RED_NEXT_KEY);
        flow.StepUntil(() => false, 600);

        // The room built again in the next arena, twice (by key, then by Blue's pad), and fought in.
        var before = GameObject.FindObjectOfType<TrainingRoom>();
        flow.Press(TrainingRoom.NEXT_ARENA_KEY);
        // While scenes change there may be no room to find, so the wait needs one that exists and
        // is not the old one.
        Assert.True(flow.StepUntil(() => GameObject.FindObjectOfType<TrainingRoom>() is { } now && now != before, 10), "the room is built again");
        PressPad(TrainingRoom.NEXT_ARENA_BUTTON);
        // The key went from arena 1 to 2 and the pad goes on to 3, which is why 3 is the value
        // expected in the save.
        Assert.True(flow.StepUntil(() => flow.Arena.GamePlay.Arena?.arenaName == "arena/bomb_factory", 10), "the room is built in the third arena");
        Assert.True(flow.StepUntil(() => flow.Arena.CameraRig.isStartCam, 400), "the opening ends");
        PressPad(TrainingRoom.NEXT_BEHAVIOUR_BUTTON);
        flow.StepUntil(() => false, 600);
        // Fetched after the last rebuild, since the parts of the earlier rooms are gone.
        var parts = flow.Arena;

        // Both fighters into the water, a reset, and more fighting; the room goes on throughout.
        foreach (var shin in new[] { parts.Blue.Body(FighterPart.LegLowerLeft), parts.Red.Body(FighterPart.LegLowerRight) })
        {
            parts.GamePlay.Arena!.DeadlyZone!.Touch(shin.GameObject, shin, [shin.Position]);
        }

        flow.Press(TrainingRoom.RESET_KEY);
        flow.StepUntil(() => false, 600);
        Assert.Equal(TrainingScene.BUILD_INDEX, flow.Scene);

        flow.Press(Key.Escape);
        FlowFixture.Click(parts.Pause.GameObject.Transform.Find("Panel")!.Find("Home")!.GameObject);
        Assert.True(flow.StepUntil(() => flow.Scene == GameScenes.MAIN_MENU, 60), "the menu opens");
        flow.StepUntil(() => false, 30);

        var rowsAfter = ReadRows();
        // A key counts as changed if it is new or if its kind or value differs. The list is
        // sorted, so the expected keys must stand in sorted order too.
        var changed = rowsAfter.Where(r => !rowsBefore.TryGetValue(r.Key, out var was) || was != r.Value).Select(r => r.Key).Order().ToList();
        // A fresh save owns the katana and the sword, so Blue's step to the next weapon is saved too.
        Assert.Equal(new[] { TrainingChoices.KEY_AI, TrainingChoices.KEY_ARENA, TrainingChoices.KEY_WEAPON_BLUE, TrainingChoices.KEY_WEAPON_RED }, changed);
        // A deleted key would not appear in the list above, so it is looked for here.
        Assert.All(rowsBefore.Keys, key => Assert.True(rowsAfter.ContainsKey(key), key + " is still saved"));
        // Two steps from mode 0: one by key in the first arena, one by pad in the third.
        Assert.Equal("2", rowsAfter[TrainingChoices.KEY_AI].Value);
        Assert.Equal("3", rowsAfter[TrainingChoices.KEY_ARENA].Value);
        Assert.Equal(redPickBefore, flow.Manager.randWeaponRed);
        Assert.Equal(WeaponCatalog.SWORD.ToString(CultureInfo.InvariantCulture), rowsAfter[TrainingChoices.KEY_WEAPON_BLUE].Value);
        Assert.Empty(flow.AnalyticsEvents().Skip(eventsBefore));
    }

    /// <summary>Presses <paramref name="button"/> on the first pad, plugged in since the room opened.</summary>
    private void PressPad(GamepadButtons button)
    {
        // The button is down for one step and up for the next, so that each call counts as a fresh
        // press.
        var input = flow.Runtime.Context.Input;
        input.BeginFrame();
        input.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, button);
        flow.Runtime.Step();
        input.BeginFrame();
        input.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, GamepadButtons.None);
        flow.Runtime.Step();
    }

    private Dictionary<string, (string Kind, string Value)> ReadRows()
    {
        var rows = new Dictionary<string, (string, string)>();
        // The save lies in the same folder as the analytics log. It is read through a connection
        // of its own, without pooling, so the file is let go once the connection is disposed.
        string file = Path.Combine(Path.GetDirectoryName(flow.AnalyticsLog)!, SqliteKeyValueStore.DefaultFileName);
        using var db = new SqliteConnection($"Data Source={file};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            // Numbers and text are both turned into culture-free strings, so rows of any kind can
            // be compared.
            rows[reader.GetString(0)] = (reader.GetString(1), Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture)!);
        }

        return rows;
    }
}
