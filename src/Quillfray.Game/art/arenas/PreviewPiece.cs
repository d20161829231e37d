namespace Quillfray.Game.Art;

/// <summary>
/// One piece of a map thumbnail's layout in the arena's world units, drawn with a
/// <see cref="PreviewLayout"/>; a thumbnail is the list of its pieces.
/// </summary>
internal abstract record PreviewPiece
{
    /// <summary>A solid block of ground from x0 to x1 with its top at <paramref name="top"/>.</summary>
    public static PreviewPiece Block(float x0, float x1, float top) => new Span(SpanKind.Block, x0, x1, top);

    /// <summary>A floating platform from x0 to x1.</summary>
    public static PreviewPiece Slab(float x0, float x1, float top) => new Span(SpanKind.Slab, x0, x1, top);

    /// <summary>A wooden pier on posts from x0 to x1.</summary>
    public static PreviewPiece Pier(float x0, float x1, float top) => new Span(SpanKind.Pier, x0, x1, top);

    /// <summary>A crater rim from the arena's edge at <paramref name="edge"/> sloping down towards <paramref name="inner"/>.</summary>
    public static PreviewPiece Rim(float edge, float inner, float top, float low) => new CraterRim(edge, inner, top, low);

    public static PreviewPiece Beam(float x0, float y0, float x1, float y1) => new Ray(x0, y0, x1, y1);

    /// <summary>An arena prop <paramref name="size"/> units across, centred on (x, y).</summary>
    public static PreviewPiece Prop(Action<Sketch> draw, float x, float y, float size) => new Placed(draw, x, y, size);

    /// <summary><paramref name="count"/> props in a row centred on x = 0, <paramref name="spacing"/> apart.</summary>
    public static PreviewPiece Row(Action<Sketch> draw, int count, float spacing, float y, float size) => new PropRow(draw, count, spacing, y, size);

    /// <summary>A piece on the right and its mirror image across the centre line, which is drawn first.</summary>
    public static PreviewPiece Both(PreviewPiece right) => new Pair(right);

    public abstract void Draw(PreviewLayout layout);

    /// <summary>The piece reflected across the centre line x = 0; a prop keeps its facing.</summary>
    public abstract PreviewPiece Mirrored();

    private enum SpanKind
    {
        Block,
        Slab,
        Pier,
    }

    private sealed record Span(SpanKind Kind, float X0, float X1, float Top) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout)
        {
            switch (Kind)
            {
                case SpanKind.Block:
                    layout.Block(X0, X1, Top);
                    break;
                case SpanKind.Slab:
                    layout.Slab(X0, X1, Top);
                    break;
                default:
                    layout.Pier(X0, X1, Top);
                    break;
            }
        }

        public override PreviewPiece Mirrored() => this with { X0 = -X1, X1 = -X0 };
    }

    private sealed record CraterRim(float Edge, float Inner, float Top, float Low) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout) => layout.Rim(Edge, Inner, Top, Low);

        public override PreviewPiece Mirrored() => this with { Edge = -Edge, Inner = -Inner };
    }

    private sealed record Ray(float X0, float Y0, float X1, float Y1) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout) => layout.Beam(X0, Y0, X1, Y1);

        public override PreviewPiece Mirrored() => this with { X0 = -X0, X1 = -X1 };
    }

    private sealed record Placed(Action<Sketch> Art, float X, float Y, float Size) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout) => layout.Prop(Art, X, Y, Size);

        public override PreviewPiece Mirrored() => this with { X = -X };
    }

    private sealed record PropRow(Action<Sketch> Art, int Count, float Spacing, float Y, float Size) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout)
        {
            for (int i = 0; i < Count; i++)
            {
                layout.Prop(Art, (i - (Count - 1) / 2f) * Spacing, Y, Size);
            }
        }

        public override PreviewPiece Mirrored() => this;
    }

    private sealed record Pair(PreviewPiece Right) : PreviewPiece
    {
        public override void Draw(PreviewLayout layout)
        {
            Right.Mirrored().Draw(layout);
            Right.Draw(layout);
        }

        public override PreviewPiece Mirrored() => this;
    }
}
