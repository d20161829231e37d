using Microsoft.Xna.Framework.Input;
using Quillfray.Engine;
using EngineKey = Quillfray.Engine.Key;

namespace Quillfray.Desktop.Tests;

public sealed class InputReaderTests
{
    [Theory]
    [InlineData(EngineKey.Up, Keys.Up)]
    [InlineData(EngineKey.Down, Keys.Down)]
    [InlineData(EngineKey.Left, Keys.Left)]
    [InlineData(EngineKey.Right, Keys.Right)]
    [InlineData(EngineKey.W, Keys.W)]
    [InlineData(EngineKey.A, Keys.A)]
    [InlineData(EngineKey.S, Keys.S)]
    [InlineData(EngineKey.D, Keys.D)]
    [InlineData(EngineKey.Tab, Keys.Tab)]
    [InlineData(EngineKey.Enter, Keys.Enter)]
    [InlineData(EngineKey.Space, Keys.Space)]
    [InlineData(EngineKey.Escape, Keys.Escape)]
    [InlineData(EngineKey.LeftShift, Keys.LeftShift)]
    [InlineData(EngineKey.RightShift, Keys.RightShift)]
    [InlineData(EngineKey.Backspace, Keys.Back)]
    public void MenuKeysComeFromTheirDeviceKeys(EngineKey key, Keys device) =>
        Assert.Equal(device, InputReader.DeviceKeyFor(key));

    [Fact]
    public void AKeyTappedBetweenTwoReadsIsHeldForOneFrame()
    {
        var snapshot = new InputSnapshot();
        var reader = new InputReader(snapshot);
        var idle = new KeyboardState();

        reader.OnKeyDown(Keys.Tab); // down and up again before the poll
        snapshot.BeginFrame();
        reader.ReadKeys(idle, windowActive: true);
        Assert.True(snapshot.WasKeyPressed(EngineKey.Tab));

        snapshot.BeginFrame();
        reader.ReadKeys(idle, windowActive: true);
        Assert.True(snapshot.WasKeyReleased(EngineKey.Tab));

        snapshot.BeginFrame();
        reader.ReadKeys(new KeyboardState(Keys.Enter), windowActive: true);
        Assert.True(snapshot.IsKeyHeld(EngineKey.Enter));
        Assert.False(snapshot.IsKeyHeld(EngineKey.Tab));

        reader.OnKeyDown(Keys.Space);
        snapshot.BeginFrame();
        reader.ReadKeys(new KeyboardState(Keys.Enter), windowActive: false);
        Assert.False(snapshot.IsKeyHeld(EngineKey.Enter)); // an inactive window hears nothing
        Assert.False(snapshot.IsKeyHeld(EngineKey.Space));
    }

    [Fact]
    public void CharactersTypedBetweenFramesReachTheNextFrameOnce()
    {
        var snapshot = new InputSnapshot();
        var reader = new InputReader(snapshot);

        reader.OnTextInput('N');
        reader.OnTextInput('\b'); // control characters come as keys
        reader.OnTextInput('o');
        snapshot.BeginFrame();
        reader.ReadTyped();
        Assert.Equal("No", new string(snapshot.TypedCharacters));

        snapshot.BeginFrame();
        reader.ReadTyped();
        Assert.Equal("", new string(snapshot.TypedCharacters));
    }
}
