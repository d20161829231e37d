using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Fight;

/// <summary>
/// A picture of a word or number on the fight's panels ("YOU WIN", a round digit): drawn as bold
/// outlined text in its own colour, so the panels need no pre-drawn lettering.
/// </summary>
public sealed record WordArt(string Text, Color Color, Color Outline)
{
    public WordArt(string text, Color color)
        : this(text, color, new Color(27, 27, 38))
    {
    }

    /// <summary>Shows this picture on <paramref name="target"/>.</summary>
    public void ApplyTo(Text? target)
    {
        if (target is null)
        {
            return;
        }

        target.Value = Text;
        target.Color = Color;
        target.OutlineColor = Outline;
        if (target.OutlineWidth <= 0f)
        {
            target.OutlineWidth = 4f;
        }
    }

    /// <summary>Element <paramref name="index"/> of a list of pictures, or null (logged by the caller) when out of range.</summary>
    public static WordArt? At(IReadOnlyList<WordArt> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;
}
