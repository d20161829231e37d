/*
 * Tests the fight camera in two parts: the pure formula from fighter distance to view size, and
 * the opening in a real arena. The opening zooms in while both fighters are frozen, the countdown
 * then frees them, and from there the camera follows their midpoint and distance.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class CameraTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// The rows fit 10.55 plus half the distance, capped at 75: 16.9 gives 8.45 + 10.55 = 19, and
    /// 128.9 is where the cap is reached.
    /// </summary>
    [Theory]
    [InlineData(16.9f, 19f)]
    [InlineData(100f, 60.55f)]
    [InlineData(128.9f, 75f)]
    [InlineData(300f, 75f)]
    [InlineData(0f, 10.55f)]
    public void The_view_widens_with_the_fighters_distance(float distance, float size) =>
        Assert.Equal(size, CameraFraming.ViewSize(distance), 3);

    [Fact]
    public void The_opening_holds_the_fighters_and_the_camera_then_frames_them()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var camera = parts.Camera;
        var start = camera.Transform.Position;
        Assert.Equal(GAME_TYPE.START, fight.Manager.type);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Blue.Head.Constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Red.Head.Constraints);

        // 75 steps are 1.5 s, so the size should be near 35 - 7.5 = 27.5.
        fight.Runtime.Step(75); // half-way through the zoom
        Assert.Equal(start, camera.Transform.Position);
        Assert.InRange(camera.OrthographicSize, 26f, 29f); // 35 → 20 linearly over 3 s

        Assert.True(fight.StepUntil(() => parts.CameraRig.isStartCam, 200), "the zoom ends");
        Assert.Equal(20f, camera.OrthographicSize, 2);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Blue.Head.Constraints); // the countdown outlasts the zoom
        Assert.True(fight.StepUntil(() => parts.Blue.Head.Constraints == RigidbodyConstraints2D.None, 30), "released when the countdown ends");
        Assert.Equal(RigidbodyConstraints2D.None, parts.Red.Head.Constraints);

        fight.Runtime.Step(50);
        var b = parts.Blue.BodyLower.Position;
        var r = parts.Red.BodyLower.Position;
        Assert.NotEqual(start, camera.Transform.Position);
        // The camera eases towards its target, so size and position are compared with a tolerance.
        Assert.True(MathF.Abs(CameraFraming.ViewSize(Vector2.Distance(b, r)) - camera.OrthographicSize) < 0.5f, "the view follows the distance");
        Assert.True(Vector2.Distance((b + r) / 2f, camera.Transform.Position) < 3f, "glides to the midpoint");
    }
}
