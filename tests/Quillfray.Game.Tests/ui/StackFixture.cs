using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// A runtime with a bare <see cref="UIManager"/> whose templates are the probe screens below, a
/// recording log, and a keyboard whose Escape the test presses.
/// </summary>
public sealed class StackFixture : IDisposable
{
    private readonly ILogSink previousSink = Log.Sink;
    private readonly InputSnapshot keys = new();

    public StackFixture()
    {
        Runtime = EngineRuntime.Start(3);
        Log.Sink = LogLines;
        keys.SetWindowSize(1280, 720);
        Input.Snapshot = keys;
        Manager = new GameObject("UIManager").AddComponent<UIManager>();
        Manager.dialogs = [Template<DialogA>(), Template<DialogB>(), Template<DialogC>()];
        Manager.menus = [Template<MenuX>(), Template<MenuY>(), Template<MenuZ>(z => z.DisableMenusUnderneath = false)];
        Runtime.Step();
    }

    public EngineRuntime Runtime { get; }

    public UIManager Manager { get; }

    public RecordingLogSink LogLines { get; } = new();

    /// <summary>What the current runtime's screens were told, in order ("A visible", "X invisible", "B back" …).</summary>
    public static List<string> Heard => RuntimeContext.Current.GetOrAdd<HeardLines>();

    /// <summary>A hidden template of <typeparamref name="T"/> with its own canvas, under the manager.</summary>
    public T Template<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(Manager.Transform, false);
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        var screen = go.AddComponent<T>();
        configure?.Invoke(screen);
        return screen;
    }

    /// <summary>Runs a script of steps: "dA" opens dialog A, "cA" closes it, "mX" opens menu X, "cX" closes it.</summary>
    public void Run(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Do(step);
        }
    }

    public void Do(string step)
    {
        Action action = step switch
        {
            "dA" => DialogA.Open,
            "dB" => DialogB.Open,
            "dC" => DialogC.Open,
            "cA" => DialogA.Close,
            "cB" => DialogB.Close,
            "cC" => DialogC.Close,
            "mX" => MenuX.Open,
            "mY" => MenuY.Open,
            "mZ" => MenuZ.Open,
            "cX" => MenuX.Close,
            "cY" => MenuY.Close,
            "cZ" => MenuZ.Close,
            _ => throw new ArgumentException("unknown step " + step),
        };
        action();
    }

    /// <summary>The live screen of a letter, or null.</summary>
    public static Component? Screen(char letter) => letter switch
    {
        'A' => DialogA.Instance,
        'B' => DialogB.Instance,
        'C' => DialogC.Instance,
        'X' => MenuX.Instance,
        'Y' => MenuY.Instance,
        'Z' => MenuZ.Instance,
        _ => null,
    };

    /// <summary>Presses and releases Escape: the back key fires on the release frame.</summary>
    public void PressBack()
    {
        keys.BeginFrame();
        keys.SetKey(Key.Escape, true);
        Runtime.Step();
        keys.BeginFrame();
        keys.SetKey(Key.Escape, false);
        Runtime.Step();
    }

    /// <summary>Frames with the keys as they are, each a fresh input frame as the host makes it.</summary>
    public void Idle(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            keys.BeginFrame();
            Runtime.Step();
        }
    }

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);

    public void Dispose()
    {
        Runtime.Shutdown();
        Log.Sink = previousSink;
        Input.Reset();
        Heard.Clear();
    }
}

public abstract class ProbeDialog<T> : Dialog<T>
    where T : ProbeDialog<T>
{
    private string Letter => typeof(T).Name[^1..];

    public override void OnDialogBecameVisible() => StackFixture.Heard.Add(Letter + " visible");

    public override void OnBackPressed()
    {
        StackFixture.Heard.Add(Letter + " back");
        base.OnBackPressed();
    }
}

public abstract class ProbeMenu<T> : Menu<T>
    where T : ProbeMenu<T>
{
    private string Letter => typeof(T).Name[^1..];

    public override void OnMenuBecameVisible() => StackFixture.Heard.Add(Letter + " visible");

    public override void OnMenuBecameInvisible() => StackFixture.Heard.Add(Letter + " invisible");

    public override void OnBackPressed()
    {
        StackFixture.Heard.Add(Letter + " back");
        base.OnBackPressed();
    }
}

public sealed class DialogA : ProbeDialog<DialogA>;

public sealed class DialogB : ProbeDialog<DialogB>;

public sealed class DialogC : ProbeDialog<DialogC>;

public sealed class MenuX : ProbeMenu<MenuX>;

public sealed class MenuY : ProbeMenu<MenuY>;

public sealed class MenuZ : ProbeMenu<MenuZ>;

/// <summary>A dialog whose only template is of a subclass.</summary>
public class BaseDialog : Dialog<BaseDialog>;

public sealed class DerivedDialog : BaseDialog;

/// <summary>One runtime's record of what its stand-in screens heard.</summary>
public sealed class HeardLines : List<string>;
