/*
 * Checks that the coin balance stays between 0 and Coins.MAX whether it is read, added to or
 * spent, and that an out-of-range value is also corrected in the store. The constructor puts an
 * in-memory store and a recording log behind Prefs and Log. Each clamping test then writes a raw
 * balance to that store, calls Coins, and reads the store again to see what was left.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.Core;

public sealed class CoinsTests : IDisposable
{
    // A runtime of its own, so the store and log it sets are its own.
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly MemoryKeyValueStore store = new();
    private readonly RecordingLogSink log = new();

    public CoinsTests()
    {
        Prefs.Store = store;
        Log.Sink = log;
    }

    public void Dispose()
    {
        runtime.Shutdown();
    }

    [Theory]
    [InlineData(777, 777)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, Coins.MAX)]
    [InlineData(Coins.MAX + 1, Coins.MAX)]
    public void AStoredBalanceIsClampedOnReadAndRepaired(int stored, int expected)
    {
        store.SetInt(ConstClass.COIN, stored);

        // The read has to come first, because Get itself writes the corrected value that the next
        // line looks for.
        Assert.Equal(expected, Coins.Get());
        Assert.Equal(expected, store.GetInt(ConstClass.COIN));
        Assert.Equal(stored != expected, log.Contains(LogLevel.Warning, "outside 0.."));
    }

    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, -30, 70)]
    [InlineData(100, -500, 0)]
    [InlineData(Coins.MAX - 10, 100, Coins.MAX)]
    [InlineData(Coins.MAX, int.MaxValue, Coins.MAX)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(-5, 10, 10)]
    [InlineData(int.MaxValue, 1, Coins.MAX)]
    public void AddSaturatesAtZeroAndTheCap(int stored, int amount, int expected)
    {
        store.SetInt(ConstClass.COIN, stored);

        // The stored value is clamped before the amount is added: -5 plus 10 gives 10, not 5. The
        // sum must not wrap either, so Coins.MAX plus int.MaxValue stays at Coins.MAX.
        Assert.Equal(expected, Coins.Add(amount));
        Assert.Equal(expected, store.GetInt(ConstClass.COIN));
    }

    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(300, 200, true, 100)]
    [InlineData(199, 200, false, 199)]
    [InlineData(-5, 0, true, 0)]
    public void SpendingTakesThePriceOnlyWhenTheBalanceCoversIt(int stored, int price, bool spent, int left)
    {
        store.SetInt(ConstClass.COIN, stored);

        // A refused purchase leaves the balance whole: 199 against a price of 200 stays 199.
        Assert.Equal(spent, Coins.TrySpend(price));
        Assert.Equal(left, store.GetInt(ConstClass.COIN));
    }

    [Fact]
    public void AnAbsentBalanceReadsAsZero()
    {
        Assert.Equal(0, Coins.Get());
        Assert.Equal(25, Coins.Add(25));
    }
}
