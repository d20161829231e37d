using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

/// <summary>
/// A scoped panel with a 3×2 grid of buttons, named by letter in reading order:
/// <code>
///   A  B  C      (canvas y 700)
///   D  E  F      (canvas y 400)
/// </code>
/// columns at canvas x 500, 960, 1420; each button 200×100. Helpers press keys and pads for one
/// frame and let go the next.
/// </summary>
internal sealed class FocusFixture : IDisposable
{
    public static readonly string[] Names = { "A", "B", "C", "D", "E", "F" };

    public FocusFixture()
    {
        Scene = new UiScene();
        Panel = UiFactory.CreateStretched("Panel", Scene.Canvas);
        Scope = Panel.GameObject.AddComponent<FocusScope>();
        for (int i = 0; i < Names.Length; i++)
        {
            var at = new Vector2(500 + 460 * (i % 3), i < 3 ? 700 : 400);
            var button = UiFactory.CreateButton(Names[i], Panel, Vector2.Zero, at, new Vector2(200, 100));
            string name = Names[i];
            button.OnClick += () => Clicks.Add(name);
            Buttons[name] = button;
        }

        Scene.Frame();
    }

    public UiScene Scene { get; }

    public RectTransform Panel { get; }

    public FocusScope Scope { get; }

    public Dictionary<string, Button> Buttons { get; } = new();

    public List<string> Clicks { get; } = new();

    public FocusNavigator Focus => Scene.Runtime.GetSystem<FocusNavigator>();

    public string? FocusedName => Focus.Focused?.GameObject.Name;

    public Button this[string name] => Buttons[name];

    public void Press(params Key[] keys)
    {
        Scene.HoldKeys(keys);
        Scene.ReleaseKeys();
    }

    /// <summary>One frame with the first pad in this state; it stays so until set again.</summary>
    public void Pad(GamepadButtons buttons, Vector2 stick = default) =>
        Scene.Frame(s => s.SetGamepad(0, true, stick, Vector2.Zero, 0f, 0f, buttons));

    public void PadTap(GamepadButtons buttons, Vector2 stick = default)
    {
        Pad(buttons, stick);
        Pad(GamepadButtons.None);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.Frame();
        }
    }

    public void Dispose() => Scene.Dispose();
}
