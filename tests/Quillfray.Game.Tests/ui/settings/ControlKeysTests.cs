/*
 * Tests how the key map is read from the store, repaired and changed one binding at a time. The
 * constructor puts an in-memory store and a recording log into the runtime context, and
 * ControlKeys works through those. Tests write raw values under the preference keys, call Load,
 * Get or TrySet, then check the keys returned, the stored text and the warnings.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Tests.UI.Settings;

/// <summary>The saved key map read back: defaults when absent, and a damaged map replaced as a whole, with a log line.</summary>
public sealed class ControlKeysTests : IDisposable
{
    private readonly EngineRuntime runtime = EngineRuntime.Start();
    private readonly RecordingLogSink log = new();
    private readonly MemoryKeyValueStore store = new();

    public ControlKeysTests()
    {
        runtime.Context.Store = store;
        runtime.Context.LogSink = log;
    }

    public void Dispose() => runtime.Shutdown();

    [Fact]
    public void With_nothing_saved_both_players_have_the_default_keys_and_nothing_is_logged()
    {
        // The map is one flat array: six keys for player one in ControlAction order, then six for
        // player two.
        var keys = ControlKeys.Load();

        Assert.Equal(new[] { Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E, Key.Up, Key.Down, Key.Left, Key.Right, Key.RightShift, Key.RightControl }, keys);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.DoesNotContain(log.Lines, e => e.Level == LogLevel.Warning);
        Assert.Equal("keymap1up", ControlKeys.PrefKey(0, ControlAction.Up));
        Assert.Equal("keymap2shield", ControlKeys.PrefKey(1, ControlAction.Shield));
    }

    [Theory]
    [InlineData("keymap1up", "Banana", "is not a key")]
    [InlineData("keymap1up", "", "is not a key")]
    [InlineData("keymap2left", "17", "is not a key")]
    [InlineData("keymap1weapon", "Escape", "is not a key")]
    [InlineData("keymap2down", "W", "share the key W")]
    public void A_damaged_saved_map_goes_back_to_the_defaults_as_a_whole_with_a_log_line(string key, string value, string reason)
    {
        store.SetString("keymap1right", "L"); // a good binding the damage takes with it
        // No row uses keymap1right, so the good L above is never overwritten. The row "17" matters
        // because .NET enum parsing accepts numbers as text, and "Escape" is a real key name that
        // a binding still may not use.
        store.SetString(key, value);

        var keys = ControlKeys.Load();

        Assert.Equal(Key.D, keys[(int)ControlAction.Right]);
        Assert.Equal(Key.W, keys[(int)ControlAction.Up]);
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("Saved key bindings were damaged") && e.Message.Contains(reason));
        // The store itself now holds the default, so the repair was written back and not only
        // returned.
        Assert.Equal("D", store.GetString("keymap1right"));

        // Repaired once: the next read is clean.
        int warnings = log.Lines.Count(e => e.Level == LogLevel.Warning);
        ControlKeys.Load();
        Assert.Equal(warnings, log.Lines.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_binding_stored_as_a_number_is_read_as_damage_not_as_a_key_code()
    {
        // The entry has the wrong type for a binding, which is saved as a key name. Get must
        // notice this by itself, without a Load before it.
        store.SetInt("keymap1up", 5);

        Assert.Equal(Key.W, ControlKeys.Get(0, ControlAction.Up));
        Assert.Contains(log.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("keymap1up"));
    }

    [Fact]
    public void Swapping_two_keys_goes_through_a_free_key_and_each_step_is_checked()
    {
        // Up starts on W and Down on S. S is refused for Up while Down holds it; moving Down to X
        // frees it, and Up can then take it. The end state is Up on S and Down on X.
        Assert.False(ControlKeys.TrySet(0, ControlAction.Up, Key.S, out string refused));
        Assert.Equal("S IS ALREADY PLAYER 1 DOWN", refused);
        Assert.True(ControlKeys.TrySet(0, ControlAction.Down, Key.X, out _));
        Assert.True(ControlKeys.TrySet(0, ControlAction.Up, Key.S, out _));
        Assert.True(ControlKeys.TrySet(0, ControlAction.Up, Key.S, out _)); // its own key again is no conflict
        Assert.Equal((Key.S, Key.X), (ControlKeys.Get(0, ControlAction.Up), ControlKeys.Get(0, ControlAction.Down)));
    }
}
