/*
 * Draws each built-in sprite and checks its pixels, then checks how these sprites share a library
 * with the engine's basic shapes. BuiltInNames feeds the first test one name per case, so a
 * failure points at one sprite and a newly listed sprite is covered without a new test.
 */
using Quillfray.Engine.Art;
using Quillfray.Game.Art;

namespace Quillfray.Game.Tests.Art;

public sealed class BuiltInSpritesTests
{
    public static TheoryData<string> BuiltInNames()
    {
        var names = new TheoryData<string>();
        foreach (var (name, _) in BuiltInSprites.All())
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(BuiltInNames))]
    public void Built_in_sprite_has_solid_ink_and_see_through_parts(string name)
    {
        var library = new SpriteLibrary();
        BuiltInSprites.RegisterAll(library);
        var sprite = library.Get(name);

        int opaque = 0, clear = 0;
        foreach (var p in sprite.Image.Pixels)
        {
            // In premultiplied colour no channel can exceed alpha: half-clear white is (128, 128,
            // 128, 128), not (255, 255, 255, 128).
            Assert.True(p.R <= p.A && p.G <= p.A && p.B <= p.A, $"{name}: {p} is not premultiplied");
            opaque += p.A == 255 ? 1 : 0;
            clear += p.A == 0 ? 1 : 0;
        }

        Assert.True(opaque > 0, $"{name} has no solid pixel");
        Assert.True(sprite.PixelsPerUnit > 0f);
        // Pictures up to 32 pixels wide may fill their canvas, so only wider ones must have clear
        // pixels.
        if (sprite.Image.Width > 32)
        {
            Assert.True(clear > 0, $"{name} fills its whole canvas; shapes should leave room for their edges");
        }
    }

    [Fact]
    public void The_game_s_art_brings_its_built_in_sprites_beside_the_engine_s_basic_shapes()
    {
        // The library starts with the basic shapes alone, which lets the later checks show that
        // registration adds names without losing any.
        var library = SpriteLibrary.CreateWithBuiltIns();
        Assert.DoesNotContain(library.Names, n => BuiltInSprites.All().Any(d => d.Name == n));

        GameArt.RegisterAll(library, ArtCatalogues.Load());

        Assert.All(BuiltInSprites.All(), d => Assert.True(library.Contains(d.Name), $"{d.Name} is not registered"));
        Assert.All(BasicSprites.All(), d => Assert.True(library.Contains(d.Name), $"{d.Name} was lost"));
        Assert.DoesNotContain(BuiltInSprites.All(), d => BasicSprites.All().Any(b => b.Name == d.Name));
    }
}
