using Microsoft.Xna.Framework;

namespace Quillfray.Game.Combat;

/// <summary>
/// A fighter's steering as its weapons and body parts reach it: they read where it wants to go
/// and may stun its arm, shift its aim or lift it, but never write its fields themselves.
/// </summary>
public interface IFighterSteering
{
    /// <summary>True on Red's steering.</summary>
    bool IsRed { get; }

    /// <summary>The computer opponent steers this fighter.</summary>
    bool IsComputer { get; }

    /// <summary>This step's unit direction (the stick's, or the computer's wish).</summary>
    Vector2 Wish { get; }

    /// <summary>The stick a person steers this fighter with, chosen once for the fight; the fighter's weapon reads the same one.</summary>
    IStick? PersonStick { get; }

    /// <summary>The arm loses its drive for a while; <paramref name="stun"/> decays each step and the drive returns at 1 or below.</summary>
    void StunArm(float stun);

    /// <summary>Shifts the computer's aim by <paramref name="deviation"/> until it next picks one itself.</summary>
    void Shift(Vector2 deviation);

    /// <summary>A foot landed: the steering lifts the fighter upward for a while.</summary>
    void LiftUpright();

    /// <summary>The lift of a landed foot is still running (the fighter stands on something).</summary>
    bool IsLifting { get; }
}
