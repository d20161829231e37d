using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>
/// The keyboard keys of both players, saved as key names under "keymap1up" … "keymap2shield".
/// An absent key means its default. A saved map that cannot be read (an unknown name, a key
/// used twice, a reserved key) is replaced as a whole by the defaults, with a log line, since a
/// half-repaired map could leave a player with two actions on one key.
/// </summary>
public static class ControlKeys
{
    public const int Players = 2;
    public const int Actions = 6;
    public const string PREFIX = "keymap";

    /// <summary>
    /// Player one on W A S D with Q and E beside them; player two on the arrows with the right-hand
    /// Shift and Control for the powers. Modifier keys sit on their own lines of a keyboard's
    /// matrix, so holding two arrows and a power never hides a key press (no ghosting).
    /// </summary>
    private static readonly Key[] Defaults =
    {
        Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E,
        Key.Up, Key.Down, Key.Left, Key.Right, Key.RightShift, Key.RightControl,
    };

    /// <summary>Keys the game keeps for itself: back, pause, fullscreen.</summary>
    private static readonly Key[] Reserved = { Key.Escape, Key.P, Key.F11, Key.None };

    private static readonly string[] Names = BuildNames();

    /// <summary>The saved-state key of one binding ("keymap1up").</summary>
    public static string PrefKey(int player, ControlAction action) => Names[Slot(player, action)];

    public static Key Default(int player, ControlAction action) => Defaults[Slot(player, action)];

    /// <summary>The key bound now; reading a damaged map puts the defaults back first.</summary>
    public static Key Get(int player, ControlAction action) => Load()[Slot(player, action)];

    /// <summary>Every binding, players one then two, actions in <see cref="ControlAction"/> order.</summary>
    public static Key[] Load()
    {
        var keys = new Key[Defaults.Length];
        string? fault = null;
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = Defaults[i];
            if (!Prefs.HasKey(Names[i]))
            {
                continue;
            }

            string saved = Prefs.GetString(Names[i]);
            if (!Enum.TryParse(saved, ignoreCase: false, out Key key) || !Enum.IsDefined(key) || saved.Length == 0 || char.IsDigit(saved[0]) || IsReserved(key))
            {
                fault ??= $"{Names[i]} = \"{saved}\" is not a key the game can bind";
                continue;
            }

            keys[i] = key;
        }

        for (int i = 0; fault is null && i < keys.Length; i++)
        {
            int twin = Array.IndexOf(keys, keys[i], i + 1);
            if (twin > 0)
            {
                fault = $"{Names[i]} and {Names[twin]} share the key {keys[i]}";
            }
        }

        if (fault is null)
        {
            return keys;
        }

        Log.Warning($"Saved key bindings were damaged ({fault}); the default keys are back.");
        ResetDefaults();
        return (Key[])Defaults.Clone();
    }

    /// <summary>
    /// Binds <paramref name="key"/> to one action. Refused, with the reason for the player, when the
    /// key is reserved or already does something else; the map is left as it was.
    /// </summary>
    public static bool TrySet(int player, ControlAction action, Key key, out string refusal)
    {
        var keys = Load();
        int slot = Slot(player, action);
        if (IsReserved(key))
        {
            refusal = Caption(key) + " IS KEPT FOR THE GAME";
            return false;
        }

        int owner = Array.IndexOf(keys, key);
        if (owner >= 0 && owner != slot)
        {
            refusal = Caption(key) + " IS ALREADY " + Describe(owner);
            return false;
        }

        refusal = "";
        Prefs.SetString(Names[slot], key.ToString());
        return true;
    }

    /// <summary>Every binding back to its default, in one write.</summary>
    public static void ResetDefaults() => Prefs.Transaction(() =>
    {
        for (int i = 0; i < Defaults.Length; i++)
        {
            Prefs.SetString(Names[i], Defaults[i].ToString());
        }
    });

    public static bool IsReserved(Key key) => Array.IndexOf(Reserved, key) >= 0;

    /// <summary>Player <paramref name="player"/>'s steering keys, with the pad that player holds.</summary>
    public static StickBinding Stick(int player)
    {
        var keys = Load();
        int first = player * Actions;
        return new StickBinding(keys[first], keys[first + 1], keys[first + 2], keys[first + 3], player) { PadOfPlayer = true };
    }

    /// <summary>How a key reads on a key cap: short and in the game's capitals.</summary>
    public static string Caption(Key key) => key switch
    {
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.LeftShift => "L-SHIFT",
        Key.RightShift => "R-SHIFT",
        Key.LeftControl => "L-CTRL",
        Key.RightControl => "R-CTRL",
        Key.LeftAlt => "L-ALT",
        Key.RightAlt => "R-ALT",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Backspace => "BKSP",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture),
        >= Key.NumPad0 and <= Key.NumPad9 => "NUM " + ((int)(key - Key.NumPad0)).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>"PLAYER 1 UP" for the binding in <paramref name="slot"/>.</summary>
    public static string Describe(int slot) =>
        "PLAYER " + (slot / Actions + 1).ToString(CultureInfo.InvariantCulture) + " " + ((ControlAction)(slot % Actions)).ToString().ToUpperInvariant();

    private static int Slot(int player, ControlAction action)
    {
        if ((uint)player >= Players || (uint)action >= Actions)
        {
            throw new ArgumentOutOfRangeException(nameof(player), $"No binding for player {player}, action {action}.");
        }

        return player * Actions + (int)action;
    }

    private static string[] BuildNames()
    {
        var names = new string[Players * Actions];
        for (int p = 0; p < Players; p++)
        {
            for (int a = 0; a < Actions; a++)
            {
                names[p * Actions + a] = PREFIX + (p + 1).ToString(CultureInfo.InvariantCulture) + ((ControlAction)a).ToString().ToLowerInvariant();
            }
        }

        return names;
    }
}
