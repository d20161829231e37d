using Quillfray.Engine;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// The training room's controller, on the arena scene it shares with every fight: nobody is knocked
/// out (a fall puts the fighter back where it started), the room's keys reset the fighters, switch
/// Red's behaviour and change either weapon in place, and the strike log feeds the readouts.
/// Nothing here is paid, counted or reported; only the room's own choices are saved.
/// </summary>
public sealed class TrainingRoom : Behaviour, IKnockOutCatcher
{
    public const Key RESET_KEY = Key.R;
    public const Key NEXT_BEHAVIOUR_KEY = Key.B;
    public const Key PREVIOUS_BEHAVIOUR_KEY = Key.V;
    public const Key BLUE_PREVIOUS_KEY = Key.Q;
    public const Key BLUE_NEXT_KEY = Key.E;
    public const Key RED_PREVIOUS_KEY = Key.OpenBracket;
    public const Key RED_NEXT_KEY = Key.CloseBracket;
    public const Key NEXT_ARENA_KEY = Key.N;

    // Blue's pad: the fight reads its left stick to steer and B (released) to pause, and the pause
    // menu its d-pad and A; while the round runs the d-pad and the face buttons X and Y are free.
    public const GamepadButtons RESET_BUTTON = GamepadButtons.Y;
    public const GamepadButtons NEXT_BEHAVIOUR_BUTTON = GamepadButtons.X;
    public const GamepadButtons BLUE_PREVIOUS_BUTTON = GamepadButtons.LeftShoulder;
    public const GamepadButtons BLUE_NEXT_BUTTON = GamepadButtons.RightShoulder;
    public const GamepadButtons RED_PREVIOUS_BUTTON = GamepadButtons.DPadLeft;
    public const GamepadButtons RED_NEXT_BUTTON = GamepadButtons.DPadRight;
    public const GamepadButtons NEXT_ARENA_BUTTON = GamepadButtons.Back;

    /// <summary>Steps a broken weapon is gone before the room hands the same one back.</summary>
    public const int REARM_STEPS = 50;

    public ArenaSceneParts parts = null!;
    public TrainingChoices choices = null!;
    public StrikeLog log = null!;

    private FighterPose? bluePose;
    private FighterPose? redPose;
    private bool prepared;
    private int blueUnarmed;
    private int redUnarmed;
    private int redWeaponBefore;

    /// <summary>Moves on whenever a weapon or Red's behaviour changes, for the readouts.</summary>
    public int ChoiceVersion { get; private set; }

    /// <summary>Blue's and Red's held weapon controllers (null for the hat or a broken weapon).</summary>
    public HeldWeapon? BlueHeld { get; private set; }

    public HeldWeapon? RedHeld { get; private set; }

    /// <summary>Special moves released by Blue and by Red since the room opened.</summary>
    public int SpecialsBlue { get; private set; }

    public int SpecialsRed { get; private set; }

    private bool blueCharged;
    private bool redCharged;

    /// <summary>Blue's steering keys as the player bound them; a room key bound to steering steers only.</summary>
    private readonly Key[] steering = new Key[4];

    /// <summary>Both fighters back where they stood, at rest, with their arms free.</summary>
    public void ResetPositions()
    {
        Restore(true);
        Restore(false);
    }

    public void StepBehaviour(int by)
    {
        choices.StepBehaviour(by);
        ApplyBehaviour();
    }

    public void StepBlueWeapon(int by) => Arm(true, choices.StepBlueWeapon(by));

    public void StepRedWeapon(int by) => Arm(false, choices.StepRedWeapon(by));

    /// <summary>The next arena, saved; the room is built again there, with both weapons and Red's mode as they are.</summary>
    public void StepArena(int by)
    {
        int was = choices.Arena;
        if (choices.StepArena(by) != was)
        {
            TrainingScene.Open();
        }
    }

    /// <summary>A fall: the fighter is put back and the room goes on.</summary>
    public bool Catch(bool blueLost)
    {
        if (IsDestroyed || (blueLost ? bluePose : redPose) is null)
        {
            return false;
        }

        Restore(blueLost);
        log.Fell(blueLost);
        if (GameManager.Live is { } manager)
        {
            manager.type = GAME_TYPE.START;
        }

        Log.Info(blueLost ? "Training: Blue fell in and is back at the start." : "Training: Red fell in and is back at the start.");
        return true;
    }

    protected override void OnEnable()
    {
        Array.Copy(ControlKeys.Load(), (int)ControlAction.Up, steering, 0, steering.Length);

        RuntimeContext.Current.Set<IKnockOutCatcher>(this);
        RuntimeContext.Current.Set<IStrikeWatcher>(log);

        // Red's first weapon is taken from the manager's pick when the weapons are handed out; the pick is given back on leaving.
        if (GameManager.Live is { } manager)
        {
            redWeaponBefore = manager.randWeaponRed;
            manager.randWeaponRed = choices.RedWeapon;
        }
    }

    protected override void OnDisable()
    {
        var context = RuntimeContext.Current;
        if (context.Get<IKnockOutCatcher>() == this)
        {
            context.Set<IKnockOutCatcher>(null);
        }

        if (context.Get<IStrikeWatcher>() == log)
        {
            context.Set<IStrikeWatcher>(null);
        }

        if (GameManager.Live is { } manager)
        {
            manager.randWeaponRed = redWeaponBefore;
        }
    }

