using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Engine;

/// <summary>
/// What would otherwise be process-wide: the saved-state store, device facts, the log, this frame's
/// input, tween defaults, text measuring, the content folder, and a typed slot per higher-layer
/// concept (the game's services, catalogues and singletons). Each <see cref="EngineRuntime"/> owns
/// one, so two runtimes in one process never see each other's state. The static facades
/// (<see cref="Prefs"/>, <see cref="Log"/>, <see cref="DeviceInfo"/>, <see cref="Input"/>...) read
/// <see cref="Current"/>.
/// </summary>
public sealed class RuntimeContext
{
    private static int slotCount;
    private object?[] slots = new object?[16];
    private InputSnapshot input = new();
    private ILogSink logSink = Log.StandardError;
    private ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    /// <summary>The context used where no runtime is current on this thread (process start, host code).</summary>
    public static RuntimeContext Default { get; } = new();

    /// <summary>The context of this thread's current runtime, or <see cref="Default"/> outside any.</summary>
    public static RuntimeContext Current => EngineRuntime.CurrentOrNull?.Context ?? Default;

    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public IClock Clock { get; set; } = new SystemClock();

    public ISystemLanguage Language { get; set; } = new SystemLanguage();

    public INetworkReachability Network { get; set; } = new NetworkReachability();

    public ILogSink LogSink
    {
        get => logSink;
        set => logSink = value ?? Log.StandardError;
    }

    /// <summary>This frame's keys, pointers and pads; the host refills it every frame.</summary>
    public InputSnapshot Input
    {
        get => input;
        set => input = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TweenDefaults Tweens { get; private set; } = new();

    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>The content folder when set; null means the one found next to the program.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>
    /// A context for a new runtime: the host's choices in <paramref name="parent"/> (log, device facts,
    /// text measuring, content folder, tween defaults) carry over; the store, input and slots are its own.
    /// </summary>
    public static RuntimeContext InheritFrom(RuntimeContext parent) => new()
    {
        Clock = parent.Clock,
        Language = parent.Language,
        Network = parent.Network,
        LogSink = parent.LogSink,
        TextMeasurer = parent.TextMeasurer,
        ContentRoot = parent.ContentRoot,
        Tweens = parent.Tweens.Copy(),
    };

    /// <summary>The value in the slot of <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Get<T>()
        where T : class
    {
        int index = Slot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    /// <summary>Puts <paramref name="value"/> in the slot of <typeparamref name="T"/> (null empties it).</summary>
    public void Set<T>(T? value)
        where T : class
    {
        int index = Slot<T>.Index;
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        }

        slots[index] = value;
    }

    /// <summary>The value in the slot of <typeparamref name="T"/>, made on first use.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (Get<T>() is { } value)
        {
            return value;
        }

        var created = new T();
        Set(created);
        return created;
    }

    // One array index per slot type, handed out once per process; the values live per context.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
