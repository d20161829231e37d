/*
 * Checks that a transform's world pose combines its parents' position, rotation in degrees and
 * scale, and that parent links cannot form a loop.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => EngineRuntime.Start(5);

    [Fact]
    public void WorldPoseComposesThroughParentsAndSurvivesReparenting()
    {
        var root = new GameObject("root");
        root.Transform.Position = new Vector2(10, 0);
        root.Transform.Rotation = 90f;
        root.Transform.LocalScale = new Vector2(2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector2(1, 0);

        // The local point (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // moved by (10, 0), giving (10, 2).
        AssertClose(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);

        // The world pose is kept by default when the parent changes, so detaching must not move
        // the child.
        child.Transform.SetParent(null);
        AssertClose(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation, 3);

        child.Transform.SetParent(root.Transform);
        child.Transform.Position = new Vector2(0, 0);
        AssertClose(Vector2.Zero, child.Transform.Position);
        // The inverse path: (0, 0) less (10, 0) is (-10, 0), turned back by 90 degrees (0, 10),
        // and halved (0, 5).
        AssertClose(new Vector2(0, 5), child.Transform.LocalPosition);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
