using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The controls page: a key cap per player and action. Pressing one waits for the next key,
/// which becomes that action's key unless it is reserved or already used (the page says which);
/// Escape or pad B cancels the wait. RESET puts every key back. Each player's pad is shown as it
/// is chosen.
/// </summary>
public sealed class KeyRemap : Behaviour
{
    public const string WAITING = "PRESS A KEY";
    public const string CANCEL_HINT = "{0}: PRESS A KEY  ·  ESC CANCELS";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The caption of each binding's key cap, players one then two, actions in order.</summary>
    public Text[] captions = Array.Empty<Text>();

    /// <summary>Each binding's button, parallel to <see cref="captions"/>.</summary>
    public Button[] buttons = Array.Empty<Button>();

    public Text? txtMessage;

    /// <summary>Which pad each player holds.</summary>
    public Text[] txtPads = Array.Empty<Text>();

    public static readonly Color Refused = new(255, 120, 110);
    public static readonly Color Calm = Color.White;
    public static readonly Color Waiting = new(255, 214, 40);
    public static readonly Color Cap = new(235, 238, 248);

    private int capturing = -1;

    // Keys already down when the wait began (the Enter that started it): they count once let go.
    private readonly bool[] heldAtStart = new bool[AllKeys.Length];
    private readonly int[] padsShown = { int.MinValue, int.MinValue };

    public bool IsCapturing => capturing >= 0;

    /// <summary>The binding waiting for a key, or −1.</summary>
    public int CapturingSlot => capturing;

    protected override void OnEnable()
    {
        CancelCapture();
        Say("", Calm);
        Refresh();
    }

    protected override void OnDisable() => CancelCapture();

    /// <summary>Starts waiting for the key of binding <paramref name="slot"/>.</summary>
    public void BeginCapture(int slot)
    {
        if ((uint)slot >= (uint)captions.Length)
        {
            return;
        }

        Refresh();
        capturing = slot;
        var input = Input.Snapshot;
        for (int i = 0; i < AllKeys.Length; i++)
        {
            heldAtStart[i] = input.IsKeyHeld(AllKeys[i]);
        }

        captions[slot].Value = WAITING;
        Tint(slot, Waiting);
        Say(string.Format(System.Globalization.CultureInfo.InvariantCulture, CANCEL_HINT, ControlKeys.Describe(slot)), Calm);
        GameObject.Runtime.GetSystem<FocusNavigator>().KeysTaken = true;
    }

    public void CancelCapture()
    {
        if (capturing < 0)
        {
            return;
        }

        capturing = -1;
        GameObject.Runtime.GetSystem<FocusNavigator>().KeysTaken = false;
        Refresh();
    }

    public void OnClickReset()
    {
        CancelCapture();
        ControlKeys.ResetDefaults();
        Refresh();
        Say("DEFAULT KEYS ARE BACK", Calm);
    }

    protected override void Update()
    {
        ShowPads();
        if (capturing < 0)
        {
            return;
        }

        var input = Input.Snapshot;
        if ((input.WasKeyPressed(Key.Escape) && !heldAtStart[(int)Key.Escape]) || input.WasPressedOnAnyGamepad(GamepadButtons.B))
        {
            input.ConsumeBack(); // its release must not close the panel too
            CancelCapture();
            Say("", Calm);
            return;
        }

        for (int i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (heldAtStart[i])
            {
                heldAtStart[i] = input.IsKeyHeld(key);
            }
            else if (key != Key.None && input.WasKeyPressed(key))
            {
                Take(key);
                return;
            }
        }
    }

    private void Take(Key key)
    {
        int slot = capturing;
        int player = slot / ControlKeys.Actions;
        var action = (ControlAction)(slot % ControlKeys.Actions);
        bool done = ControlKeys.TrySet(player, action, key, out string refusal);
        CancelCapture();
        Say(done ? ControlKeys.Describe(slot) + " IS NOW " + ControlKeys.Caption(key) : refusal, done ? Calm : Refused);
    }

    /// <summary>Every key cap from the saved map.</summary>
    public void Refresh()
    {
        var keys = ControlKeys.Load();
        for (int i = 0; i < captions.Length && i < keys.Length; i++)
        {
            captions[i].Value = ControlKeys.Caption(keys[i]);
            Tint(i, Cap);
        }
    }

    private void ShowPads()
    {
        var pads = Input.Snapshot.Pads;
        for (int p = 0; p < txtPads.Length && p < padsShown.Length; p++)
        {
            int pad = pads.PadFor(p);
            if (pad != padsShown[p])
            {
                padsShown[p] = pad;
                txtPads[p].Value = pad == GamepadSlots.None ? "NO GAMEPAD" : "GAMEPAD " + (pad + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private void Tint(int slot, Color color)
    {
        if (slot < buttons.Length && buttons[slot]?.GetComponent<Image>() is { } face)
        {
            face.Color = color;
        }
    }

    private void Say(string message, Color color)
    {
        if (txtMessage is not null)
        {
            txtMessage.Value = message;
            txtMessage.Color = color;
        }
    }
}
