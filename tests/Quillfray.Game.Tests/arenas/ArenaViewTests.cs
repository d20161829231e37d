/*
 * Checks that no view of the fight camera reaches past an arena's backdrop. The theory builds one
 * arena per case, gathers the world bounds of its rearmost sprites, and lists the camera views:
 * the wide opening one, plus one for each ordered pair of fighter positions on a grid. It then
 * samples a lattice of points over each view and asks that some backdrop rectangle contain each
 * point.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

/// <summary>Whatever the fight camera frames, the arena's backdrop fills the view: no bare screen at its edges.</summary>
public sealed class ArenaViewTests : IDisposable
{
    private const float Aspect = 16f / 9f;

    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public static TheoryData<string> Arenas() => new()
    {
        ArenaCatalog.HARBOUR, "arena/laser_lab", "arena/bomb_factory", "arena/sky_bridge", "arena/ice_cavern",
        "arena/construction", "arena/sewer", "arena/temple", "arena/rooftop", "arena/volcano",
        ArenaCatalog.EASY_PIER, ArenaCatalog.EASY_RAFT, ArenaCatalog.TUTORIAL,
    };

    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_backdrop_covers_every_view_the_fight_camera_can_take(string name)
    {
        // The tutorial arena is taken directly, and the easy list is searched by name before the
        // general catalogue is asked.
        var template = name == ArenaCatalog.TUTORIAL ? ArenaCatalog.Tutorial
            : ArenaCatalog.EasyList.FirstOrDefault(t => t.Name == name) ?? ArenaCatalog.Find(name);
        var arena = template.Build(Quillfray.Game.Fight.FightPieces.Shared);
        var backdrop = arena.GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.SortingOrder <= -100 && r.TryGetWorldBounds(r.GetRenderPose(1f), out _))
            .Select(r => { r.TryGetWorldBounds(r.GetRenderPose(1f), out var b); return b; })
            .ToList();
        Assert.NotEmpty(backdrop);

        // The camera frames the two fighters' midpoint with a view that grows with their distance;
        // fighters stand anywhere inside the arena's bounds. Also the wide opening view.
        var views = new List<(Vector2 Centre, float HalfHeight)> { ((arena.blueFeet + arena.redFeet) / 2f, cameraDualJoystick.OPENING_SIZE) };
        // Nine columns by five rows give 45 spots, so the pairs below make 2025 views besides the
        // opening one.
        var spots = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            for (int j = 0; j <= 4; j++)
            {
                spots.Add(new Vector2(
                    MathHelper.Lerp(arena.boundsMin.X + ArenaReach.BoundsMargin, arena.boundsMax.X - ArenaReach.BoundsMargin, i / 8f),
                    MathHelper.Lerp(arena.boundsMin.Y + ArenaReach.BoundsMargin, arena.boundsMax.Y - ArenaReach.BoundsMargin, j / 4f)));
            }
        }

        foreach (var a in spots)
        {
            foreach (var b in spots)
            {
                views.Add(((a + b) / 2f, CameraFraming.ViewSize(Vector2.Distance(a, b))));
            }
        }

        foreach (var (centre, half) in views)
        {
            // At 16:9 a half-height of 9 gives a half-width of 16.
            var reach = new Vector2(half * Aspect, half);
            for (int x = 0; x <= 4; x++)
            {
                for (int y = 0; y <= 4; y++)
                {
                    // Indices 0 and 4 fall exactly on the view's edges, so its corners are
                    // sampled; index 2 is the centre.
                    var p = centre - reach + (2f * reach * new Vector2(x / 4f, y / 4f));
                    Assert.True(backdrop.Any(r => r.Contains(p)), $"{name}: a view of half-height {half:0.#} at {centre} shows bare screen at {p}");
                }
            }
        }
    }
}
