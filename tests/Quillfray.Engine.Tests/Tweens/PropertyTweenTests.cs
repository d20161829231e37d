/*
 * Runs the tween shortcuts for transforms and TintedFill, plus Tween.To, against real objects and
 * compares the properties they write. Each test sets a start value, starts its tweens and advances
 * the engine in steps of 0.02 s, so a step count times 0.02 gives the time reached. Most durations
 * are met or just passed by the last step, where many results are compared without tolerance.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Tweens;

namespace Quillfray.Engine.Tests.Tweens;

public sealed class PropertyTweenTests : TweenTestBase
{
    /// <summary>
    /// The axis a single-axis tween leaves alone keeps its start value: 2 for world or local y, 1
    /// for world x and -9 for local x.
    /// </summary>
    [Theory]
    [InlineData("move", 4f, 6f)]
    [InlineData("local move", 4f, 6f)]
    [InlineData("move x", 4f, 2f)]
    [InlineData("move y", 1f, 6f)]
    [InlineData("local move x", 4f, 2f)]
    [InlineData("local move y", -9f, 6f)]
    public void MoveTweensReachTheirTargetInTheirOwnSpace(string kind, float x, float y)
    {
        var parent = NewTransform("parent");
        // The offset makes the two spaces disagree: world (4, 6) is local (-6, 6), so a tween
        // working in the wrong space misses its target.
        parent.Position = new(10f, 0f);
        var child = NewTransform("child");
        child.SetParent(parent);
        child.LocalPosition = new(-9f, 2f); // world (1, 2)

        var handle = kind switch
        {
            "move" => child.MoveTo(new(4f, 6f), 0.5f),
            "local move" => child.LocalMoveTo(new(4f, 6f), 0.5f),
            "move x" => child.MoveXTo(4f, 0.5f),
            "move y" => child.MoveYTo(6f, 0.5f),
            "local move x" => child.LocalMoveXTo(4f, 0.5f),
            "local move y" => child.LocalMoveYTo(6f, 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.Same(child, handle.Target);
        Steps(25);

        var reached = kind.StartsWith("local", StringComparison.Ordinal) ? child.LocalPosition : child.Position;
        Assert.Equal(new Vector2(x, y), reached);
    }

    [Fact]
    public void ScaleTweensSetBothAxesOrOne()
    {
        var uniform = NewTransform("uniform");
        var wide = NewTransform("wide");
        var tall = NewTransform("tall");
        uniform.ScaleTo(0f, 0.15f).SetEase(Ease.InOutCirc);
        wide.ScaleXTo(0f, 0.35f);
        tall.ScaleYTo(2.5f, 0.35f);

        Steps(4);
        // Four steps are 0.08 s of 0.15 s. The scale runs from 1 down to 0, so 1 - scale is the
        // eased progress.
        Assert.Equal(Easing.Evaluate(Ease.InOutCirc, 0.08f / 0.15f), 1f - uniform.LocalScale.X, 4);
        // Eighteen steps in all make 0.36 s; 0.35 s is no multiple of the step, so the last tick
        // runs past the end and must still land on the target.
        Steps(14);
        Assert.Equal(Vector2.Zero, uniform.LocalScale);
        Assert.Equal(new Vector2(0f, 1f), wide.LocalScale);
        Assert.Equal(new Vector2(1f, 2.5f), tall.LocalScale);
    }

    [Fact]
    public void RotateTweensTurnInDegreesThroughEveryAngleBetween()
    {
        var parent = NewTransform("parent");
        parent.Rotation = 30f;
        var child = NewTransform("child");
        child.SetParent(parent);
        child.LocalRotation = 0f;
        var loose = NewTransform("loose");

        child.RotateTo(90f, 1f);
        loose.LocalRotateTo(-270f, 1f).SetEase(Ease.Linear);
        Steps(25);
        Assert.Equal(-135f, loose.LocalRotation, 3); // the long way round, not the short 90°
        Steps(25);
        Assert.Equal(90f, child.Rotation, 4);
        // RotateTo works on the world angle: 90° less the parent's 30° leaves 60° locally.
        Assert.Equal(60f, child.LocalRotation, 4);
        Assert.Equal(-270f, loose.LocalRotation);
    }

    [Fact]
    public void FillTweenFromOneToZeroEndsAtExactlyZero()
    {
        var bar = new GameObject("loadBarWeapon").AddComponent<TintedFill>();
        var fills = new List<float>();
        bar.FillTo(0f, 10f).OnUpdate(() => fills.Add(bar.FillAmount));
        Steps(500);
        Assert.Equal(0f, bar.FillAmount);
        // One update per step for 10 s, the finishing step included.
        Assert.Equal(500, fills.Count);
        for (int i = 1; i < fills.Count; i++)
        {
            // The strict comparison also fails on a repeated value, so each 0.02 s step of this
            // slow fill has to show.
            Assert.True(fills[i] < fills[i - 1]);
        }
    }

    [Fact]
    public void ColourTweenEndsOnTheExactColour()
    {
        var image = new GameObject("backdrop").AddComponent<TintedFill>();
        image.Color = new Color(10, 20, 30, 40);
        var target = new Color(0, 0, 0, 89); // black at opacity 0.35
        image.ColorTo(target, 0.25f).SetEase(Ease.OutBack); // overshoot must clamp, not wrap
        var seen = new List<Color>();
        for (int i = 0; i < 13; i++)
        {
            Steps(1);
            seen.Add(image.Color);
        }

        Assert.Equal(target, image.Color);
        // The channels fall from 10, 20 and 30 to 0, and OutBack goes past 0. A negative value
        // wrapped into a byte would come out near 255, so anything above the start gives a wrap
        // away.
        Assert.DoesNotContain(seen, c => c.R > 10 || c.G > 20 || c.B > 30);
    }

    [Fact]
    public void FadeChangesOpacityOnlyAndKeepsColourChangesMadeMeanwhile()
    {
        var image = new GameObject("imgLightRed").AddComponent<TintedFill>();
        image.Color = new Color(200, 100, 50, 0);
        image.FadeTo(1f, 0.35f).SetEase(Ease.Linear);

        Steps(9);
        // Nine steps are 0.18 s of 0.35 s, so the alpha is 0.514 × 255, rounded to 131.
        Assert.Equal(new Color(200, 100, 50, (int)MathF.Round(0.18f / 0.35f * 255f)), image.Color);
        // Recolours halfway but keeps the alpha. The tween must read the current colour on each
        // tick; one that stored the colour at its start would bring back 200, 100, 50.
        image.Color = new Color(255, 0, 0, (int)image.Color.A);
        Steps(9);
        Assert.Equal(new Color(255, 0, 0, 255), image.Color);
    }

    [Fact]
    public void FromValueReplacesTheStartValueAndCanBeAppliedAtOnce()
    {
        var t = NewTransform();
        t.LocalScale = new(5f, 5f);
        t.ScaleTo(1f, 1f).From(new Vector2(0f, 0f), applyNow: true).SetDelay(1f).SetEase(Ease.Linear);
        // Checked before any step, while the one-second delay still has to run.
        Assert.Equal(Vector2.Zero, t.LocalScale);

        var image = new GameObject("icon").AddComponent<TintedFill>();
        image.FadeTo(1f, 2f).From(0).SetEase(Ease.Linear); // an int literal start is fine for a float tween

        // At 1.5 s the scale is 0.5 s into its run after the delay, and the fade stands at 0.75 ×
        // 255 = 191.25, stored as 191.
        Steps(75);
        Assert.Equal(0.5f, t.LocalScale.X, 4);
        Assert.Equal(191, image.Color.A);
        // A start value of another type than the tweened one is refused by the From call itself.
        Assert.Throws<ArgumentException>(() => t.MoveTo(Vector2.One, 1f).From(Color.Red));
    }

    [Fact]
    public void IntTweenCountsOneUnitPerSecondWhenLinear()
    {
        int clock = 0;
        Tween.To(() => clock, v => clock = v, 10000, 10000f).SetEase(Ease.Linear);
        Steps(50 * 7 + 30); // 7.6 s
        // The value is 7.6 here and 7.8 ten steps later; both round to 8, where truncation would
        // give 7.
        Assert.Equal(8, clock);
        Steps(10);
        Assert.Equal(8, clock);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthAndEndsWhereItBegan()
    {
        var cam = NewTransform("camera");
        cam.LocalPosition = new(3f, 4f);
        cam.ShakePosition(1f, strength: 2f, vibrato: 10);
        var offsets = new List<float>();
        // Stops one step short of the full second, so the samples are taken while the shake still
        // runs.
        for (int i = 0; i < 49; i++)
        {
            Steps(1);
            offsets.Add((cam.LocalPosition - new Vector2(3f, 4f)).Length());
        }

        Assert.All(offsets, d => Assert.True(d <= 2f + 1e-4f, $"offset {d} beyond the strength"));
        // Keeps the upper bound from passing on a camera that never moves.
        Assert.Contains(offsets, d => d > 0.5f);
        Steps(1);
        Assert.Equal(new Vector2(3f, 4f), cam.LocalPosition);
    }

    [Fact]
    public void ShakeIsReproducibleFromTheSeed()
    {
        List<Vector2> Run()
        {
            // Started before the transform is made, so the shake runs in this seeded runtime. It
            // is shut down before the next run starts its own.
            var runtime = EngineRuntime.Start(42);
            var t = NewTransform();
            t.ShakePosition(0.5f, new Vector2(1f, 0.5f), vibrato: 20, randomness: 45f);
            var path = new List<Vector2>();
            for (int i = 0; i < 25; i++)
            {
                runtime.Step();
                path.Add(t.LocalPosition);
            }

            runtime.Shutdown();
            return path;
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
        // Two motionless paths would also be equal, so the path has to show real movement.
        Assert.True(first.Distinct().Count() > 10);
    }
}
