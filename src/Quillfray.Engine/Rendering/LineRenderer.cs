using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// A polyline drawn as a strip whose width and colour run from the first point to the last.
/// Points are world positions with <see cref="UseWorldSpace"/>, or else local to the object.
/// <see cref="Color"/> is a tint over the start-to-end colours, so a fade leaves the gradient intact.
/// </summary>
public sealed class LineRenderer : Renderer, IHasColor
{
    private Vector2[] positions = new Vector2[2];
    private int positionCount = 2;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Tint over <see cref="StartColor"/>..<see cref="EndColor"/> (straight alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Round ends (and joins) instead of square-cut ones.</summary>
    public bool RoundCaps { get; set; }

    /// <summary>Picture stretched along the line; null draws it solid.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Offset of <see cref="Texture"/> along the line, in lengths of the texture (scrolled by beams).</summary>
    public float TextureOffset { get; set; }

    /// <summary>Number of points; growing it adds points at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            if (value < 0)
            {
                Log.Warning($"LineRenderer {GameObject?.Name}: position count {value} is negative; using 0.");
                value = 0;
            }

            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            }

            for (int i = positionCount; i < value; i++)
            {
                positions[i] = Vector2.Zero;
            }

            positionCount = value;
        }
    }

    /// <summary>The points in use. Do not keep the span across changes of <see cref="PositionCount"/>.</summary>
    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, positionCount);

    public override bool HasContent => positionCount >= 2 && Color.A > 0 && (StartWidth > 0f || EndWidth > 0f);

    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Warning($"LineRenderer {GameObject?.Name}: no point {index} (it has {positionCount}).");
            return Vector2.Zero;
        }

        return positions[index];
    }

    /// <summary>Moves one point; an index outside 0..<see cref="PositionCount"/>-1 is logged and ignored.</summary>
    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Warning($"LineRenderer {GameObject?.Name}: cannot set point {index}; it has {positionCount}.");
            return;
        }

        positions[index] = position;
    }

    /// <summary>Replaces every point, setting <see cref="PositionCount"/> to their number.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Width at <paramref name="t"/> along the line (0 first point, 1 last).</summary>
    public float WidthAt(float t) => MathHelper.Lerp(StartWidth, EndWidth, Math.Clamp(t, 0f, 1f));

    /// <summary>Tinted straight colour at <paramref name="t"/> along the line.</summary>
    public Color ColorAt(float t) => ColorMath.Multiply(ColorMath.Lerp(StartColor, EndColor, t), Color);

    /// <summary>Point <paramref name="index"/> in world space, given the object's render pose.</summary>
    public Vector2 GetWorldPoint(int index, in RenderPose pose)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : pose.TransformPoint(p);
    }

    public override bool TryGetWorldBounds(in RenderPose pose, out WorldRect bounds)
    {
        if (positionCount == 0)
        {
            bounds = default;
            return false;
        }

        var first = GetWorldPoint(0, pose);
        bounds = new WorldRect(first.X, first.Y, first.X, first.Y);
        for (int i = 1; i < positionCount; i++)
        {
            bounds = bounds.Include(GetWorldPoint(i, pose));
        }

        float widthScale = UseWorldSpace ? 1f : MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        bounds = bounds.Inflate(0.5f * MathF.Max(StartWidth, EndWidth) * widthScale);
        return true;
    }
}
