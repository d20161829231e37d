/*
 * Checks the tournament art in two ways: the pictures as registered in a sprite library, and the
 * numbers of the bracket's layout. The first test asks that the named pictures hold visible ink
 * and that each connecting line has the size and starting edge BracketGeometry gives it. The
 * second needs no sprites and ties slots, junctions and the winner's place to one another by
 * height.
 */
using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Tests.Modes.Tournament;

public sealed class TournamentArtTests
{
    /// <summary>
    /// Counts pixels with alpha above 32, so a faint haze does not pass as a drawing; the cast to
    /// double comes before the division, which would otherwise round down to 0.
    /// </summary>
    private static double Coverage(Engine.Rendering.Sprite sprite)
    {
        var image = sprite.Image;
        int seen = 0;
        foreach (var pixel in image.Pixels)
        {
            seen += pixel.A > 32 ? 1 : 0;
        }

        return (double)seen / image.Pixels.Length;
    }

    [Fact]
    public void Every_picture_of_the_screen_is_drawn_and_the_bracket_lines_fit_the_gaps_they_bridge()
    {
        var library = new SpriteLibrary();
        TournamentArt.Register(library);

        Assert.All(TournamentArt.Names, name =>
        {
            Assert.True(library.TryGet(name, out var sprite), name + " is registered");
            Assert.InRange(Coverage(sprite), 0.01, 1.0);
        });

        for (int column = 0; column < 3; column++)
        {
            foreach (bool down in new[] { true, false })
            {
                library.TryGet(TournamentArt.Link(column, down), out var link);
                Assert.Equal(BracketGeometry.LinkWidth, link.PixelSize.X);
                Assert.Equal(BracketGeometry.LinkDrop(column) + BracketGeometry.LinkThickness, link.PixelSize.Y);

                // The line leaves from the slot's side: the left edge is inked at the slot's height only.
                int y = down ? (int)(BracketGeometry.LinkThickness * 0.5f) : link.Region.Height - 1 - (int)(BracketGeometry.LinkThickness * 0.5f);
                // Mirrors y over the picture's height: 40 high with a 4 thick line gives rows 2
                // and 37 for down, 37 and 2 for up.
                int other = link.Region.Height - 1 - y;
                Assert.True(link.Image[1, y].A > 128, $"column {column} {(down ? "down" : "up")} starts at the slot");
                Assert.True(link.Image[1, other].A < 32, $"column {column} {(down ? "down" : "up")} has nothing on the far side");
            }
        }
    }

    [Fact]
    public void Each_later_slot_sits_midway_between_the_two_it_joins()
    {
        for (int column = 1; column < 3; column++)
        {
            for (int slot = 0; slot < BracketGeometry.Slots(column); slot++)
            {
                // Slot 1 of column 1, for example, joins slots 2 and 3 of column 0.
                var upper = BracketGeometry.Slot(column - 1, slot * 2);
                var lower = BracketGeometry.Slot(column - 1, slot * 2 + 1);
                Assert.Equal((upper.Y + lower.Y) * 0.5f, BracketGeometry.Slot(column, slot).Y, 3);
                Assert.Equal(BracketGeometry.Junction(column - 1, slot).Y, BracketGeometry.Slot(column, slot).Y, 3);
            }
        }

        Assert.Equal(BracketGeometry.Junction(2, 0).Y, BracketGeometry.Winner.Y, 3);
    }
}
