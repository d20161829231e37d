using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// "WATCH REPLAY" on a final screen: plays the match just played (handed over by the recorder when
/// the deciding round was decided) through the same playback as the replays list. It follows one
/// of the screen's own buttons: up while that one is up, pressable while that one is, so the
/// screen's sequence and focus stay as they were. Hidden when the match was not kept (not
/// recorded, the write failed) or the playback refused its file; while the file is still being
/// written it is shown but cannot be pressed. Sits on the screen's root, which stays active.
/// </summary>
public sealed class WatchReplay : Behaviour
{
    public Button? button;

    /// <summary>The screen's button this one appears and is enabled with.</summary>
    public Selectable? companion;

    private string? asked;
    private int askedAtReturns;
    private int askedAtChanges;

    private static ReplayLaunch Launch => RuntimeContext.Current.GetOrAdd<ReplayLaunch>();

    /// <summary>True while the playback asked for has neither run and ended nor been refused.</summary>
    public bool Waiting => asked is not null;

    /// <summary>Asks for the playback of the match just played; a press while one is on its way does nothing.</summary>
    public void OnClickWatch()
    {
        Settle();
        if (asked is not null || MatchHandOver.Current.Path is not { } path || Launch.RefusalOf(path) is not null)
        {
            return;
        }

        var launch = Launch;
        asked = path;
        askedAtReturns = launch.Returns;
        askedAtChanges = launch.Changes;
        Log.Info($"Replay '{path}' of the match just played asked for from the final screen.");
        launch.Request(path);
    }

    protected override void Update() => Refresh();

    /// <summary>Shows, hides, enables or disables the button for what the hand-over holds now.</summary>
    public void Refresh()
    {
        if (button is null)
        {
            return;
        }

        Settle();
        var handOver = MatchHandOver.Current;
        var state = handOver.State;
        string? path = handOver.Path;
        bool refused = path is not null && Launch.RefusalOf(path) is not null;
        bool offered = (state is ReplayKeeping.Writing or ReplayKeeping.Written) && !refused;
        bool show = offered && (companion is null || companion.GameObject.ActiveInHierarchy);
        if (button.GameObject.ActiveSelf != show)
        {
            button.GameObject.SetActive(show);
        }

        bool pressable = state == ReplayKeeping.Written && (companion is null || companion.Interactable);
        if (button.Interactable != pressable)
        {
            button.Interactable = pressable;
        }
    }

    // The playback asked for ran and ended, or was refused: a new press may ask again.
    private void Settle()
    {
        if (asked is not null && (Launch.Returns != askedAtReturns || Launch.Changes != askedAtChanges))
        {
            asked = null;
        }
    }
}
