using Microsoft.Xna.Framework;

namespace Quillfray.Game.Combat;

/// <summary>An in-fight stick as a weapon reads it (and as the developer demo drives it).</summary>
public interface IStick
{
    /// <summary>A person is touching the stick.</summary>
    bool IsTouching { get; }

    /// <summary>(x, y, 0), length at most 0.25; zero when untouched.</summary>
    Vector3 GetInputDirection();

    /// <summary>Steers the stick from code with <paramref name="input"/> until <see cref="Release"/>.</summary>
    void Drive(Vector2 input);

    void Release();
}
