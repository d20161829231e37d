using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Modes;

/// <summary>Keeps a point a fixed distance above a fighter's part, upright whatever the part does (the guide arrow starts there).</summary>
public sealed class FollowAbove : Behaviour
{
    public Transform? target;
    public Vector2 offset;

    /// <summary>Moves to its place now.</summary>
    public void Follow()
    {
        if (target is { IsDestroyed: false })
        {
            Transform.Position = target.Position + offset;
        }
    }

    protected override void LateUpdate() => Follow();
}
