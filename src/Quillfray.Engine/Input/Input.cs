using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// Static access to the current runtime's <see cref="InputSnapshot"/> for this frame. The host
/// installs its snapshot once and refills it every frame; tests install their own.
/// Key and pointer states are per frame: a fixed step reads the state of the frame it runs in.
/// </summary>
public static class Input
{
    public static InputSnapshot Snapshot
    {
        get => RuntimeContext.Current.Input;
        set => RuntimeContext.Current.Input = value;
    }

    private static InputSnapshot Frame => RuntimeContext.Current.Input;

    /// <summary>Installs a fresh, idle snapshot.</summary>
    public static void Reset() => RuntimeContext.Current.Input = new InputSnapshot();

    public static bool GetKey(Key key) => Frame.IsKeyHeld(key);

    public static bool GetKeyDown(Key key) => Frame.WasKeyPressed(key);

    public static bool GetKeyUp(Key key) => Frame.WasKeyReleased(key);

    /// <summary>
    /// The back key fired this frame: Escape, or B on any gamepad, was released. Like a click, the
    /// back action completes on release, so a held key fires once. A press a control used (Escape
    /// ending a text edit) is no back.
    /// </summary>
    public static bool BackPressed
    {
        get
        {
            if (Frame.BackConsumed)
            {
                return false;
            }

            if (Frame.WasKeyReleased(Key.Escape))
            {
                return true;
            }

            for (int i = 0; i < InputSnapshot.MaxGamepads; i++)
            {
                if (Frame.GetGamepad(i).WasReleased(GamepadButtons.B))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static ReadOnlySpan<char> TypedCharacters => Frame.TypedCharacters;

    public static float WheelDelta => Frame.WheelDelta;

    public static int PointerCount => Frame.PointerCount;

    public static PointerState GetPointer(int index) => Frame.GetPointer(index);

    /// <summary>The mouse pointer's position in window pixels (zero when the host reports no mouse).</summary>
    public static Vector2 MousePosition => Frame.TryGetPointerById(InputSnapshot.MouseId, out var p) ? p.Position : Vector2.Zero;

    /// <summary>Any pointer went down this frame.</summary>
    public static bool AnyPointerPressed
    {
        get
        {
            for (int i = 0; i < Frame.PointerCount; i++)
            {
                if (Frame.GetPointer(i).Pressed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static GamepadState GetGamepad(int index) => Frame.GetGamepad(index);

    public static Point WindowSize => Frame.WindowSize;

    public static Rectangle Viewport => Frame.Viewport;
}
