using Microsoft.Xna.Framework;

namespace Quillfray.Game.Combat;

/// <summary>The area a built arena spans: a body found outside it has escaped.</summary>
public interface IArenaBounds
{
    Vector2 BoundsMin { get; }

    Vector2 BoundsMax { get; }
}
