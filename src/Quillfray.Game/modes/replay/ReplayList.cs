using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// The replays list over the menu: the kept files newest first, a page of rows at a time, each
/// with PLAY (handed to the host through <see cref="ReplayLaunch"/>) and DELETE; a file that is
/// refused shows its reason where PLAY would be. Escape or pad B closes it.
/// </summary>
public sealed class ReplayList : Behaviour
{
    public const int ROWS = 5;
    public const string Empty = "NO REPLAYS YET: EVERY FINISHED MATCH IS KEPT HERE";

    public ReplayListRow[] rows = Array.Empty<ReplayListRow>();
    public Text? txtPage;
    public Text? txtEmpty;
    public Button? btnPrev;
    public Button? btnNext;
    public Button? btnClose;

    private readonly List<ReplayListEntry> entries = new();
    private int page;
    private long openedFrame;
    private int seenChanges;
    private int seenReturns;
    private bool backFromPlayback;
    private Selectable? focusWhenTop;

    public IReadOnlyList<ReplayListEntry> Entries => entries;

    public int Page => page;

    public int PageCount => Math.Max(1, (entries.Count + ROWS - 1) / ROWS);

    private static ReplayStore? Store => RuntimeContext.Current.Get<ReplayStore>();

    private static ReplayLaunch Launch => RuntimeContext.Current.GetOrAdd<ReplayLaunch>();

    public void Open()
    {
        GameObject.SetActive(true);
        page = 0;
        Refresh();
        FocusFirst();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Reads the folder again and shows the current page.</summary>
    public void Refresh()
    {
        entries.Clear();
        var launch = Launch;
        seenChanges = launch.Changes;
        seenReturns = launch.Returns;
        if (Store is { } store)
        {
            try
            {
                foreach (var path in store.Files())
                {
                    entries.Add(ReplayListEntry.Read(path, launch));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The replays folder '{store.Folder}' could not be listed: {e.Message}");
            }
        }
        else
        {
            Log.Warning("There is no replays folder in this run; the list is empty.");
        }

        page = Math.Clamp(page, 0, PageCount - 1);
        Show();
    }

    public void OnClickPlay(int row)
    {
        if (EntryAt(row) is { Refusal: null } entry)
        {
            Log.Info($"Replay '{entry.Path}' asked for from the list.");
            Launch.Request(entry.Path);
        }
    }

    public void OnClickDelete(int row)
    {
        if (EntryAt(row) is not { } entry)
        {
            return;
        }

        try
        {
            File.Delete(entry.Path);
            Log.Info($"Replay '{entry.Path}' deleted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Replay '{entry.Path}' could not be deleted: {e.Message}");
        }

        Refresh();
        // The focus stays on the row that took the deleted one's place, or the last one left.
        int shown = Math.Min(ROWS, entries.Count - (page * ROWS));
        FocusNavigator.Current.SetFocus(shown > 0 ? rows[Math.Min(row, shown - 1)].btnDelete : btnClose);
    }

    public void OnClickPage(int step)
    {
        int next = Math.Clamp(page + step, 0, PageCount - 1);
        if (next != page)
        {
            page = next;
            Show();
            FocusFirst();
        }
    }

    protected override void OnEnable() => openedFrame = Time.FrameCount;

    protected override void Update()
    {
        // The Escape or pad B that left a playback is let go once the game runs again: it leaves the playback only.
        if (Launch.Returns != seenReturns)
        {
            seenReturns = Launch.Returns;
            backFromPlayback = true;
        }

        if (backFromPlayback && (Input.BackPressed || !Input.Snapshot.IsBackHeld()))
        {
            backFromPlayback = false;
            if (Input.BackPressed)
            {
                return;
            }
        }

        // The navigator picks its own focus the frame the list becomes the top scope; the first row's button is put back then.
        if (focusWhenTop is not null && FocusNavigator.Current.TopScope is { } shownTop && shownTop.GameObject == GameObject)
        {
            FocusNavigator.Current.SetFocus(focusWhenTop);
            focusWhenTop = null;
        }

        if (Launch.Changes != seenChanges)
        {
            // A refused row loses PLAY; the keys go to its DELETE rather than back to the default.
            int refusedRow = Array.FindIndex(rows, r => r.btnPlay is not null && ReferenceEquals(FocusNavigator.Current.Focused, r.btnPlay));
            Refresh();
            if (refusedRow >= 0 && rows[refusedRow].btnPlay is { GameObject.ActiveSelf: false })
            {
                FocusNavigator.Current.SetFocus(rows[refusedRow].btnDelete);
            }
        }

        if (Input.GetKeyDown(Key.PageDown))
        {
            OnClickPage(1);
        }
        else if (Input.GetKeyDown(Key.PageUp))
        {
            OnClickPage(-1);
        }

        // The key that opened the list must not close it in the same frame.
        if (Input.BackPressed && Time.FrameCount != openedFrame && FocusNavigator.Current.TopScope is { } top && top.GameObject == GameObject)
        {
            Close();
        }
    }


    private ReplayListEntry? EntryAt(int row)
    {
        int index = (page * ROWS) + row;
        return (uint)row < ROWS && (uint)index < (uint)entries.Count ? entries[index] : null;
    }

    private void Show()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Show(EntryAt(i));
        }

        txtEmpty?.GameObject.SetActive(entries.Count == 0);
        if (txtPage is not null)
        {
            txtPage.Value = $"{page + 1} / {PageCount}";
        }

        btnPrev?.GameObject.SetActive(page > 0);
        btnNext?.GameObject.SetActive(page < PageCount - 1);
    }

    private void FocusFirst()
    {
        Selectable? first = null;
        if (rows.Length > 0 && EntryAt(0) is { } entry)
        {
            first = entry.Refusal is null ? rows[0].btnPlay : rows[0].btnDelete;
        }

        var navigator = FocusNavigator.Current;
        if (navigator.TopScope is { } top && top.GameObject == GameObject)
        {
            navigator.SetFocus(first ?? btnClose);
        }
        else
        {
            focusWhenTop = first ?? btnClose;
        }
    }
}
