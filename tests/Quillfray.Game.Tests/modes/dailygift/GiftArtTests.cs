/*
 * Registers the daily gift calendar's pictures in a sprite library and checks that none is missing
 * or nearly empty and that the two weeks differ.
 */
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;
using Quillfray.Game.Tests.Art;

namespace Quillfray.Game.Tests.Modes.DailyGifts;

public sealed class GiftArtTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start();

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void Every_calendar_picture_is_drawn_and_the_two_weeks_look_different()
    {
        var library = new SpriteLibrary();
        GiftArt.Register(library);

        // Collects the offending names, so a failure lists them all instead of stopping at the
        // first.
        var blank = GiftArt.Names.Where(n => !library.TryGet(n, out var s) || GameArtTests.Coverage(s) < 0.01).ToList();
        Assert.Empty(blank);

        Assert.NotEqual(Pixels(library, GiftArt.CellWeekOne), Pixels(library, GiftArt.CellWeekTwo));
        Assert.NotEqual(Pixels(library, GiftArt.BoxWeekOne), Pixels(library, GiftArt.BoxWeekTwo));
    }

    private static Microsoft.Xna.Framework.Color[] Pixels(SpriteLibrary library, string name)
    {
        // The name serves as the failure message, so a missing picture is identified.
        Assert.True(library.TryGet(name, out var sprite), name);
        return sprite.Image.Pixels.ToArray();
    }
}
