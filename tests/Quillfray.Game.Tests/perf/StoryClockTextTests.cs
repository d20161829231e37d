using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Perf;

/// <summary>The story clock's text is made once per reading: the same words as its format, the same string the next time.</summary>
public sealed class StoryClockTextTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3665, "01:05")] // hours are dropped, as the format drops them
    public void A_reading_gives_the_formatted_text_and_the_same_string_again(int seconds, string text)
    {
        string first = StoryClock.Text(seconds);

        Assert.Equal(text, first);
        Assert.Equal(StoryClock.Format(seconds), first);
        Assert.Same(first, StoryClock.Text(seconds));
    }
}
