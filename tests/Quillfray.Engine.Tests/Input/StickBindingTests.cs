/*
 * Checks how a StickBinding turns an InputSnapshot into a movement vector. Each test fills a fresh
 * snapshot by hand, then reads it through ReadKeys or ReadGamepad with the same limit. Player one
 * answers to W, A, S, D and pad 0, player two to the arrow keys and pad 1.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tests;

public sealed class StickBindingTests
{
    private const float Limit = 0.25f;

    /// <summary>
    /// W and D point along (0.7071, 0.7071), which times 0.25 gives 0.1767767 on each axis.
    /// Opposite keys cancel, so W, S and D together give the full 0.25 to the right.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 0.25f)]
    [InlineData(new[] { Key.A }, -0.25f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.1767767f, 0.1767767f)]
    [InlineData(new[] { Key.S, Key.A }, -0.1767767f, -0.1767767f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.S, Key.D }, 0.25f, 0f)]
    [InlineData(new[] { Key.Up, Key.Right }, 0f, 0f)]
    public void PlayerOneKeysGiveAUnitDirectionScaledToTheLimit(Key[] keys, float x, float y)
    {
        var input = new InputSnapshot();
        foreach (var k in keys)
        {
            input.SetKey(k, true);
        }

        var v = StickBinding.PlayerOne.ReadKeys(input, Limit);

        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Fact]
    public void PlayerTwoUsesTheArrowKeys()
    {
        var input = new InputSnapshot();
        input.SetKey(Key.Left, true);
        input.SetKey(Key.W, true);

        Assert.Equal(new Vector2(-Limit, 0f), StickBinding.PlayerTwo.ReadKeys(input, Limit));
    }

    /// <summary>
    /// A push of 0.6 gives half the limit, which fits a dead zone of 0.2 with the rest stretched:
    /// (0.6 - 0.2) / (1 - 0.2) = 0.5. The stick at (0.15, 0.1) has length 0.18.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.25f, 0f)]
    [InlineData(0f, -1f, 0f, -0.25f)]
    [InlineData(1f, 1f, 0.1767767f, 0.1767767f)]
    [InlineData(0.6f, 0f, 0.125f, 0f)]
    [InlineData(0.15f, 0.1f, 0f, 0f)]
    public void GamepadFullDeflectionGivesTheLimitAndTheDeadZoneGivesNothing(float sx, float sy, float x, float y)
    {
        var input = new InputSnapshot();
        input.SetGamepad(0, true, new Vector2(sx, sy), Vector2.Zero, 0f, 0f, GamepadButtons.None);

        var v = StickBinding.PlayerOne.ReadGamepad(input, Limit);

        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Fact]
    public void DisconnectedOrOtherPadsAndTheOtherStickAreIgnored()
    {
        var input = new InputSnapshot();
        input.SetGamepad(0, false, Vector2.UnitX, Vector2.Zero, 0f, 0f, GamepadButtons.None);
        input.SetGamepad(1, true, Vector2.Zero, Vector2.UnitX, 0f, 0f, GamepadButtons.None);

        Assert.Equal(Vector2.Zero, StickBinding.PlayerOne.ReadGamepad(input, Limit));
        Assert.Equal(Vector2.Zero, StickBinding.PlayerTwo.ReadGamepad(input, Limit));
        // The with expression changes a copy, so PlayerTwo itself keeps its stick.
        Assert.Equal(new Vector2(Limit, 0f), (StickBinding.PlayerTwo with { Stick = GamepadStick.Right }).ReadGamepad(input, Limit));
    }
}
