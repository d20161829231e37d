using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>One number for the state of a fight: every body's position, rotation and velocities in scene order, and the score.</summary>
public static class FightStateHash
{
    public static ulong Now()
    {
        ulong hash = 14695981039346656037UL;
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>())
        {
            hash = Mix(hash, rb.Position.X);
            hash = Mix(hash, rb.Position.Y);
            hash = Mix(hash, rb.Rotation);
            hash = Mix(hash, rb.Velocity.X);
            hash = Mix(hash, rb.Velocity.Y);
            hash = Mix(hash, rb.AngularVelocity);
        }

        hash = Mix(hash, CustomClass.RoundBlue);
        return Mix(hash, CustomClass.RoundRed);
    }

    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
