using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>How far the match just played has got on its way to the replays folder.</summary>
public enum ReplayKeeping
{
    /// <summary>No match was finished in this arena (not recorded, or a replay's own runtime).</summary>
    None,

    /// <summary>Finished, but nothing writes it (no replays folder in this run).</summary>
    NotKept,

    /// <summary>Its file is being written on a worker thread.</summary>
    Writing,

    Written,

    /// <summary>The write failed (logged by the store).</summary>
    Failed,
}

/// <summary>
/// The match the recorder finished last, handed to whoever shows the final screen: the recording
/// is complete the moment the deciding round is decided, and its file path follows once the
/// worker has written it. Lives from that decision until the next arena is built, so a final
/// screen never offers an older match.
/// </summary>
public sealed class MatchHandOver
{
    private Task<string?>? write;

    /// <summary>The hand-over of the current runtime.</summary>
    public static MatchHandOver Current => RuntimeContext.Current.GetOrAdd<MatchHandOver>();

    /// <summary>The finished match, or null.</summary>
    public MatchReplay? Match { get; private set; }

    public ReplayKeeping State
    {
        get
        {
            if (Match is null)
            {
                return ReplayKeeping.None;
            }

            if (write is null)
            {
                return ReplayKeeping.NotKept;
            }

            if (!write.IsCompleted)
            {
                return ReplayKeeping.Writing;
            }

            return write.IsCompletedSuccessfully && write.Result is not null ? ReplayKeeping.Written : ReplayKeeping.Failed;
        }
    }

    /// <summary>The written file, once <see cref="State"/> is <see cref="ReplayKeeping.Written"/>.</summary>
    public string? Path => State == ReplayKeeping.Written ? write!.Result : null;

    /// <summary>The recorder finished <paramref name="match"/> (main thread).</summary>
    public void Finished(MatchReplay match)
    {
        Match = match;
        write = null;
    }

    /// <summary>The store started writing <paramref name="match"/>; ignored unless it is the match held.</summary>
    public void Writing(MatchReplay match, Task<string?> written)
    {
        if (ReferenceEquals(match, Match))
        {
            write = written;
        }
    }

    /// <summary>A new arena: whatever was handed over belongs to a screen that is gone.</summary>
    public void Clear()
    {
        Match = null;
        write = null;
    }
}
