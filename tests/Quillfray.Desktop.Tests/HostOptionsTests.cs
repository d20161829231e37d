/*
 * Parses command lines with HostOptions.Parse and checks the values that come out, the refusal of
 * bad ones and the frames chosen for screenshots. Nothing is started; each test only looks at the
 * parsed result.
 */
using Quillfray.Desktop;

namespace Quillfray.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = HostOptions.Parse(new[]
        {
            "--data-dir", "/tmp/x", "--seed", "42", "--scene", "2", "--mode", "two_player", "--pref", "tutorials=1",
            "--pref", "nameplayer=A=B", "--ads", "off", "--headless", "--demo", "--frames", "300", "--screenshot", "shots",
            "--shots", "10, 20", "--fullscreen", "--vsync", "OFF",
        });

        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(42, o.Seed);
        Assert.Equal(2, o.Scene);
        // Given as "two_player": the mode is put into upper case.
        Assert.Equal("TWO_PLAYER", o.Mode);
        // Each --pref adds a pair, in order, and splits at its first equals sign, so
        // "nameplayer=A=B" keeps "A=B" as the value.
        Assert.Equal(new[] { new KeyValuePair<string, string>("tutorials", "1"), new("nameplayer", "A=B") }, o.Prefs);
        Assert.False(o.Ads);
        Assert.True(o.Headless);
        Assert.True(o.Demo);
        Assert.Equal(300, o.Frames);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal(new HashSet<int> { 10, 20 }, o.EffectiveShotFrames());
        Assert.True(o.Fullscreen);
        Assert.False(o.VSync);
        // VSync has three states: null means the option was not given, which differs from "off".
        Assert.Null(HostOptions.Parse(Array.Empty<string>()).VSync);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene", "-1")]
    [InlineData("--pref", "novalue")]
    [InlineData("--ads", "maybe")]
    [InlineData("--vsync", "sometimes")]
    [InlineData("--seed")]
    [InlineData("--bogus")]
    public void BadArgumentsAreRefusedWithAMessage(params string[] args)
    {
        // Throws accepts this exact exception type only, so a FormatException from parsing "ten"
        // would fail the test.
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void DefaultShotsAreFrameSixtyAndTheLast()
    {
        var o = HostOptions.Parse(new[] { "--frames", "300" });
        // With no --shots given, the shots fall on frame 60 and on the last frame, here 300.
        Assert.Equal(new HashSet<int> { 60, 300 }, o.EffectiveShotFrames());
    }
}
