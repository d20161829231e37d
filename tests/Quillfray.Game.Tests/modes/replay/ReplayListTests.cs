/*
 * Opens the replays list from the real menu over a temporary folder of replay files and drives it
 * with keys. Keep and Write fill the folder, and OpenList then starts the menu, taps the replays
 * button and returns the list; files have to be written before it is called. PLAY leaves a request
 * in the ReplayLaunch of the menu's context, and the tests take the host's part by taking that
 * request, playing the file and reporting a refusal or the end back to the list.
 */
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight.Replay;
using Quillfray.Game.Tests.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.Modes.Replay;

/// <summary>The replays list reached from the menu, driven by keys: its rows, PLAY, DELETE, refusals and Escape.</summary>
public sealed class ReplayListTests : IDisposable
{
    /// <summary>
    /// Held as encoded bytes instead of a MatchReplay, so a test that changes the set-up works on
    /// its own decoded copy and can't alter the match for the others.
    /// </summary>
    private static readonly Lazy<byte[]> Played = new(() => ReplayCodec.Encode(ReplayMatches.Record(GAME_MODE.ONE_PLAYER, 51)));

    // Recorded before the menu's runtime starts: the recording runs in a runtime of its own.
    private readonly byte[] played = Played.Value;
    /// <summary>
    /// The GUID gives each instance its own folder, so files of other tests or earlier runs never
    /// appear as rows.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfray-replaylist-" + Guid.NewGuid().ToString("N"));
    private readonly MenuFixture menu = new();
    private UiInput? input;

