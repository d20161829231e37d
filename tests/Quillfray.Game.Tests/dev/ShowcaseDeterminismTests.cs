/*
 * Checks that the showcase scene is deterministic: each run starts its own runtime from a seed,
 * steps it 1000 times and folds every body's position and rotation into one hash for comparison.
 */
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Dev;

namespace Quillfray.Game.Tests.Dev;

public sealed class ShowcaseDeterminismTests
{
    [Fact]
    public void TheSameSeedEndsWithTheSameBodiesRunAfterRun()
    {
        ulong first = RunShowcase(seed: 11);
        ulong second = RunShowcase(seed: 11);
        ulong other = RunShowcase(seed: 12);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other); // the seed really reaches the scene (crate drops)
    }

    private static ulong RunShowcase(int seed)
    {
        var runtime = EngineRuntime.Start(seed);
        runtime.Scenes.Register(ShowcaseScene.Definition);
        runtime.Scenes.LoadImmediate(ShowcaseScene.BuildIndex);
        runtime.Step(1000);
        ulong hash = 14695981039346656037UL;
        int bodies = 0;
        foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>())
        {
            bodies++;
            hash = Mix(hash, rb.Position.X);
            hash = Mix(hash, rb.Position.Y);
            hash = Mix(hash, rb.Rotation);
        }

        // With no bodies the hash would keep its starting value, and two equal runs would prove
        // nothing.
        Assert.True(bodies > 10, $"only {bodies} bodies in the showcase");
        runtime.Shutdown();
        return hash;
    }

    /// <summary>
    /// Mixes the float's raw bits, so even 0 and -0 give different hashes; the order of calls
    /// matters too.
    /// </summary>
    private static ulong Mix(ulong hash, float value) => (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
}
