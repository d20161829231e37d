using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>Turns its object steadily (a "working on it" ring).</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -360f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.UnscaledDeltaTime;
}
