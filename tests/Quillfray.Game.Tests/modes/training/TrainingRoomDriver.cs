using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Modes.Training;

/// <summary>
/// The room headless with Blue's gamepad plugged in: a fight fixture with the room in its build,
/// and one input snapshot on which keys and pad buttons are pressed for a frame each.
/// </summary>
internal sealed class TrainingRoomDriver : IDisposable
{
    private readonly InputSnapshot input = new();

    public TrainingRoomDriver()
    {
        Fight.Runtime.Scenes.Register(TrainingScene.Definition);
        input.SetWindowSize(1280, 720);
        Input.Snapshot = input;
        input.SetGamepad(0, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
    }

    public FightFixture Fight { get; } = new();

    public ArenaSceneParts Arena => Fight.Arena;

    public TrainingRoom Room => GameObject.FindObjectOfType<TrainingRoom>() ?? throw new InvalidOperationException("The room is not open.");

    public TrainingReadouts Readouts => Room.GetComponent<TrainingReadouts>()!;

    /// <summary>Opens the room (launching the game first) and steps through its opening.</summary>
    public TrainingRoom Open()
    {
        if (GameManager.instance is not { IsDestroyed: false })
        {
            Fight.Launch();
        }

        TrainingScene.Open();
        Assert.True(Fight.StepUntil(() => Fight.Scene == TrainingScene.BUILD_INDEX && GameObject.FindObjectOfType<TrainingRoom>() is not null, 5), "the room loads");
        Fight.SkipOpening();
        return Room;
    }

    /// <summary>Waits for the room to be built again after a press that rebuilds it, through its opening.</summary>
    public TrainingRoom Rebuilt(TrainingRoom before)
    {
        Assert.True(Fight.StepUntil(() => GameObject.FindObjectOfType<TrainingRoom>() is { } now && now != before, 5), "the room is built again");
        Fight.SkipOpening();
        return Room;
    }

    public void Press(Key key)
    {
        input.BeginFrame();
        input.SetKey(key, true);
        Fight.Runtime.Step();
        input.BeginFrame();
        input.SetKey(key, false);
        Fight.Runtime.Step();
    }

    /// <summary>Holds <paramref name="key"/> frame after frame until <paramref name="until"/> holds (at most <paramref name="maxSteps"/>); the key stays held.</summary>
    public bool Hold(Key key, Func<bool> until, int maxSteps)
    {
        for (int i = 0; i < maxSteps && !until(); i++)
        {
            input.BeginFrame();
            input.SetKey(key, true);
            Fight.Runtime.Step();
        }

        return until();
    }

    public void Release(Key key)
    {
        input.BeginFrame();
        input.SetKey(key, false);
        Fight.Runtime.Step();
    }

    /// <summary>Presses <paramref name="button"/> on Blue's pad for one frame and lets it go the next.</summary>
    public void Press(GamepadButtons button)
    {
        input.BeginFrame();
        input.SetGamepad(0, true, Vector2.Zero, Vector2.Zero, 0f, 0f, button);
        Fight.Runtime.Step();
        input.BeginFrame();
        input.SetGamepad(0, true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None);
        Fight.Runtime.Step();
    }

    /// <summary>The part of <paramref name="held"/> that strikes.</summary>
    public static CollisionWeapon StrikingSurface(HeldWeapon held) =>
        held.collisionWeapon ?? held.GetComponent<CollisionWeapon>() ?? held.GameObject.GetComponentInChildren<CollisionWeapon>()!;

    public void Dispose()
    {
        Input.Reset();
        Fight.Dispose();
    }
}
