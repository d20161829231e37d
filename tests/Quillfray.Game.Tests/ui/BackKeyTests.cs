using Quillfray.Engine;

namespace Quillfray.Game.Tests.UI;

public sealed class BackKeyTests : IDisposable
{
    private readonly StackFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("", "", "")]
    [InlineData("dA", "", "A")]               // a lone dialog with no menu ignores the back key
    [InlineData("dA dB", "B back", "A")]      // the later dialog, drawn above the first
    [InlineData("dA dB dA", "", "A B")]       // A re-opened on top is the yardstick itself: nobody
    [InlineData("mX", "X back", "")]
    [InlineData("mX dA", "A back", "X")]
    [InlineData("dA mX", "X back", "A")]      // the menu opened above the dialog
    [InlineData("mX dA dB", "B back", "X A")]
    [InlineData("mX mY", "Y back", "X")]
    public void The_back_key_goes_to_the_screen_on_top(string script, string heard, string stillOpen)
    {
        fx.Run(script);
        StackFixture.Heard.Clear();

        fx.PressBack();

        Assert.Equal(heard, string.Join(", ", StackFixture.Heard.Where(h => h.EndsWith(" back"))));
        foreach (char letter in stillOpen.Replace(" ", ""))
        {
            Assert.True(StackFixture.Screen(letter) is { GameObject.ActiveSelf: true }, letter + " should still be open");
        }

        string closed = heard.Length > 0 ? heard[..1] : "";
        if (closed.Length > 0)
        {
            fx.Runtime.Step();
            Assert.Null(StackFixture.Screen(closed[0]));
        }
    }

    [Fact]
    public void A_held_back_key_fires_once()
    {
        fx.Run("mX mY mZ");
        StackFixture.Heard.Clear();

        fx.PressBack();
        fx.Idle(5);

        Assert.Equal(["Z back"], StackFixture.Heard.Where(h => h.EndsWith(" back")));
        Assert.NotNull(MenuY.Instance);
    }

    [Fact]
    public void A_screen_that_cannot_be_cancelled_hears_the_back_key_and_stays()
    {
        fx.Manager.menus = [fx.Template<MenuX>(x => x.Cancelable = false)];
        fx.Do("mX");

        fx.PressBack();
        fx.Runtime.Step();

        Assert.Contains("X back", StackFixture.Heard);
        Assert.NotNull(MenuX.Instance);
    }

    [Theory]
    [InlineData("", true)]        // nothing on the stack: the press is free for the screen below
    [InlineData("dA", true)]      // a lone dialog is left to the screen below, so is the press
    [InlineData("mX", false)]
    [InlineData("mX dA", false)]
    [InlineData("dA dB", false)]
    public void A_press_the_stack_uses_is_gone_for_what_sits_under_it(string script, bool heardBelow)
    {
        fx.Run(script);
        new GameObject("Below").AddComponent<BackListener>();
        fx.Runtime.Step();
        StackFixture.Heard.Clear();

        fx.PressBack();

        Assert.Equal(heardBelow, StackFixture.Heard.Contains("below back"));
    }

    /// <summary>A screen under the stack that goes back on the press unless something used it first (late in the frame, after every update).</summary>
    private sealed class BackListener : Behaviour
    {
        protected override void LateUpdate()
        {
            if (Input.BackPressed)
            {
                StackFixture.Heard.Add("below back");
            }
        }
    }
}
