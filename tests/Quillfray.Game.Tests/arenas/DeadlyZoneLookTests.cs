/*
 * Checks, for ten entries of the fight's map list, that the deadly zone carries a moving edge
 * strip. The test launches the game, pins the entry's arena, opens a one-player fight and finds
 * the strip under the zone. It compares the tiles' total span with the zone's collider bounds,
 * then steps the fight to see the texture offset grow.
 */
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Arenas;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>Every arena's deadly zone wears the same sliding red edge along its whole surface.</summary>
public sealed class DeadlyZoneLookTests : IDisposable
{
    private readonly FightFixture fight = new() { PinnedArena = null };

    public void Dispose() => fight.Dispose();

    public static TheoryData<int> Entries() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_deadly_zone_has_the_shared_edge_across_its_whole_surface_and_it_moves(int entry)
    {
        fight.Launch();
        // The arena must be pinned before OpenArena, and its name is read from the manager once
        // the game is launched.
        fight.PinnedArena = ArenaCatalog.Find(fight.Manager.stabletMapData.mapDatas[entry].MapPrefabs);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var zone = parts.GamePlay.Arena!.DeadlyZone!;
        var surface = zone.GetComponent<Collider2D>()!.Bounds;

        var edge = zone.Transform.Find("DeadlyEdge")!.GameObject.GetComponent<ScrollingStrip>()!;
        // Starting from opposite infinities lets the first tile set both ends: one centred at 5
        // and 4 wide gives 3 to 7.
        float from = float.PositiveInfinity, to = float.NegativeInfinity;
        foreach (var tile in edge.tiles)
        {
            Assert.Equal(Quillfray.Game.Art.ArenaArt.DeadlyEdge, tile.Sprite!.Name);
            var centre = tile.Transform.Position.X;
            from = MathF.Min(from, centre - tile.Size!.Value.X / 2f);
            to = MathF.Max(to, centre + tile.Size!.Value.X / 2f);
        }

        Assert.True(from <= surface.Min.X && to >= surface.Max.X, $"the edge runs {from}..{to}, the zone {surface.Min.X}..{surface.Max.X}");
        // The strip must sit near the zone's top, from one and a half edge heights below it to one
        // above.
        Assert.InRange(edge.Transform.Position.Y, surface.Max.Y - ArenaPieces.DeadlyEdgeHeight * 1.5f, surface.Max.Y + ArenaPieces.DeadlyEdgeHeight);
        Assert.True(edge.tiles[0].SortingOrder > parts.Red.Renderers[0].SortingOrder, "the edge is drawn in front of the fighters");

        float before = edge.textureOffset.X;
        fight.Runtime.Step(10);
        Assert.True(edge.textureOffset.X > before, "the edge slides");
    }
}
