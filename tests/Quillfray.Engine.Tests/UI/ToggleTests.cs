/*
 * Drives toggles with real taps through a UiScene and checks the value, the checkmark, the change
 * events and the rules of a ToggleGroup. Make places each toggle on the canvas at a given x, with
 * y fixed at 540, so a tap at that same point reaches it. Group tests put the ToggleGroup on the
 * canvas object and hand it to every toggle they make.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class ToggleTests
{
    /// <summary>
    /// Boxes are 100 wide and the tests place them 300 apart, so a tap hits one toggle only.
    /// </summary>
    private static Toggle Make(UiScene scene, float x, ToggleGroup? group)
    {
        var box = UiFactory.CreateImage("Toggle", scene.Canvas, Vector2.Zero, new Vector2(x, 540), new Vector2(100, 100));
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = UiFactory.CreateImage("Check", box, new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60));
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void ClickFlipsTheToggleAndShowsItsCheckmark()
    {
        using var scene = new UiScene();
        var toggle = Make(scene, 300, null);
        var heard = new List<bool>();
        toggle.OnValueChanged += heard.Add;

        scene.Tap(new Vector2(300, 540));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark!.Enabled);

        scene.Tap(new Vector2(300, 540));
        Assert.False(toggle.Checkmark.Enabled);
        Assert.Equal(new[] { true, false }, heard);
    }

    /// <summary>
    /// The second tap lands on the toggle that is already on: it stays on unless AllowSwitchOff
    /// lets the group have none.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void GroupKeepsOneOnAndOnlyAllowsNoneWhenAsked(bool allowSwitchOff, bool secondStaysOn)
    {
        using var scene = new UiScene();
        var group = scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var first = Make(scene, 300, group);
        var second = Make(scene, 600, group);
        var third = Make(scene, 900, group);
        first.IsOn = true;
        // Listening starts after first was turned on, so the list holds only the switch-off the
        // group causes.
        var firstHeard = new List<bool>();
        first.OnValueChanged += firstHeard.Add;

        scene.Tap(new Vector2(600, 540));
        Assert.Equal((false, true, false), (first.IsOn, second.IsOn, third.IsOn));
        Assert.Equal(new[] { false }, firstHeard);
        Assert.Equal(second, group.ActiveToggle);

        scene.Tap(new Vector2(600, 540)); // clicking the one that is on
        Assert.Equal(secondStaysOn, second.IsOn);
        Assert.Equal(secondStaysOn, group.AnyTogglesOn());
    }

    [Fact]
    public void HiddenTogglesLeaveTheGroup()
    {
        using var scene = new UiScene();
        var group = scene.Canvas.GameObject.AddComponent<ToggleGroup>();
        var first = Make(scene, 300, group);
        var second = Make(scene, 600, group);
        first.IsOn = true;
        // Hiding takes first out of the group without changing its value, so turning second on
        // leaves both on.
        first.GameObject.SetActive(false);

        second.IsOn = true;

        Assert.True(first.IsOn); // not in the group while hidden
        Assert.Equal(new[] { second }, group.Toggles);
    }
}
