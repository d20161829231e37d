using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Sits in the arena and reads, once per frame that moved the fight, both sticks as the fighters
/// read them in that frame's fixed steps (the input snapshot and the pointer do not change between
/// the fixed steps and Update), and notes the frame on which the round is decided. Recording hands
/// it all to <see cref="MatchRecorder"/>; playback hands the decision to its <see cref="Watcher"/>
/// and applies the recorded power uses on their frames.
/// </summary>
public sealed class ReplayTap : Behaviour
{
    public const string NAME = "ReplayTap";

    public StickControl? left;
    public StickControl? right;
    public DualJoy? overlay;
    public PlayerDirection? blueSteering;
    public PlayerDirection? redSteering;

    private bool decided;
    private bool steeringNoted;
    private int frame;
    private long readOnFrame = -1;
    private ReplayFrame reading;

    /// <summary>What a playback wants to hear from the fight.</summary>
    public interface IWatcher
    {
        /// <summary>Power uses recorded on frame <paramref name="index"/> of the round.</summary>
        byte PressesOn(int index);

        void Decided(int index, ulong hash);
    }

    /// <summary>The current runtime's playback, or null while recording.</summary>
    public static IWatcher? Watcher
    {
        get => RuntimeContext.Current.Get<Slot>()?.Watcher;
        set => RuntimeContext.Current.Set(value is null ? null : new Slot(value));
    }

    public static void Attach(ArenaSceneParts parts)
    {
        var tap = new GameObject(NAME).AddComponent<ReplayTap>();
        tap.left = parts.Controls.Left;
        tap.right = parts.Controls.Right;
        tap.overlay = parts.Controls.Overlay;
        tap.blueSteering = parts.Blue.Steering;
        tap.redSteering = parts.Red.Steering;
    }

    // The sticks are read on the frame's first fixed step, as the fighters read them: by Update a
    // decided round may already have hidden them, and a hidden stick reads zero.
    protected override void FixedUpdate()
    {
        // Who the computer steers is settled by the first step (a demo run hands Blue to it too).
        if (!steeringNoted && Watcher is null)
        {
            steeringNoted = true;
            MatchRecorder.Current.SteeredByComputer(blueSteering?.AiMaster ?? false, redSteering?.AiMaster ?? false);
        }

        if (readOnFrame != Time.FrameCount)
        {
            readOnFrame = Time.FrameCount;
            reading = Read();
        }
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f)
        {
            return;
        }

        var watcher = Watcher;
        if (watcher is null)
        {
            var f = readOnFrame == Time.FrameCount ? reading : Read();
            f.Seconds = Time.DeltaTime;
            MatchRecorder.Current.Frame(f);
        }
        else
        {
            byte presses = watcher.PressesOn(frame);
            if ((presses & ReplayFrame.WEAPON_PRESS) != 0)
            {
                overlay?.UseRecorded(weapon: true);
            }

            if ((presses & ReplayFrame.SHIELD_PRESS) != 0)
            {
                overlay?.UseRecorded(weapon: false);
            }
        }

        if (!decided && GameManager.Live is { type: GAME_TYPE.STOP })
        {
            decided = true;
            ulong hash = FightStateHash.Now();
            if (watcher is null)
            {
                MatchRecorder.Current.RoundDecided(hash);
            }
            else
            {
                watcher.Decided(frame, hash);
            }
        }

        frame++;
    }

    protected override void OnDestroy()
    {
        if (Watcher is null)
        {
            MatchRecorder.Current.ArenaClosed();
        }
    }

    private ReplayFrame Read()
    {
        var l = left?.GetInputDirection() ?? default;
        var r = right?.GetInputDirection() ?? default;
        byte flags = 0;
        if (left is { IsTouching: true })
        {
            flags |= ReplayFrame.LEFT_TOUCH;
        }

        if (right is { IsTouching: true })
        {
            flags |= ReplayFrame.RIGHT_TOUCH;
        }

        return new ReplayFrame { Seconds = Time.DeltaTime, LeftX = l.X, LeftY = l.Y, RightX = r.X, RightY = r.Y, Flags = flags };
    }

    private sealed record Slot(IWatcher Watcher);
}
