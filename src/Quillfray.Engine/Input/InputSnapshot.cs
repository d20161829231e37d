using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// Everything the player did in one frame, filled by the host before the frame runs and read by
/// the game through <see cref="Input"/>. Each frame the host calls <see cref="BeginFrame"/>, then
/// reports what it sees: every key's held state, every pointer that is present (held pointers must
/// be reported every frame; a pointer that is not reported counts as lifted), typed characters,
/// the wheel, the gamepads and the screen size. Pressed and released are derived from the frame
/// before, so a snapshot is reused frame after frame without allocating.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer id of the mouse; touches use the host's own (non-negative) ids.</summary>
    public const int MouseId = -1;

    public const int MaxPointers = 10;

    public const int MaxGamepads = 4;

    /// <summary>Characters kept per frame; more in one frame are dropped.</summary>
    public const int MaxTypedCharacters = 64;

    /// <summary>Width over height of the game's picture; the viewport is letterboxed to it.</summary>
    public const float AspectRatio = 16f / 9f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly PointerSlot[] pointers = new PointerSlot[MaxPointers];
    private readonly GamepadState[] gamepads = new GamepadState[MaxGamepads];
    private readonly char[] typed = new char[MaxTypedCharacters];
    private int pointerCount;
    private int typedCount;

    public InputSnapshot()
    {
        SetWindowSize(1920, 1080);
        Pads = new GamepadSlots(this);
    }

    /// <summary>The gamepad each player holds, chosen as pads connect and disconnect.</summary>
    public GamepadSlots Pads { get; }

    /// <summary>Window client size in pixels.</summary>
    public Point WindowSize { get; private set; }

    /// <summary>The letterboxed 16:9 part of the window the game draws into, in window pixels.</summary>
    public Rectangle Viewport { get; private set; }

    /// <summary>Mouse wheel movement this frame in notches, positive away from the player.</summary>
    public float WheelDelta { get; set; }

    public int PointerCount => pointerCount;

    /// <summary>Characters typed this frame, in order (control characters are not kept).</summary>
    public ReadOnlySpan<char> TypedCharacters => typed.AsSpan(0, typedCount);

    /// <summary>The viewport of <paramref name="width"/>×<paramref name="height"/> window pixels: the largest centred 16:9 rectangle.</summary>
    public static Rectangle Letterbox(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return new Rectangle(0, 0, Math.Max(width, 0), Math.Max(height, 0));
        }

        int w = width;
        int h = (int)MathF.Round(width / AspectRatio);
        if (h > height)
        {
            h = height;
            w = (int)MathF.Round(height * AspectRatio);
        }

        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    /// <summary>
    /// The back key's current press was used by a control (Escape ending a text edit), so letting
    /// it go is not also a back. Cleared once no back key is held.
    /// </summary>
    public bool BackConsumed { get; private set; }

    /// <summary>Marks the back key's current press as used; see <see cref="BackConsumed"/>.</summary>
    public void ConsumeBack() => BackConsumed = true;

    /// <summary>Starts a new frame: this frame's state becomes the previous one, per-frame input is cleared.</summary>
    public void BeginFrame()
    {
        if (BackConsumed && !IsBackHeld())
        {
            BackConsumed = false; // released last frame: the swallowed release has passed
        }

        Array.Copy(keys, previousKeys, KeyCount);
        typedCount = 0;
        WheelDelta = 0f;

        int kept = 0;
        for (int i = 0; i < pointerCount; i++)
        {
            var p = pointers[i];
            if (!p.Reported && !p.Down)
            {
                continue; // lifted last frame and gone since
            }

            p.WasDown = p.Down;
            p.PreviousPosition = p.Position;
            p.Down = false;
            p.Reported = false;
            pointers[kept++] = p;
        }

        pointerCount = kept;

        for (int i = 0; i < MaxGamepads; i++)
        {
            var g = gamepads[i];
            gamepads[i] = new GamepadState(g.IsConnected, g.LeftStick, g.RightStick, g.LeftTrigger, g.RightTrigger, g.Buttons, g.Buttons);
        }
    }

    /// <summary>Sets the window size; the viewport becomes its 16:9 letterbox.</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowSize = new Point(width, height);
        Viewport = Letterbox(width, height);
    }

    /// <summary>Sets the window size and a viewport the host worked out itself.</summary>
    public void SetScreen(Point windowSize, Rectangle viewport)
    {
        WindowSize = windowSize;
        Viewport = viewport;
    }

    public void SetKey(Key key, bool held)
    {
        int k = (int)key;
        if ((uint)k < (uint)KeyCount && key != Key.None)
        {
            keys[k] = held;
        }
    }

    /// <summary>Lifts every key (the window lost focus).</summary>
    public void ReleaseAllKeys() => Array.Clear(keys);

    public bool IsKeyHeld(Key key) => (uint)key < (uint)KeyCount && keys[(int)key];

    public bool WasKeyPressed(Key key) => (uint)key < (uint)KeyCount && keys[(int)key] && !previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => (uint)key < (uint)KeyCount && !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Adds a typed character; control characters (backspace, enter, tab) come as keys instead.</summary>
    public void AddTypedCharacter(char c)
    {
        if (char.IsControl(c) || typedCount == MaxTypedCharacters)
        {
            return;
        }

        typed[typedCount++] = c;
    }

    /// <summary>Reports a pointer for this frame. A touch beyond <see cref="MaxPointers"/> is ignored.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        int index = IndexOfPointer(id);
        if (index < 0)
        {
            if (pointerCount == MaxPointers)
            {
                return;
            }

            index = pointerCount++;
            pointers[index] = new PointerSlot { Id = id, PreviousPosition = position };
        }

        ref var slot = ref pointers[index];
        slot.Position = position;
        slot.Down = down;
        slot.Reported = true;
    }

    public PointerState GetPointer(int index)
    {
        if ((uint)index >= (uint)pointerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {pointerCount} pointers this frame.");
        }

        var p = pointers[index];
        return new PointerState(p.Id, p.Position, p.PreviousPosition, p.Down, p.WasDown);
    }

    /// <summary>The pointer with this id, if it is present this frame.</summary>
    public bool TryGetPointerById(int id, out PointerState state)
    {
        int index = IndexOfPointer(id);
        if (index < 0)
        {
            state = default;
            return false;
        }

        state = GetPointer(index);
        return true;
    }

    /// <summary>Reports one gamepad; its previous buttons come from the frame before.</summary>
    public void SetGamepad(int index, bool connected, Vector2 leftStick, Vector2 rightStick, float leftTrigger, float rightTrigger, GamepadButtons buttons)
    {
        if ((uint)index >= MaxGamepads)
        {
            return;
        }

        var previous = gamepads[index].PreviousButtons;
        gamepads[index] = new GamepadState(connected, leftStick, rightStick, leftTrigger, rightTrigger, buttons, previous);
    }

    /// <summary>Gamepad <paramref name="index"/> (0..3); a disconnected, idle pad when out of range.</summary>
    public GamepadState GetGamepad(int index) => (uint)index < MaxGamepads ? gamepads[index] : default;

    /// <summary>Whether <paramref name="button"/> went down this frame on any gamepad.</summary>
    public bool WasPressedOnAnyGamepad(GamepadButtons button)
    {
        for (int i = 0; i < MaxGamepads; i++)
        {
            if (gamepads[i].WasPressed(button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a back key is held: Escape or B on any gamepad.</summary>
    public bool IsBackHeld()
    {
        if (keys[(int)Key.Escape])
        {
            return true;
        }

        for (int i = 0; i < MaxGamepads; i++)
        {
            if (gamepads[i].IsDown(GamepadButtons.B))
            {
                return true;
            }
        }

        return false;
    }

    private int IndexOfPointer(int id)
    {
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private struct PointerSlot
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PreviousPosition;
        public bool Down;
        public bool WasDown;
        public bool Reported;
    }
}
