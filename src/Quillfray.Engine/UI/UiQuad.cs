using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>
/// One textured rectangle to draw, ready for a sprite batch: the part <see cref="Source"/> of the
/// sprite's image (pixels, origin top-left) goes to a box whose top-left corner lands on
/// <see cref="Position"/> (screen pixels), <see cref="Size"/> pixels large, turned by
/// <see cref="Rotation"/> radians clockwise on screen about that corner, mirrored left-to-right
/// when <see cref="FlipX"/> is set. For an image without a sprite the source is in 0..1 units of
/// a plain white texture.
/// </summary>
public readonly record struct UiQuad(Vector2 Position, Vector2 Size, float Rotation, UiRect Source, bool FlipX);

/// <summary>A corner of a triangle fan: screen pixels and the matching point of the sprite's image in pixels.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 TexCoord);