    protected override void FixedUpdate()
    {
        if (!prepared)
        {
            Prepare();
        }

        Rearm(true, ref blueUnarmed);
        Rearm(false, ref redUnarmed);
        CountSpecial(BlueHeld, ref blueCharged, true);
        CountSpecial(RedHeld, ref redCharged, false);
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        var pad = Input.GetGamepad(Input.Snapshot.Pads.PadFor(0));
        if (Pressed(RESET_KEY) || pad.WasPressed(RESET_BUTTON))
        {
            ResetPositions();
        }

        if (Pressed(NEXT_BEHAVIOUR_KEY) || pad.WasPressed(NEXT_BEHAVIOUR_BUTTON))
        {
            StepBehaviour(1);
        }
        else if (Pressed(PREVIOUS_BEHAVIOUR_KEY))
        {
            StepBehaviour(-1);
        }

        if (Pressed(BLUE_NEXT_KEY) || pad.WasPressed(BLUE_NEXT_BUTTON))
        {
            StepBlueWeapon(1);
        }
        else if (Pressed(BLUE_PREVIOUS_KEY) || pad.WasPressed(BLUE_PREVIOUS_BUTTON))
        {
            StepBlueWeapon(-1);
        }

        if (Pressed(RED_NEXT_KEY) || pad.WasPressed(RED_NEXT_BUTTON))
        {
            StepRedWeapon(1);
        }
        else if (Pressed(RED_PREVIOUS_KEY) || pad.WasPressed(RED_PREVIOUS_BUTTON))
        {
            StepRedWeapon(-1);
        }

        if (Pressed(NEXT_ARENA_KEY) || pad.WasPressed(NEXT_ARENA_BUTTON))
        {
            StepArena(1);
        }
    }

    private bool Pressed(Key key) => Input.GetKeyDown(key) && Array.IndexOf(steering, key) < 0;

    /// <summary>
    /// Once every piece of the scene has started: where the fighters stand, no explosives or weapon
    /// boxes (a box would hand out a weapon the player does not own, so an arena's own box post is
    /// put away too), Blue's chosen weapon and Red's behaviour.
    /// </summary>
    private void Prepare()
    {
        prepared = true;
        bluePose = FighterPose.Of(parts.Blue);
        redPose = FighterPose.Of(parts.Red);
        var weapons = parts.WeaponManager;
        weapons.RandRage = -1;
        weapons.boxWeapon = new List<GameObject>();
        if (parts.GamePlay.Arena is { } arena)
        {
            foreach (var post in arena.GameObject.GetComponentsInChildren<DisPlayPost>(includeInactive: true))
            {
                post.StopAllCoroutines();
                post.GameObject.SetActive(false);
            }
        }

        if (WeaponManager.ChooseWeapon(true, GameManager.Live) != choices.BlueWeapon)
        {
            Arm(true, choices.BlueWeapon);
        }
        else
        {
            BlueHeld = HeldOf(parts.Blue.Player);
        }

        RedHeld = HeldOf(parts.Red.Player);
        ApplyBehaviour();
    }

    private void ApplyBehaviour()
    {
        parts.Red.Steering.SteerAt(RedBehaviour.Level(choices.Behaviour));
        ChoiceVersion++;
    }

    /// <summary>Swaps the side's weapon for <paramref name="weapon"/> at once: the old one goes, the new one is handed out as a fight hands one out.</summary>
    private void Arm(bool blue, int weapon)
    {
        var player = blue ? parts.Blue.Player : parts.Red.Player;
        for (int i = 0; i < player.weapons.Count; i++)
        {
            if (player.weapons[i] is { IsAlive: true } held)
            {
                GameObject.Destroy(held);
            }
        }

        player.weapons.Clear();
        if (blue)
        {
            parts.WeaponManager.CreatWeapon(true, false, weapon);
            BlueHeld = HeldOf(player);
            blueCharged = false;
        }
        else
        {
            if (GameManager.Live is { } manager)
            {
                manager.randWeaponRed = weapon;
            }

            parts.WeaponManager.CreatWeapon(false, false, -1);
            RedHeld = HeldOf(player);
            redCharged = false;
        }

        ChoiceVersion++;
    }

    /// <summary>A weapon broken by clashes comes back, the same one, a second later.</summary>
    private void Rearm(bool blue, ref int unarmed)
    {
        bool armed = blue ? parts.WeaponManager.pBlue : parts.WeaponManager.pRed;
        if (armed)
        {
            unarmed = 0;
            return;
        }

        if (++unarmed >= REARM_STEPS)
        {
            unarmed = 0;
            Arm(blue, blue ? choices.BlueWeapon : choices.RedWeapon);
        }
    }

    /// <summary>
    /// A release is a charge let go: the move fires and clears its flag inside the weapon's own
    /// step, so it is seen as the charge ending on a weapon that is still held.
    /// </summary>
    private void CountSpecial(HeldWeapon? held, ref bool wasCharged, bool blue)
    {
        bool now = held is { IsDestroyed: false, PowerhitReady: true };
        if (wasCharged && !now && held is { IsDestroyed: false })
        {
            if (blue)
            {
                SpecialsBlue++;
            }
            else
            {
                SpecialsRed++;
            }
        }

        wasCharged = now;
    }

    private void Restore(bool blue)
    {
        (blue ? bluePose : redPose)?.Restore();
        (blue ? parts.Blue : parts.Red).Steering.stunBras = 0f;
    }

    private static HeldWeapon? HeldOf(PLayer player)
    {
        for (int i = 0; i < player.weapons.Count; i++)
        {
            if (player.weapons[i]?.GetComponent<HeldWeapon>() is { } held)
            {
                return held;
            }
        }

        return null;
    }
}
