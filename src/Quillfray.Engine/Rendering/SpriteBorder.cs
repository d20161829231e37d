namespace Quillfray.Engine.Rendering;

/// <summary>Widths in pixels of a sprite's edges that are not stretched when it is drawn larger (nine-slice).</summary>
public readonly record struct SpriteBorder(int Left, int Top, int Right, int Bottom)
{
    public static SpriteBorder Uniform(int width) => new(width, width, width, width);

    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
