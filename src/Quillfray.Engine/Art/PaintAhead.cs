namespace Quillfray.Engine.Art;

/// <summary>
/// Pictures a screen will want soon, for whoever paints ahead of use. Screens ask when they are
/// built; a host that paints ahead (a window's start-up) attaches a painter, and each name reaches
/// it once per process, however often the screens are rebuilt. With no painter attached (headless
/// runs, tests) an ask does nothing and the pictures are painted on first use, as always.
/// </summary>
public static class PaintAhead
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Handed = new(StringComparer.Ordinal);
    private static Action<IReadOnlyList<string>>? painter;

    /// <summary>Whether a painter is attached.</summary>
    public static bool IsOn
    {
        get
        {
            lock (Gate)
            {
                return painter is not null;
            }
        }
    }

    /// <summary>Hands the names not handed before to the painter (on the calling thread; it should only queue them).</summary>
    public static void Ask(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        List<string>? fresh = null;
        Action<IReadOnlyList<string>>? to;
        lock (Gate)
        {
            to = painter;
            if (to is null)
            {
                return;
            }

            foreach (var name in names)
            {
                if (!string.IsNullOrEmpty(name) && Handed.Add(name))
                {
                    (fresh ??= new List<string>()).Add(name);
                }
            }
        }

        if (fresh is not null)
        {
            to(fresh);
        }
    }

    /// <summary>Attaches the painter that asks go to from now on (replacing any other).</summary>
    public static void Attach(Action<IReadOnlyList<string>> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        lock (Gate)
        {
            painter = paint;
        }
    }

    /// <summary>Detaches the painter and forgets what it was handed (tests).</summary>
    public static void Detach()
    {
        lock (Gate)
        {
            painter = null;
            Handed.Clear();
        }
    }
}
