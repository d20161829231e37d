using Microsoft.Xna.Framework;

namespace Quillfray.Engine.UI;

/// <summary>One laid-out line of a <see cref="Text"/>: a range of its string and its width in canvas units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// One line ready to draw: its characters, the screen position of its top-left corner, the
/// rotation in radians clockwise on screen, the screen pixels per canvas unit along the text's
/// x and y, and the font size to draw at in pixels.
/// </summary>
public readonly record struct UiTextLine(string Text, Vector2 Position, float Rotation, Vector2 Scale, float FontPixelSize);
