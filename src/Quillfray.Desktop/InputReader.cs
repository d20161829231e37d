using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quillfray.Engine;
using EngineKey = Quillfray.Engine.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Quillfray.Desktop;

/// <summary>
/// Reads MonoGame's keyboard, mouse, touch and gamepads once per frame into the engine's
/// snapshot: every mapped key (arrows, W A S D, Tab, Enter, Space, shift, Escape...), and for
/// each of the four pad slots its connection, sticks, triggers, d-pad and buttons. A key pressed
/// and let go between two frames (a quick tap on a slow frame, or synthetic input) still counts
/// as held for one frame, so the press is never lost.
/// </summary>
public sealed class InputReader
{
    private static readonly (XnaKeys Device, EngineKey Engine)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<XnaKeys, EngineKey> EngineKeyOf = BuildEngineKeyLookup();

    private readonly bool[] pressedSinceRead = new bool[Enum.GetValues<EngineKey>().Length];

    private readonly InputSnapshot snapshot;
    private int lastWheel;
    private bool firstFrame = true;
    private Point lastWindowPosition;

    private readonly char[] typed = new char[InputSnapshot.MaxTypedCharacters];
    private int typedCount;

    public InputReader(InputSnapshot snapshot) => this.snapshot = snapshot;

    /// <summary>Called from the window's text-input event (characters as typed, with layout and shift).</summary>
    public void OnTextInput(char character)
    {
        // Held until the next read: the event comes between frames, and starting a frame clears the typed characters.
        if (!char.IsControl(character) && typedCount < typed.Length)
        {
            typed[typedCount++] = character;
        }
    }

    /// <summary>Hands the characters typed since the last read to the frame just begun.</summary>
    public void ReadTyped()
    {
        for (int i = 0; i < typedCount; i++)
        {
            snapshot.AddTypedCharacter(typed[i]);
        }

        typedCount = 0;
    }

    /// <summary>Called from the window's key-down event, which sees presses the once-a-frame poll can miss.</summary>
    public void OnKeyDown(XnaKeys key)
    {
        if (EngineKeyOf.TryGetValue(key, out var engine))
        {
            pressedSinceRead[(int)engine] = true;
        }
    }

