using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// Developer aid for looking at the melee special moves: with the environment variable
/// QUILLFRAY_MOVE_DEMO=1, Blue's sword, axe, hammer blade or scythe plays itself — it holds the
/// stick towards Red for 40 steps, then lets go for 20, so the move charges and fires over and over.
/// </summary>
public sealed class MoveDemo : Behaviour
{
    public const string VARIABLE = "QUILLFRAY_MOVE_DEMO";
    public const int HOLD_STEPS = 40;
    public const int CYCLE_STEPS = 60;

    private static readonly bool Asked = Environment.GetEnvironmentVariable(VARIABLE) == "1";

    public IStick? left;
    public IStick? right;
    public Transform? foe;
    private int step;

    /// <summary>Adds the demo to Blue's weapon when the variable asks for it.</summary>
    public static void AttachIfAsked(Component weapon, bool isBlue, IStick? left, IStick? right)
    {
        if (!Asked || !isBlue)
        {
            return;
        }

        var demo = weapon.GameObject.AddComponent<MoveDemo>();
        demo.left = left;
        demo.right = right;
        demo.foe = GameObject.Find(Core.ConstClass.NAME_CENTER_RED)?.Transform;
    }

    protected override void FixedUpdate()
    {
        step++;
        var toward = foe is null ? Vector2.UnitX : Steering.Normalise(foe.Position - Transform.Position);
        bool hold = step % CYCLE_STEPS < HOLD_STEPS;
        Play(left, hold, toward);
        Play(right, hold, toward);
    }

    private static void Play(IStick? stick, bool hold, Vector2 toward)
    {
        if (stick is null)
        {
            return;
        }

        if (hold)
        {
            stick.Drive(toward * 0.25f);
        }
        else
        {
            stick.Release();
        }
    }
}
