/*
 * Checks a button from pointer input to visible reaction: clicks, blocking while not interactable,
 * press feedback and copying. Each test makes a fresh scene, adds a button through Make and drives
 * it with taps or frames, then reads click counters, the graphic's tint or the on-screen
 * rectangle.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.UI;

namespace Quillfray.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Serves both as canvas position and as tap point. The middle of a 1920 by 1080 area stays the
    /// same whether y counts up or down.
    /// </summary>
    private static readonly Vector2 At = new(960, 540);

    private static Button Make(UiScene scene) =>
        UiFactory.CreateButton("Play", scene.Canvas, Vector2.Zero, At, new Vector2(300, 100), "PLAY");

    [Fact]
    public void TapOnTheLabelClicksTheButtonOnce()
    {
        using var scene = new UiScene();
        var button = Make(scene);
        int clicks = 0;
        button.OnClick += () => clicks++;

        scene.Tap(At);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonBlocksButDoesNotClick()
    {
        using var scene = new UiScene();
        var under = UiFactory.CreateImage("Under", scene.Canvas, Vector2.Zero, At, new Vector2(300, 100)).GameObject.AddComponent<EventRecorder>();
        under.Transform.SetSiblingIndex(0);
        var button = Make(scene);
        int clicks = 0;
        button.OnClick += () => clicks++;
        button.Interactable = false;

        scene.Tap(At);
        // Calling Click from code must respect Interactable too, not just pointer input.
        button.Click();

        Assert.Equal(0, clicks);
        // The disabled button still catches the tap, so the image beneath it records nothing.
        Assert.Empty(under.Events);
        Assert.Equal(button.DisabledColor, ((Image)button.TargetGraphic!).Tint);
    }

    [Fact]
    public void PressTintsAndPunchesTheScaleThenRecovers()
    {
        using var scene = new UiScene();
        var button = Make(scene);
        var image = (Image)button.TargetGraphic!;
        image.Color = Color.Gray; // game code's own colour survives the tint
        var rt = button.GetComponent<RectTransform>()!;
        float restWidth = rt.ScreenRect.Width;

        scene.Down(At);
        // Colour and scale change over several frames; ten let them settle before the final values
        // are compared.
        for (int i = 0; i < 10; i++)
        {
            scene.Frame();
        }

        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(Color.Gray, image.Color);
        Assert.Equal(restWidth * Button.DefaultPressedScale, rt.ScreenRect.Width, 2);
        Assert.Equal(Vector2.One, rt.Transform.LocalScale); // scale tweens keep the transform's scale

        scene.Up();
        for (int i = 0; i < 10; i++)
        {
            scene.Frame();
        }

        Assert.Equal(restWidth, rt.ScreenRect.Width, 2);
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void CopiesDoNotShareTheTemplatesListeners()
    {
        using var scene = new UiScene();
        var template = Make(scene);
        int templateClicks = 0;
        template.OnClick += () => templateClicks++;

        var copy = GameObject.Instantiate(template.GameObject, scene.Canvas.Transform).GetComponent<Button>()!;
        int copyClicks = 0;
        copy.OnClick += () => copyClicks++;
        copy.Click();

        // Had the copy taken over the template's subscribers, its click would have raised both
        // counters and given (1, 1).
        Assert.Equal((0, 1), (templateClicks, copyClicks));
    }
}