    /// <summary>Reads every device into a new frame; <paramref name="windowPosition"/> is the window's client origin on the desktop.</summary>
    public void Read(Point windowSize, Rectangle viewport, Point windowPosition, bool windowActive)
    {
        snapshot.BeginFrame();
        snapshot.SetScreen(windowSize, viewport);
        ReadTyped();

        ReadKeys(Keyboard.GetState(), windowActive);
        ReadMouse(Mouse.GetState(), windowSize, windowPosition, windowActive);

        var touches = TouchPanel.GetState();
        foreach (var touch in touches)
        {
            bool touching = touch.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            snapshot.SetPointer(touch.Id, touch.Position, touching);
        }

        for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
        {
            var pad = GamePad.GetState(i);
            if (!pad.IsConnected)
            {
                snapshot.SetGamepad(i, false, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
                continue;
            }

            snapshot.SetGamepad(i, true, pad.ThumbSticks.Left, pad.ThumbSticks.Right, pad.Triggers.Left, pad.Triggers.Right, ReadButtons(pad));
        }
    }

    /// <summary>
    /// The mouse for the frame just begun. Its position is relative to the window, so a window the
    /// desktop moves (placing and decorating it just after it opens) makes a still mouse look moved,
    /// and a mouse move hides the keyboard's focus ring. While the window moves and the button is
    /// up, the mouse is left out of the frame; it comes back, still, the frame after.
    /// </summary>
    public void ReadMouse(MouseState mouse, Point windowSize, Point windowPosition, bool windowActive)
    {
        if (firstFrame)
        {
            lastWheel = mouse.ScrollWheelValue;
            lastWindowPosition = windowPosition;
            firstFrame = false;
        }

        snapshot.WheelDelta = (mouse.ScrollWheelValue - lastWheel) / 120f;
        lastWheel = mouse.ScrollWheelValue;
        bool windowMoved = windowPosition != lastWindowPosition;
        lastWindowPosition = windowPosition;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < windowSize.X && mouse.Y < windowSize.Y;
        bool down = windowActive && mouse.LeftButton == ButtonState.Pressed;
        if (down || (inside && !windowMoved))
        {
            snapshot.SetPointer(InputSnapshot.MouseId, new Vector2(mouse.X, mouse.Y), down);
        }
    }

    /// <summary>The device key that feeds an engine key, if any.</summary>
    internal static XnaKeys? DeviceKeyFor(EngineKey key)
    {
        foreach (var (device, engine) in KeyMap)
        {
            if (engine == key)
            {
                return device;
            }
        }

        return null;
    }

    /// <summary>Every mapped key's state this frame: held now, or pressed since the last read.</summary>
    internal void ReadKeys(KeyboardState keyboard, bool windowActive)
    {
        foreach (var (device, engine) in KeyMap)
        {
            snapshot.SetKey(engine, windowActive && (keyboard.IsKeyDown(device) || pressedSinceRead[(int)engine]));
        }

        Array.Clear(pressedSinceRead);
    }

    private static GamepadButtons ReadButtons(GamePadState pad)
    {
        var b = GamepadButtons.None;
        void Add(ButtonState state, GamepadButtons flag)
        {
            if (state == ButtonState.Pressed)
            {
                b |= flag;
            }
        }

        Add(pad.Buttons.A, GamepadButtons.A);
        Add(pad.Buttons.B, GamepadButtons.B);
        Add(pad.Buttons.X, GamepadButtons.X);
        Add(pad.Buttons.Y, GamepadButtons.Y);
        Add(pad.Buttons.LeftShoulder, GamepadButtons.LeftShoulder);
        Add(pad.Buttons.RightShoulder, GamepadButtons.RightShoulder);
        Add(pad.Buttons.Back, GamepadButtons.Back);
        Add(pad.Buttons.Start, GamepadButtons.Start);
        Add(pad.Buttons.LeftStick, GamepadButtons.LeftStick);
        Add(pad.Buttons.RightStick, GamepadButtons.RightStick);
        Add(pad.DPad.Up, GamepadButtons.DPadUp);
        Add(pad.DPad.Down, GamepadButtons.DPadDown);
        Add(pad.DPad.Left, GamepadButtons.DPadLeft);
        Add(pad.DPad.Right, GamepadButtons.DPadRight);
        return b;
    }

    private static Dictionary<XnaKeys, EngineKey> BuildEngineKeyLookup()
    {
        var lookup = new Dictionary<XnaKeys, EngineKey>();
        foreach (var (device, engine) in KeyMap)
        {
            lookup.TryAdd(device, engine);
        }

        return lookup;
    }

    private static (XnaKeys, EngineKey)[] BuildKeyMap()
    {
        var renamed = new Dictionary<EngineKey, XnaKeys>
        {
            [EngineKey.Backspace] = XnaKeys.Back,
            [EngineKey.Minus] = XnaKeys.OemMinus,
            [EngineKey.Plus] = XnaKeys.OemPlus,
            [EngineKey.Comma] = XnaKeys.OemComma,
            [EngineKey.Period] = XnaKeys.OemPeriod,
            [EngineKey.Slash] = XnaKeys.OemQuestion,
            [EngineKey.Semicolon] = XnaKeys.OemSemicolon,
            [EngineKey.Quote] = XnaKeys.OemQuotes,
            [EngineKey.OpenBracket] = XnaKeys.OemOpenBrackets,
            [EngineKey.CloseBracket] = XnaKeys.OemCloseBrackets,
            [EngineKey.Backslash] = XnaKeys.OemPipe,
            [EngineKey.Tilde] = XnaKeys.OemTilde,
        };
        var map = new List<(XnaKeys, EngineKey)>();
        foreach (EngineKey key in Enum.GetValues<EngineKey>())
        {
            if (key == EngineKey.None)
            {
                continue;
            }

            if (renamed.TryGetValue(key, out var device) || Enum.TryParse(key.ToString(), out device))
            {
                map.Add((device, key));
            }
        }

        return map.ToArray();
    }
}
