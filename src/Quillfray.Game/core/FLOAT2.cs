using Microsoft.Xna.Framework;

namespace Quillfray.Game.Core;

/// <summary>Two floats as written in the catalogues ({"x":..,"y":..}).</summary>
public sealed class FLOAT2
{
    public float x;
    public float y;

    public Vector2 ToVector2() => new(x, y);
}
