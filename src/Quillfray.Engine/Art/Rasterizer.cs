/*
 * Paints sprite designs in two stages: layers are prepared once, then the image is filled row by
 * row. Rasterize builds a PreparedLayer for each layer, adds up their pixel boxes to choose
 * between one thread and several, and calls PaintRow for each row. That method blends the layers
 * in order into a floating-point buffer and rounds to bytes only at the end. Within a layer, the
 * distance to the shape sorts pixels into outside, solid and edge: the first two are handled in
 * runs, and the rest go through Sample. Prepared layers do not change after construction and rows
 * do not overlap, so threads need no lock.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using NVector4 = System.Numerics.Vector4;

namespace Quillfray.Engine.Art;

/// <summary>
/// Paints a <see cref="SpriteDesign"/> into a premultiplied-alpha image on the CPU. Each pixel is
/// sampled at its centre; coverage comes from the shape's signed distance (a one-pixel ramp across
/// the edge), which gives smooth edges and the exact area on average. Because a signed distance
/// never changes faster than the point moves, a pixel d away from an edge proves the next d pixels
/// are on the same side, so runs of empty and solid pixels are skipped or filled without sampling.
/// Large canvases are painted in parallel by rows.
/// </summary>
public static class Rasterizer
{
    // Below this many pixel-layer samples, threads cost more than they save.
    private const int ParallelThreshold = 2 * 128 * 128;

    /// <summary>
    /// Layers are prepared up front because their clipped areas decide how the rows are run. Two
    /// layers that fill a 128×128 canvas total 32768 samples, which just reaches the parallel
    /// threshold; a single one stays on the calling thread.
    /// </summary>
    public static PixelImage Rasterize(SpriteDesign design)
    {
        int width = design.Width, height = design.Height;
        var prepared = new PreparedLayer[design.Layers.Count];
        long work = 0;
        for (int i = 0; i < prepared.Length; i++)
        {
            prepared[i] = new PreparedLayer(design.Layers[i], width, height);
            work += prepared[i].Area;
        }

        var image = new PixelImage(width, height);
        var pixels = image.Pixels;
        if (work >= ParallelThreshold && height > 1)
        {
            // Shape.Distance runs on several threads at once here, so a shape must not keep
            // changing state in it.
            Parallel.For(0, height, y => PaintRow(prepared, pixels, width, y));
        }
        else
        {
            for (int y = 0; y < height; y++)
            {
                PaintRow(prepared, pixels, width, y);
            }
        }

        return image;
    }

    /// <summary>Straight colour to premultiplied 0..1 components.</summary>
    internal static NVector4 Premultiplied(Color c)
    {
        // White at alpha 51 becomes 0.2 in all four components. Blending and gradients below rely
        // on this form.
        float a = c.A / 255f;
        return new NVector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    // Rows up to this wide are blended on the stack; wider ones in a pooled buffer.
    private const int StackRowLimit = 1024;

    /// <summary>Blends every layer into one row in floating point, then stores it as bytes.</summary>
    private static void PaintRow(PreparedLayer[] layers, Color[] pixels, int width, int y)
    {
        NVector4[]? rented = null;
        // Pool arrays can be longer than asked for, so the span is cut to the row's width.
        Span<NVector4> row = width <= StackRowLimit
            ? stackalloc NVector4[width]
            : (rented = ArrayPool<NVector4>.Shared.Rent(width)).AsSpan(0, width);
        // Layers blend onto what the row already holds, so it must start transparent. A pooled
        // array may carry old pixels; the stack buffer relies on the runtime zeroing locals, which
        // SkipLocalsInit would switch off.
        if (rented is not null)
        {
            row.Clear();
        }

        // Ascending order puts later layers on top. Y1 is exclusive, and rows outside a layer's
        // box cost just this test.
        for (int l = 0; l < layers.Length; l++)
        {
            if (y >= layers[l].Y0 && y < layers[l].Y1)
            {
                layers[l].PaintRow(row, y);
            }
        }

        var output = pixels.AsSpan(y * width, width);
        for (int x = 0; x < width; x++)
        {
            output[x] = ToColor(row[x]);
        }

        if (rented is not null)
        {
            ArrayPool<NVector4>.Shared.Return(rented);
        }
    }

    private static Color ToColor(NVector4 v)
    {
        // Written as a negation so that a NaN alpha also ends up transparent.
        if (!(v.W > 0f))
        {
            return default;
        }

        float a = MathF.Min(v.W, 1f);
        // Colour is capped at alpha to keep the premultiplied rule that no channel exceeds it,
        // even after rounding errors. Adding 0.5 rounds to nearest: 0.5 becomes 128.
        uint r = (uint)(Math.Clamp(v.X, 0f, a) * 255f + 0.5f);
        uint g = (uint)(Math.Clamp(v.Y, 0f, a) * 255f + 0.5f);
        uint b = (uint)(Math.Clamp(v.Z, 0f, a) * 255f + 0.5f);
        uint alpha = (uint)(a * 255f + 0.5f);
        // The packed colour holds red in the lowest byte and alpha in the highest.
        return new Color(r | (g << 8) | (b << 16) | (alpha << 24));
    }

    /// <summary>Premultiplied "over": <paramref name="src"/> on top of <paramref name="dst"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Over(ref NVector4 dst, NVector4 src)
    {
        // An opaque source replaces the pixel outright, and one with zero alpha leaves it alone.
        // Otherwise half-alpha white (0.5 throughout) over opaque black gives 0.5 grey with alpha
        // 1.
        if (src.W >= 1f)
        {
            dst = src;
        }
        else if (src.W > 0f)
        {
            dst = src + dst * (1f - src.W);
        }
    }

    /// <summary>
    /// Smoothstep, flat at both ends: 0.25 gives about 0.16 and 0.5 gives 0.5. Clamping makes
    /// everything past the ramp exactly 0 or 1.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Pixels that lie at least <paramref name="excess"/> beyond a limit, counting the current one.</summary>
    private static int Run(float excess) => excess >= 1e6f ? 1_000_000 : excess > 0f ? 1 + (int)excess : 1;

    /// <summary>A layer with its colours premultiplied and its pixel box and limits worked out once.</summary>
    private sealed class PreparedLayer
    {
        private readonly Shape shape;
        private readonly NVector4 fillTop;
        private readonly NVector4 fillBottom;
        private readonly NVector4 outline;
        private readonly float outlineWidth;
        private readonly float feather;
        private readonly float gradientTop;
        private readonly float gradientInvHeight;
        private readonly bool hasGradient;
        private readonly bool fillOpaque;

        // Distances at or beyond which a pixel is certainly uncovered, or certainly solid fill.
        private readonly float outerLimit;
        private readonly float innerLimit;

        private readonly bool hasShadow;
        private readonly NVector4 shadowColor;
        private readonly Vector2 shadowOffset;
        private readonly float shadowSoftness;
        private readonly float shadowSpread;

        private readonly bool hasHighlight;
        private readonly NVector4 highlightColor;
        private readonly Vector2 highlightOffset;
        private readonly float highlightInset;
        private readonly float highlightSoftness;

        public PreparedLayer(ArtLayer layer, int width, int height)
        {
            shape = layer.Shape;
            var paint = layer.Paint;
            fillTop = Premultiplied(paint.Fill);
            // Without a gradient both ends are the same colour, so the opacity test below works
            // for either case.
            fillBottom = paint.FillBottom is Color bottom ? Premultiplied(bottom) : fillTop;
            hasGradient = paint.FillBottom.HasValue;
            // With both ends opaque, every blend between them is opaque too, so nothing painted
            // under solid fill can show.
            fillOpaque = fillTop.W >= 1f && fillBottom.W >= 1f;
            outline = Premultiplied(paint.Outline);
            outlineWidth = MathF.Max(0f, paint.OutlineWidth);
            feather = MathF.Max(0f, paint.Feather);
            // These limits mirror Coverage and must change with it. A crisp edge reaches zero half
            // a pixel outside the shape, a feathered one at the edge itself.
            outerLimit = feather > 0f ? 0f : 0.5f;
            // Solid fill starts where the ramp has finished on the inner side of the outline. A
            // crisp edge with a 3-pixel outline gives -3.5; a feather of 32 with no outline gives
            // -32.
            innerLimit = (feather > 0f ? -feather : -0.5f) - outlineWidth;
            var bounds = shape.Bounds;
            gradientTop = bounds.MinY;
            // A shape of zero height gets 0 here, which avoids a division by zero and leaves its
            // rows at the top colour.
            gradientInvHeight = bounds.Height > 0f ? 1f / bounds.Height : 0f;

            var box = bounds.Inflate(1f);
            if (paint.Shadow is DropShadow s)
            {
                hasShadow = true;
                shadowColor = Premultiplied(s.Color);
                shadowOffset = s.Offset;
                // At least one pixel of blur keeps the shadow's edge smooth and its divisor above
                // zero.
                shadowSoftness = MathF.Max(1f, s.Softness);
                shadowSpread = s.Spread;
                // The box must take in the moved shadow or it would be cut off. Its blur reaches
                // half the softness past the spread, so this leaves room to spare.
                box = box.Union(bounds.Offset(s.Offset.X, s.Offset.Y).Inflate(s.Spread + shadowSoftness + 1f));
            }

            // The highlight does not enlarge the box, because it is painted only where there is
            // fill.
            if (paint.Highlight is Highlight h)
            {
                hasHighlight = true;
                highlightColor = Premultiplied(h.Color);
                highlightOffset = h.Offset;
                highlightInset = h.Inset;
                highlightSoftness = MathF.Max(1f, h.Softness);
            }

            // Clipping to the canvas keeps row indexes valid. X1 and Y1 are exclusive, so a layer
            // wholly off the canvas has an empty box and paints nothing.
            X0 = Math.Clamp((int)MathF.Floor(box.MinX), 0, width);
            X1 = Math.Clamp((int)MathF.Ceiling(box.MaxX), 0, width);
            Y0 = Math.Clamp((int)MathF.Floor(box.MinY), 0, height);
            Y1 = Math.Clamp((int)MathF.Ceiling(box.MaxY), 0, height);
        }

        public int X0 { get; }

        public int X1 { get; }

        public int Y0 { get; }

        public int Y1 { get; }

        public long Area => (long)Math.Max(0, X1 - X0) * Math.Max(0, Y1 - Y0);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void PaintRow(Span<NVector4> row, int y)
        {
            float py = y + 0.5f;
            // The gradient is vertical, so one fill colour serves the whole row.
            var fill = FillAt(py);
            var glossed = highlightColor + fill * (1f - highlightColor.W);
            // The blur is centred on the shadow's edge: with a softness of 8, the shadow is full
            // at -4 or less and gone at 4 or more.
            float shadowLimit = 0.5f * shadowSoftness;
            float glossLimit = 0.5f * highlightSoftness;
            int x = X0;
            // Each pass moves x on by at least one pixel, since Run never returns less than 1. Any
            // new branch must do the same or the loop will not end.
            while (x < X1)
            {
                var p = new Vector2(x + 0.5f, py);
                float d = shape.Distance(p);
                if (!(d < outerLimit))
                {
                    if (!hasShadow)
                    {
                        // With d at 5.2 and the limit at 0.5, the excess of 4.7 skips five pixels.
                        // The fifth is still at least 1.2 away, but the next could be as near as
                        // 0.2 and must be sampled.
                        x += Run(d - outerLimit);
                        continue;
                    }

                    float ds = shape.Distance(p - shadowOffset) - shadowSpread;
                    if (!(ds < shadowLimit))
                    {
                        // A pixel may be skipped only while it is clear of both the shape and its
                        // shadow, so the smaller margin decides.
                        x += Run(MathF.Min(d - outerLimit, ds - shadowLimit));
                        continue;
                    }

                    // The shape itself covers nothing here, so this pixel gets shadow alone.
                    Over(ref row[x], shadowColor * Smooth(0.5f - ds / shadowSoftness));
                    x++;
                    continue;
                }

                if (d <= innerLimit && !fillOpaque && hasShadow && !hasHighlight)
                {
                    // Solid but see-through fill over its own shadow: constant where the shadow is.
                    int end = Math.Min(X1, x + Run(innerLimit - d));
                    float ds = shape.Distance(p - shadowOffset) - shadowSpread;
                    // A run is possible only where the shadow is at full strength or absent. In
                    // its blurred band the colour changes per pixel, so control falls through to
                    // Sample.
                    if (ds <= -shadowLimit || !(ds < shadowLimit))
                    {
                        bool shaded = ds <= -shadowLimit;
                        var color = shaded ? fill + shadowColor * (1f - fill.W) : fill;
                        // The run ends at whichever comes first: the end of the solid fill or the
                        // start of the shadow's blur.
                        for (int e = Math.Min(end, x + Run(MathF.Abs(ds) - shadowLimit)); x < e; x++)
                        {
                            Over(ref row[x], color);
                        }

                        continue;
                    }
                }
                else if (d <= innerLimit && (fillOpaque || !hasShadow))
                {
                    // No shadow term is needed in this branch, as the fill either hides the shadow
                    // or has none.
                    int end = Math.Min(X1, x + Run(innerLimit - d));
                    if (!hasHighlight)
                    {
                        for (; x < end; x++)
                        {
                            Over(ref row[x], fill);
                        }

                        continue;
                    }

                    while (x < end)
                    {
                        // Adding the inset moves the highlight's edge inward by that many pixels.
                        // The solid run is then split into plain fill, full gloss and a blurred
                        // rim, with the first two again filled in runs.
                        float dh = shape.Distance(new Vector2(x + 0.5f, py) - highlightOffset) + highlightInset;
                        if (!(dh < glossLimit))
                        {
                            for (int e = Math.Min(end, x + Run(dh - glossLimit)); x < e; x++)
                            {
                                Over(ref row[x], fill);
                            }
                        }
                        else if (dh <= -glossLimit)
                        {
                            for (int e = Math.Min(end, x + Run(-glossLimit - dh)); x < e; x++)
                            {
                                Over(ref row[x], glossed);
                            }
                        }
                        else
                        {
                            var hl = highlightColor * Smooth(0.5f - dh / highlightSoftness);
                            Over(ref row[x], hl + fill * (1f - hl.W));
                            x++;
                        }
                    }

                    continue;
                }

                // Left for full sampling are edge and outline pixels, see-through fill in a
                // shadow's blur, and see-through fill that has both a shadow and a highlight.
                Over(ref row[x], Sample(p, d, fill));
                x++;
            }
        }

        /// <summary>
        /// For a shape from 10 to 30, a row centre at 15 lies a quarter of the way to the bottom
        /// colour. Rows beyond the shape take the nearer end colour.
        /// </summary>
        private NVector4 FillAt(float py) =>
            hasGradient ? NVector4.Lerp(fillTop, fillBottom, Math.Clamp((py - gradientTop) * gradientInvHeight, 0f, 1f)) : fillTop;

        /// <summary>The layer's colour at a pixel near the edge (or under a see-through fill), shadow included.</summary>
        private NVector4 Sample(Vector2 p, float d, NVector4 fill)
        {
            float cover = Coverage(d);
            // Fill coverage is measured from an edge moved inward by the outline's width, and the
            // outline gets the difference. With a crisp 3-pixel outline, d of -1 is all outline
            // and d of -3 is half outline, half fill.
            float fillCover = outlineWidth > 0f ? Coverage(d + outlineWidth) : cover;
            var color = fill * fillCover + outline * (cover - fillCover);
            if (hasHighlight && fillCover > 0f)
            {
                float dh = shape.Distance(p - highlightOffset) + highlightInset;
                // Scaling by the fill's coverage keeps the gloss off the outline and outside the
                // shape.
                var hl = highlightColor * (Smooth(0.5f - dh / highlightSoftness) * fillCover);
                color = hl + color * (1f - hl.W);
            }

            if (hasShadow && color.W < 1f)
            {
                float ds = shape.Distance(p - shadowOffset) - shadowSpread;
                float s = Smooth(0.5f - ds / shadowSoftness);
                if (s > 0f)
                {
                    // The shadow lies underneath, so it fills only the share of the pixel that the
                    // layer's own colour leaves open.
                    color += shadowColor * s * (1f - color.W);
                }
            }

            return color;
        }

        /// <summary>
        /// A crisp edge is half covered at distance 0 and full at -0.5. A feather of 32 is half
        /// covered at -16 and full at -32.
        /// </summary>
        private float Coverage(float d) => feather > 0f ? Smooth(-d / feather) : Math.Clamp(0.5f - d, 0f, 1f);
    }
}
