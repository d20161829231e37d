/*
 * Checks that constructing a SkinData or SkinDataUI is what dresses a figure: the constructor sets
 * the sprites on the figure's part lists, so the tests discard the object it makes. The fixture's
 * catalogue returns a sprite named after the name asked for, which lets the sprite names show what
 * each part was given.
 */
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class SkinApplyTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Applying_a_skin_gives_every_renderer_of_each_part_that_parts_sprite()
    {
        var manager = game.Launch();
        var skin = new Skin();
        var lists = new[] { skin.Heads, skin.BodyUps, skin.BodyLowers, skin.LegUpers, skin.LegLowers, skin.HandUpers, skin.HandLowers };
        foreach (var list in lists)
        {
            list.Add(new GameObject("part").AddComponent<SpriteRenderer>());
            list.Add(new GameObject("part").AddComponent<SpriteRenderer>());
        }

        _ = new SkinData(skin, manager.stabletSkin.data[3]);

        // Has to stay in the order of lists above, since the two are paired by index. Entry 3 is
        // skin H4, so the heads expect "skin/H4/head".
        var parts = new[] { "head", "body_up", "body_low", "leg_up", "leg_low", "hand_up", "hand_low" };
        for (int p = 0; p < parts.Length; p++)
        {
            Assert.All(lists[p], r => Assert.Equal("skin/H4/" + parts[p], r.Sprite!.Name));
        }
    }

    [Fact]
    public void Applying_a_skin_to_a_menu_figure_fills_its_images()
    {
        var manager = game.Launch();
        var figure = new SkinUILoad();
        var head = new GameObject("head").AddComponent<Image>();
        var leg = new GameObject("leg_low").AddComponent<Image>();
        // Only two parts get an image, so the constructor also has to cope with empty lists.
        figure.Heads.Add(head);
        figure.LegLowers.Add(leg);

        _ = new SkinDataUI(figure, manager.stabletSkin.data[0]);

        Assert.Equal("skin/H1/head", head.Sprite!.Name);
        Assert.Equal("skin/H1/leg_low", leg.Sprite!.Name);
    }
}