    public ReplayListTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The folder goes last, once the input and the menu that works on it are disposed. The input
    /// is null when a test failed before opening the list.
    /// </summary>
    public void Dispose()
    {
        input?.Dispose();
        menu.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static string? FocusedName => FocusNavigator.Current.Focused?.GameObject.Name;

    /// <summary>A copy of the recorded match with another set-up, written <paramref name="minutesAgo"/> minutes back.</summary>
    private string Keep(string name, int minutesAgo, Action<MatchReplay>? change = null)
    {
        // Decoding gives a fresh object each time, which the callback may change freely before it
        // is encoded again.
        var match = ReplayCodec.Decode(played);
        change?.Invoke(match);
        return Write(name, ReplayCodec.Encode(match), minutesAgo);
    }

    private string Write(string name, byte[] bytes, int minutesAgo)
    {
        string path = Path.Combine(folder, name + ReplayFormat.EXTENSION);
        File.WriteAllBytes(path, bytes);
        // The list sorts by the file's write time, so minutesAgo decides the row: 0 lands above 5.
        // Files written in quick succession would otherwise have nearly equal times and an
        // uncertain order.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
        return path;
    }

    private ReplayList OpenList()
    {
        // The store has to be in the context before the menu opens, so that the list reads this
        // test's folder.
        menu.Runtime.Context.Set(new ReplayStore(folder, menu.Runtime.Context.LogSink));
        var ui = menu.Open();
        input = new UiInput(menu.Runtime);
        input.Wait(0.5f);
        input.Tap(GameObject.Find("buttonReplays")!.GetComponent<RectTransform>()!);
        input.Wait(0.2f);

        // Opened by the mouse: the first key only shows where the focus is.
        input.Press(Key.Down);
        Assert.NotNull(ui.panelReplays);
        Assert.True(ui.panelReplays!.GameObject.ActiveSelf);
        return ui.panelReplays;
    }

    private static string RowText(ReplayList list, int row) => list.rows[row].txtInfo!.Value;

    [Fact]
    public void Rows_show_the_files_newest_first_with_date_mode_arena_fighters_and_result()
    {
        // Written first yet expected in the second row, so the order can't come from the order of
        // writing.
        Keep("old", 30, m =>
        {
            m.Mode = GAME_MODE.STORY;
            m.Arena = 4;
            m.RecordedAt = new DateTime(2026, 3, 1, 9, 15, 0);
            (m.BlueRounds, m.RedRounds) = (0, 2);
        });
        Keep("new", 1, m =>
        {
            m.Mode = GAME_MODE.TWO_PLAYER;
            m.Arena = 1;
            m.RecordedAt = new DateTime(2026, 3, 2, 18, 40, 0);
            (m.BlueRounds, m.RedRounds) = (2, 1);
        });

        var list = OpenList();

        Assert.Equal(2, list.Entries.Count);
        Assert.Contains("2026-03-02 18:40", RowText(list, 0));
        Assert.Contains("2 PLAYERS", RowText(list, 0));
        // Arena is counted from zero in the file and from one on screen: 1 reads ARENA 2, and 4 in
        // the other row reads ARENA 5.
        Assert.Contains("ARENA 2", RowText(list, 0));
        Assert.Contains("2 : 1 BLUE WINS", RowText(list, 0));
        Assert.Contains("2026-03-01 09:15", RowText(list, 1));
        Assert.Contains("STORY", RowText(list, 1));
        Assert.Contains("ARENA 5", RowText(list, 1));
        Assert.Contains("0 : 2 RED WINS", RowText(list, 1));
        Assert.Contains("BLUE ", RowText(list, 0));
        Assert.Contains("  vs  RED ", RowText(list, 0));
        // Two entries leave the third row without a file, and a row without one is hidden.
        Assert.False(list.rows[2].GameObject.ActiveSelf);
        Assert.Equal("btnPlay", FocusedName);
    }

    public static TheoryData<string> Damages => new() { "cut", "garbage", "simulation" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_refused_file_shows_its_reason_instead_of_PLAY_and_can_still_be_deleted(string damage)
    {
        byte[] good = played;
        // Three ways to be refused: a file cut to half its bytes, text that is no recording, and a
        // well-formed file whose simulation version is one above the current one.
        byte[] bad = damage switch
        {
            "cut" => good[..(good.Length / 2)],
            "garbage" => System.Text.Encoding.ASCII.GetBytes("not a recording at all"),
            _ => ReplayCodec.Encode(OfSimulation(ReplayCodec.Decode(good), ReplayFormat.SIMULATION_VERSION + 1)),
        };
        // The expected text is taken from the decoder's own exception, so the row must show that
        // reason word for word whatever its wording.
        string expected = Assert.Throws<ReplayRefusedException>(() => ReplayCodec.Decode(bad)).Message;
        // Zero minutes against five puts the refused file in row 0 and the good one in row 1.
        string path = Write("bad", bad, 0);
        Keep("good", 5);

        var list = OpenList();

        var row = list.rows[0];
        Assert.False(row.btnPlay!.GameObject.ActiveSelf);
        Assert.True(row.txtRefusal!.GameObject.ActiveSelf);
        Assert.Equal(expected, row.txtRefusal.Value);
        Assert.True(list.rows[1].btnPlay!.GameObject.ActiveSelf);
        // With PLAY hidden, the focus falls to the row's other button, so a refused file can still
        // be deleted by keys.
        Assert.Equal("btnDelete", FocusedName);

        input!.Press(Key.Enter);
        Assert.False(File.Exists(path));
        Assert.Single(list.Entries);
        // The good file has moved up into row 0, and the row must drop the refusal and show PLAY
        // again.
        Assert.True(list.rows[0].btnPlay!.GameObject.ActiveSelf);
    }

    private static MatchReplay OfSimulation(MatchReplay match, int simulation)
    {
        match.Simulation = simulation;
        return match;
    }

    [Fact]
    public void DELETE_removes_the_file_and_its_row_and_keeps_the_keys_on_the_list()
    {
        string older = Keep("older", 10);
        string newer = Keep("newer", 2);
        var list = OpenList();

        // The focus starts on PLAY of the newest row, so one step right reaches that row's DELETE.
        input!.Press(Key.Right);
        Assert.Equal("btnDelete", FocusedName);
        input.Press(Key.Enter);

        Assert.False(File.Exists(newer));
        Assert.True(File.Exists(older));
        Assert.Single(list.Entries);
        Assert.Equal(older, list.Entries[0].Path);
        Assert.False(list.rows[1].GameObject.ActiveSelf);
        // The row that held the focus now shows the older file. The focus must rest on a button
        // still on screen, or the keys would have nothing to act on.
        Assert.Same(list.rows[0].btnDelete, FocusNavigator.Current.Focused);
    }

    [Fact]
    public void PLAY_hands_the_file_to_the_playback_and_a_refusal_from_it_lands_in_the_row()
    {
        string path = Keep("match", 0);
        var list = OpenList();

        input!.Press(Key.Enter);
        var launch = menu.Runtime.Context.Get<ReplayLaunch>()!;
        Assert.True(launch.TryTake(out string asked));
        Assert.Equal(path, asked);
        // A request is handed out once; a second take finds nothing, so the host can't start the
        // same playback twice.
        Assert.False(launch.TryTake(out _));

        // What the host does with it: the same opening as a file named on the command line.
        var match = ReplayLoad.Open(asked, GameBuild.RegisterReplayScenes, out string? refusal);
        Assert.Null(refusal);
        using (var player = new ReplayPlayer(match!, GameBuild.RegisterReplayScenes))
        {
            // Half a second of playback proves that the file handed over really opens and runs,
            // beyond its path being right.
            player.Update(0.5f);
            Assert.True(player.Position > 0);
        }

        // The player ran in a runtime of its own, so the menu's is made current again before the
        // list and its focus are used.
        menu.Runtime.MakeCurrent();
        launch.Refuse(asked, "This replay does not play back as it was recorded.");
        input.Wait(0.1f);
        Assert.False(list.rows[0].btnPlay!.GameObject.ActiveSelf);
        Assert.Equal("This replay does not play back as it was recorded.", list.rows[0].txtRefusal!.Value);
        // The refusal hides the PLAY button that had the focus, so the focus has to move to DELETE
        // in the same row.
        Assert.Same(list.rows[0].btnDelete, FocusNavigator.Current.Focused);

        // The Escape that leaves a playback reaches the game as the list takes the keys again: it stays open.
        launch.Ended();
        input.Press(Key.Escape);
        Assert.True(list.GameObject.ActiveSelf);
        // The first Escape was swallowed as part of leaving the playback; this second one belongs
        // to the list and closes it.
        input.Press(Key.Escape);
        Assert.False(list.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_replay_started_from_the_list_with_pad_B_or_Escape_comes_back_to_the_list(bool padB)
    {
        string path = Keep("match", 0);
        var list = OpenList();
        // The viewing and the menu read this same snapshot, so a back press made for one is still
        // held when the other takes over.
        var keys = menu.Runtime.Context.Input;
        input!.Press(Key.Enter);
        var launch = menu.Runtime.Context.Get<ReplayLaunch>()!;
        Assert.True(launch.TryTake(out string asked));
        Assert.Equal(path, asked);

        // The host's part: the playback runs on host frames while the menu waits, then the back press leaves it.
        var viewing = ReplayViewing.Open(asked, menu.Runtime, null, out string? refusal);
        Assert.Null(refusal);
        keys.BeginFrame();
        // Update answers true while the viewing goes on and false once the back press leaves it.
        Assert.True(viewing!.Update(keys, 0.5f));
        keys.BeginFrame();
        SetBack(keys, padB, true);
        Assert.False(viewing.Update(keys, 0.02f));
        viewing.Dispose();
        menu.Runtime.MakeCurrent();
        launch.Ended();

        // Held a moment, then let go, with the menu running again: the list stays, its keys with it.
        for (int i = 0; i < 3; i++)
        {
            // A new frame without a change keeps the button down, so the menu sees a held back
            // press for three steps and must not take it for a new one.
            keys.BeginFrame();
            menu.Runtime.Step();
        }

        keys.BeginFrame();
        SetBack(keys, padB, false);
        menu.Runtime.Step();
        input.Wait(0.1f);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        // The focus is still on the PLAY button that started the replay, so the player can go on
        // from the same row.
        Assert.Same(list.rows[0].btnPlay, FocusNavigator.Current.Focused);

        // The next back press is the list's own again.
        keys.BeginFrame();
        SetBack(keys, padB, true);
        menu.Runtime.Step();
        keys.BeginFrame();
        SetBack(keys, padB, false);
        menu.Runtime.Step();
        Assert.False(list.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Sets the back input down or up on either device. A gamepad's buttons are given as one whole
    /// set, so None is what releases B.
    /// </summary>
    private static void SetBack(InputSnapshot keys, bool padB, bool down)
    {
        if (padB)
        {
            keys.SetGamepad(0, true, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, 0f, 0f, down ? GamepadButtons.B : GamepadButtons.None);
        }
        else
        {
            keys.SetKey(Key.Escape, down);
        }
    }

    [Fact]
    public void Escape_closes_the_list_and_an_empty_folder_says_so()
    {
        var list = OpenList();
        Assert.Empty(list.Entries);
        Assert.True(list.txtEmpty!.GameObject.ActiveSelf);
        // Without rows there is no PLAY or DELETE to focus, which leaves the close button.
        Assert.Equal("btnClose", FocusedName);

        input!.Press(Key.Escape);

        Assert.False(list.GameObject.ActiveSelf);
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
    }

    [Fact]
    public void Pages_of_rows_turn_with_the_page_keys()
    {
        // Two files more than a page holds give a full first page and a second page with two rows.
        // File i is i minutes old and has arena i, so the first page starts with ARENA 1 and the
        // second with ARENA ROWS + 1.
        for (int i = 0; i < ReplayList.ROWS + 2; i++)
        {
            Keep("m" + i, i, m => m.Arena = i);
        }

        var list = OpenList();
        Assert.Equal(2, list.PageCount);
        Assert.Contains("ARENA 1", RowText(list, 0));

        input!.Press(Key.PageDown);
        Assert.Equal(1, list.Page);
        Assert.Contains($"ARENA {ReplayList.ROWS + 1}", RowText(list, 0));
        // Rows 0 and 1 hold the two files left over; row 2 must not keep its entry from the first
        // page.
        Assert.False(list.rows[2].GameObject.ActiveSelf);

        input.Press(Key.PageUp);
        Assert.Equal(0, list.Page);
    }
}
