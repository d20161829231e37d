using System.Collections.Concurrent;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.Art;

/// <summary>
/// Sprites by name, each drawn from its design once (on first request or by <see cref="Preload"/>)
/// and then shared. Safe to use from several threads.
/// </summary>
public sealed class SpriteLibrary
{
    private static readonly Lazy<SpriteLibrary> SharedInstance = new(CreateWithBuiltIns);

    private readonly object gate = new();
    private readonly Dictionary<string, SpriteDesign> designs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Sprite>> inFlight = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private Sprite? fallback;
    private int drawnCount;

    /// <summary>The library shared by the whole process, with the <see cref="BasicSprites"/> registered.</summary>
    public static SpriteLibrary Shared => SharedInstance.Value;

    /// <summary>How many designs have been rasterised so far.</summary>
    public int DrawnCount => Volatile.Read(ref drawnCount);

    public static SpriteLibrary CreateWithBuiltIns()
    {
        var library = new SpriteLibrary();
        BasicSprites.RegisterAll(library);
        return library;
    }

    /// <summary>Adds or replaces the design for <paramref name="name"/>; a replaced sprite is drawn again on next request.</summary>
    public void Register(string name, SpriteDesign design)
    {
        lock (gate)
        {
            designs[name] = design;
            sprites.Remove(name);
            inFlight.Remove(name);
        }
    }

    /// <summary>Adds an already made sprite under <paramref name="name"/>.</summary>
    public void Register(string name, Sprite sprite)
    {
        lock (gate)
        {
            designs.Remove(name);
            inFlight.Remove(name);
            sprites[name] = sprite;
        }
    }

    public bool Contains(string name)
    {
        lock (gate)
        {
            return designs.ContainsKey(name) || sprites.ContainsKey(name);
        }
    }

    /// <summary>Every registered name.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (gate)
            {
                var names = new HashSet<string>(designs.Keys, StringComparer.Ordinal);
                names.UnionWith(sprites.Keys);
                var list = new List<string>(names);
                list.Sort(StringComparer.Ordinal);
                return list;
            }
        }
    }

    /// <summary>The sprite of that name; an unknown name is logged once and gets a plain white square so drawing goes on.</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite))
        {
            return sprite;
        }

        lock (gate)
        {
            if (reportedMissing.Add(name))
            {
                Log.Warning($"Sprite library: no sprite named \"{name}\"; drawing a white square instead.");
            }

            fallback ??= new SpriteDesign(16, 16).WithPixelsPerUnit(16f).Rectangle(0, 0, 16, 16, Paint.Solid(Microsoft.Xna.Framework.Color.White)).ToSprite("missing");
            return fallback;
        }
    }

    public bool TryGet(string name, out Sprite sprite)
    {
        Lazy<Sprite>? drawing;
        lock (gate)
        {
            if (sprites.TryGetValue(name, out sprite!))
            {
                return true;
            }

            if (!inFlight.TryGetValue(name, out drawing))
            {
                if (!designs.TryGetValue(name, out var design))
                {
                    return false;
                }

                drawing = new Lazy<Sprite>(() => design.ToSprite(name), LazyThreadSafetyMode.ExecutionAndPublication);
                inFlight[name] = drawing;
            }
        }

        // Drawn outside the lock so other names can be drawn at the same time; a second thread
        // asking for a name being drawn waits for that drawing instead of painting its own copy.
        try
        {
            sprite = drawing.Value;
        }
        catch
        {
            lock (gate)
            {
                // A failed drawing is not kept: the next request tries again.
                if (inFlight.TryGetValue(name, out var current) && current == drawing)
                {
                    inFlight.Remove(name);
                }
            }

            throw;
        }

        lock (gate)
        {
            if (inFlight.TryGetValue(name, out var current) && current == drawing)
            {
                inFlight.Remove(name);
                sprites[name] = sprite;
                drawnCount++;
            }
            else if (sprites.TryGetValue(name, out var stored))
            {
                // Another thread stored this drawing first, or the name was given a new sprite meanwhile.
                sprite = stored;
            }
        }

        return true;
    }

    /// <summary>
    /// Draws the registered designs among <paramref name="names"/> not drawn yet, several at a
    /// time, starting them in the order given (so the slowest can go first); unknown names are
    /// skipped without a warning.
    /// </summary>
    public void Preload(IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        Parallel.ForEach(
            Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering),
            name => TryGet(name, out _));
    }

    /// <summary>Draws every registered design not drawn yet, in parallel (at load, before the first frame).</summary>
    public void Preload()
    {
        List<string> pending;
        lock (gate)
        {
            pending = new List<string>();
            foreach (var name in designs.Keys)
            {
                if (!sprites.ContainsKey(name))
                {
                    pending.Add(name);
                }
            }
        }

        Parallel.ForEach(pending, name => TryGet(name, out _));
    }
}
