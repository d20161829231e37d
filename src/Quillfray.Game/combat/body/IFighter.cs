using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>A whole fighter as weapons and body parts reach it: they may lock or free all its bodies and make it cry out.</summary>
public interface IFighter
{
    bool IsDestroyed { get; }

    /// <summary>Applies <paramref name="constraints"/> to every body of the fighter.</summary>
    void rigibodyFreeAll(RigidbodyConstraints2D constraints);

    /// <summary>A body part was hit hard: the fighter's voice, now and then.</summary>
    void OnPlayClip();
}
