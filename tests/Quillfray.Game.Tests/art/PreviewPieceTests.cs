/*
 * Checks that a PreviewPiece is shorthand for plain PreviewLayout calls. Case pairs each piece
 * with the calls written out by hand, Render rasterizes both on identical canvases, and the test
 * compares the pixels.
 */
using Microsoft.Xna.Framework;
using Quillfray.Game.Art;
using static Quillfray.Game.Art.PreviewPiece;

namespace Quillfray.Game.Tests.Art;

public class PreviewPieceTests
{
    private static readonly ArenaTheme Theme = new("meadow", new Color(120, 200, 255), new Color(90, 140, 60), new Color(250, 200, 40), "water", []);

    [Theory]
    [InlineData("block")]
    [InlineData("pier")]
    [InlineData("rim")]
    [InlineData("prop")]
    [InlineData("beam")]
    [InlineData("row")]
    public void A_piece_draws_as_the_layout_calls_it_stands_for(string name)
    {
        var (piece, calls) = Case(name);

        var drawn = Render(piece.Draw);
        var expected = Render(calls);

        // Checked first, because two empty canvases would also compare equal.
        Assert.True(drawn.Any(p => p.A > 0), $"{name} drew nothing");
        Assert.Equal(expected, drawn);
    }

    /// <summary>
    /// Both adds a copy mirrored in x = 0, so Block(7.5, 14) also covers -14 to -7.5. Block and
    /// Pier swap their mirrored ends to keep the smaller x first, while Rim only changes signs, 14
    /// to 4 becoming -14 to -4. Row centres its props: three at a spacing of 2 stand at -2, 0 and
    /// 2.
    /// </summary>
    private static (PreviewPiece Piece, Action<PreviewLayout> Calls) Case(string name) => name switch
    {
        "block" => (Both(Block(7.5f, 14f, 4.4f)), l => { l.Block(-14f, -7.5f, 4.4f); l.Block(7.5f, 14f, 4.4f); }),
        "pier" => (Both(Pier(3.2f, 14f, 3.2f)), l => { l.Pier(-14f, -3.2f, 3.2f); l.Pier(3.2f, 14f, 3.2f); }),
        "rim" => (Both(Rim(14f, 4f, 4.5f, 2.5f)), l => { l.Rim(-14f, -4f, 4.5f, 2.5f); l.Rim(14f, 4f, 4.5f, 2.5f); }),
        "prop" => (Both(Prop(ArenaProps.Tnt, 10.5f, 5.3f, 1.5f)), l => { l.Prop(ArenaProps.Tnt, -10.5f, 5.3f, 1.5f); l.Prop(ArenaProps.Tnt, 10.5f, 5.3f, 1.5f); }),
        "beam" => (Both(Beam(2f, 12f, 9f, 5f)), l => { l.Beam(-2f, 12f, -9f, 5f); l.Beam(2f, 12f, 9f, 5f); }),
        _ => (Row(ArenaProps.IceBlock, 3, 2f, 3.6f, 1.5f), l => { l.Prop(ArenaProps.IceBlock, -2f, 3.6f, 1.5f); l.Prop(ArenaProps.IceBlock, 0f, 3.6f, 1.5f); l.Prop(ArenaProps.IceBlock, 2f, 3.6f, 1.5f); }),
    };

    /// <summary>The arena's full width, -14 to 14, at 8 pixels a unit.</summary>
    private static Color[] Render(Action<PreviewLayout> draw) =>
        SketchDesign.Canvas(224, 128, 8f, new Vector2(112f, 128f), 1.6f, sk => draw(new PreviewLayout(sk, Theme))).Rasterize().Pixels;
}
