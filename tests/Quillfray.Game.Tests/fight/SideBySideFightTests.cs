using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Fight;

/// <summary>
/// Two fights in one process, stepped in turn on one thread, each end exactly as it does alone:
/// no game state (counters, singletons, services, caches) is shared between runtimes.
/// </summary>
public sealed class SideBySideFightTests
{
    private const int Steps = 900;

    // Two rows of the pinned fights each: different arenas, weapons and seeds.
    public static readonly TheoryData<int, int, int, int, int, int, int, int> Pairs = new()
    {
        { 3, 4, 5, 102, 9, 16, 17, 108 },
        { 6, 10, 11, 105, 1, 20, 21, 110 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_fights_stepped_in_turn_end_as_each_does_alone(int entryA, int blueA, int redA, int seedA, int entryB, int blueB, int redB, int seedB)
    {
        ulong aloneA = PinnedFightHashTests.Play(entryA, blueA, redA, seedA);
        ulong aloneB = PinnedFightHashTests.Play(entryB, blueB, redB, seedB);

        using var a = PinnedFightHashTests.Open(entryA, blueA, redA, seedA);
        using var b = PinnedFightHashTests.Open(entryB, blueB, redB, seedB);
        for (int i = 0; i < Steps; i++)
        {
            a.Runtime.Step();
            b.Runtime.Step();
        }

        Assert.Equal(aloneA, PinnedFightHashTests.StateHash(a));
        Assert.Equal(aloneB, PinnedFightHashTests.StateHash(b));
        OwnsItsState(a);
        OwnsItsState(b);
    }

    // Inside its runtime, the fight's facades reach its own manager and store, whichever ran last.
    private static void OwnsItsState(FightFixture fight)
    {
        using var entered = fight.Runtime.Enter();
        Assert.Same(fight.Runtime, GameManager.instance.Runtime);
        Assert.Same(fight.Store, Prefs.Store);
    }
}
