namespace Quillfray.Engine.UI;

/// <summary>
/// Limits the drawing and the pointer hits of this object's descendants to its rectangle (the
/// screen box around it, when rotated). Masks nest: the clip is the overlap of all of them.
/// </summary>
public sealed class RectMask : Component
{
}
