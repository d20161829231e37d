/*
 * Tests the fighters that FighterTemplate builds: their bodies, hinges, names, tags and layers,
 * the team halo, the skin and whether the figure can stand. Most tests build a rig directly,
 * without opening an arena, so each sets up what it needs first, such as the collision matrix,
 * gravity or a floor. The sprite catalogue and the layer matrix are reached through static
 * members, so setup has to come before the build or step that relies on it.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Core;
using ArtPalette = Quillfray.Game.Art.ArtPalette;

namespace Quillfray.Game.Tests.Fight;

public sealed class FighterTemplateTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose()
    {
        // Some tests replace the current sprite catalogue; resetting it keeps their fakes from
        // reaching later tests.
        SpriteCatalog.Reset();
        fight.Dispose();
    }

    [Theory]
    [InlineData(true, "BLUE", FightLayers.PLAYER_BLUE)]
    [InlineData(false, "RED", FightLayers.PLAYER_RED)]
    public void A_fighter_is_eleven_bodies_on_ten_hinges_with_the_names_tags_and_layers_the_rules_read(bool isBlue, string side, int layer)
    {
        FightLayers.ApplyMatrix();
        var rig = FighterTemplate.Build(isBlue, Vector2.Zero, null, null, null);

        Assert.Equal(isBlue ? ConstClass.NAME_PALYER_BLUE : ConstClass.NAME_PALYER_RED, rig.Root.Name);
        Assert.Equal(11, rig.Player.rbs.Count);
        // Eleven bodies joined without a loop need exactly ten hinges. The array also has empty
        // slots, so only the filled ones are counted.
        Assert.Equal(10, rig.Hinges.Count(h => h is not null));
        Assert.All(rig.Player.rbs, rb => Assert.Equal(layer, rb.GameObject.Layer));
        // Bodies are direct children of the root, not nested limb under limb; the hinges alone
        // hold the figure together.
        Assert.All(rig.Player.rbs, rb => Assert.Same(rig.Root.Transform, rb.Transform.Parent));
        Assert.Equal(ConstClass.TAG_HEAD, GameObject.Find("HEAD_" + side)!.Tag);
        Assert.Equal(ConstClass.TAG_BODY, GameObject.Find("BODY_" + side + "_UP")!.Tag);
        Assert.Equal(ConstClass.TAG_BODY, GameObject.Find("BODY_" + side + "_LOWER")!.Tag);
        Assert.Equal(ConstClass.TAG_ELEMENT, GameObject.Find("HAND_" + side + "_UP_RIGHT")!.Tag);
        Assert.Equal(ConstClass.TAG_ELEMENT, GameObject.Find("HAND_" + side + "_LOWER_RIGHT")!.Tag);
        Assert.NotNull(GameObject.Find("CENTER_" + side)!.GetComponent<PlayerDirection>());
        Assert.Same(rig.Root.GetComponent<PLayer>(), rig.Fighter);
        // The rig's shortcut must point at the very component found in the scene, or code using
        // one would steer a different object from code using the other.
        Assert.Same(GameObject.Find("CENTER_" + side)!.GetComponent<PlayerDirection>(), rig.FighterSteering);
        Assert.Equal(!isBlue, rig.FighterSteering.IsRed);
        Assert.Equal(11, rig.Root.GetComponentsInChildren<CustomSkeleton>().Count);
        Assert.Equal(2, rig.Player.upLegSkeletons.Count);
        Assert.Equal(2, rig.Player.lowerLegSkeletons.Count);
        Assert.Equal(2, rig.Player.bodySkeletons.Count);
    }

    /// <summary>
    /// Both sides in the same skin (the darkest and a light one): every body part carries a halo in
    /// its side's colour, behind the whole figure, reaching past the part; the two sides' halos differ
    /// in hue whatever the skin.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Each_side_shows_its_colour_round_every_part_in_any_skin(int skin)
    {
        fight.Launch();
        fight.Store.SetInt(ConstClass.KEY_SKIN, skin);
        // The two fighters stand ten units apart, so they do not overlap.
        var blue = FighterTemplate.Build(true, new Vector2(-5f, 0f), null, null, null);
        var red = FighterTemplate.Build(false, new Vector2(5f, 0f), null, null, null);
        fight.Runtime.Step();

        foreach (var (rig, colour) in new[] { (blue, ArtPalette.Blue), (red, ArtPalette.Red) })
        {
            // The lowest order of the whole figure, not of one part, is the limit: a halo above it
            // could cover a neighbouring limb.
            int lowestPart = rig.Renderers.Min(r => r.SortingOrder);
            // Renderers and Bodies share their indexes, so entry i of both belongs to the same
            // body part.
            for (int i = 0; i < rig.Renderers.Length; i++)
            {
                var part = rig.Bodies[i].GameObject;
                var glow = part.Transform.Find(TeamGlow.NAME)?.GameObject.GetComponent<SpriteRenderer>();
                Assert.NotNull(glow);
                // Only red, green and blue are compared here; the alpha has its own lower bound
                // below.
                Assert.Equal((colour.R, colour.G, colour.B), (glow.Color.R, glow.Color.G, glow.Color.B));
                Assert.True(glow.Color.A >= 150, "strong enough to read at the fight camera");
                Assert.True(glow.SortingOrder < lowestPart, $"{part.Name}'s halo is drawn behind the figure");
                var size = glow.DrawSize;
                // A halo reaching past the part on both sides is wider than twice the reach, so
                // the smaller side is the one to test.
                Assert.True(Math.Min(size.X, size.Y) > 2f * TeamGlow.Reach, $"{part.Name}'s halo is {size}");
            }
        }
    }

    [Fact]
    public void The_matrix_keeps_a_fighter_out_of_itself_and_the_out_of_fight_layer_away_from_both_fighters()
    {
        FightLayers.ApplyMatrix();
        // The engine stores which pairs are ignored; this turns the answer round so the checks
        // read as collisions.
        bool Collide(int a, int b) => !Physics2D.GetIgnoreLayerCollision(a, b);

        Assert.False(Collide(FightLayers.PLAYER_BLUE, FightLayers.PLAYER_BLUE));
        Assert.False(Collide(FightLayers.PLAYER_BLUE, FightLayers.WEAPON_BLUE));
        Assert.True(Collide(FightLayers.PLAYER_BLUE, FightLayers.PLAYER_RED));
        Assert.True(Collide(FightLayers.PLAYER_BLUE, FightLayers.WEAPON_RED));
        Assert.True(Collide(FightLayers.WEAPON_BLUE, FightLayers.WEAPON_RED));
        Assert.True(Collide(FightLayers.PLAYER_RED, FightLayers.MAP));
        Assert.True(Collide(FightLayers.PLAYER_RED, FightLayers.END));
        // Fighters touch the END layer but weapons do not, so a weapon cannot make contact there
        // in a fighter's place.
        Assert.False(Collide(FightLayers.WEAPON_RED, FightLayers.END));
        foreach (int fighter in new[] { FightLayers.PLAYER_BLUE, FightLayers.PLAYER_RED, FightLayers.WEAPON_BLUE, FightLayers.WEAPON_RED })
        {
            Assert.False(Collide(FightLayers.INVICIBLE, fighter));
        }

        // Objects moved to this layer pass through the fighters and their weapons but still land
        // on the map.
        Assert.True(Collide(FightLayers.INVICIBLE, FightLayers.MAP));
        // Layers are also looked up by name, so the names must resolve to the same numbers as the
        // constants.
        Assert.Equal(FightLayers.PLAYER_BLUE, Layers.NameToLayer(ConstClass.LAYER_PLAYER_BLUE));
        Assert.Equal(FightLayers.INVICIBLE, Layers.NameToLayer(ConstClass.LAYER_INVICIBLE));
    }

    [Fact]
    public void A_fighter_wears_its_catalogue_skin_and_keeps_a_plain_shape_where_a_picture_is_missing()
    {
        var manager = fight.Launch();
        // Set before the build, so the head finds no picture and must fall back to a plain shape,
        // tinted with the colour from skin 0's look.
        SpriteCatalog.Current = new MissingSprites();
        var rig = FighterTemplate.Build(true, Vector2.Zero, null, null, null);
        fight.Runtime.Step();
        var look = manager.stabletSkin.data[0].look;
        var head = rig.Renderers[(int)FighterPart.Head];
        Assert.NotNull(head.Sprite);
        Assert.Equal(LookColor.Parse(look.head, Color.White), head.Color);

        // The catalogue and the skin are both switched before the second fighter is built, which
        // then takes its picture names from skin 1.
        SpriteCatalog.Current = new NamedSprites();
        fight.Store.SetInt(ConstClass.KEY_SKIN, 1);
        var dressed = FighterTemplate.Build(true, new Vector2(10f, 0f), null, null, null);
        fight.Runtime.Step();
        var skin = manager.stabletSkin.data[1];
        Assert.Equal(skin.Head, dressed.Renderers[(int)FighterPart.Head].Sprite!.Name);
        Assert.Equal(skin.LegLow, dressed.Renderers[(int)FighterPart.LegLowerLeft].Sprite!.Name);
        // White is the neutral tint: a real picture shows its own colours, unlike the plain shape
        // above.
        Assert.Equal(Color.White, dressed.Renderers[(int)FighterPart.Head].Color);
        Assert.False(dressed.Player.isMale); // skin 1 is one of the women
    }

    [Fact]
    public void A_fighter_left_alone_stands_on_its_feet()
    {
        // No game is launched here, so the test sets the collision matrix and gravity itself.
        FightLayers.ApplyMatrix();
        Physics2D.Gravity = new Vector2(0f, FighterTuning.Gravity);
        var floor = new GameObject("Floor") { Tag = ConstClass.TAG_GROUND, Layer = FightLayers.MAP };
        // The box is one unit high and centred at -0.5, which puts its top at 0; the fighter
        // starts 0.05 above it.
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        var rig = FighterTemplate.Build(true, new Vector2(0f, 0.05f), null, null, null);

        // Five seconds at 50 steps a second, time enough for a figure that cannot hold itself up
        // to fall.
        fight.Runtime.Step(50 * 5);

        // Upright in its wide stance: the neck well above the waist, the waist above the knees.
        Assert.InRange(rig.Head.Position.Y, 3.3f, 4.6f);
        Assert.True(rig.Head.Position.Y > rig.BodyLower.Position.Y + 1f);
        Assert.True(rig.BodyLower.Position.Y > rig.Body(FighterPart.LegLowerLeft).Position.Y + 0.5f);
        // Height alone could pass with a leaning body, so the tilt is limited as well, and the
        // next check limits sideways drift.
        Assert.InRange(rig.BodyUp.Rotation, -15f, 15f);
        Assert.InRange(rig.Head.Position.X, -1.5f, 1.5f);
    }
}
