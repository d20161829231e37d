using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Fight;

/// <summary>Small builders for the fight's screens: anchored panels, outlined labels, buttons with a key hint.</summary>
public static class FightUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color Ink = ArtPalette.Ink;

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, anchor, position, size, SpriteLibrary.Shared.Get(sprite));
        image.Color = color;
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Picture(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Engine.Rendering.Sprite? sprite, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, anchor, position, size, sprite);
        image.Color = color;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Bold centred text with an ink outline.</summary>
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, float outline = 4f)
    {
        var text = UiFactory.CreateText(name, parent, anchor, position, size, value, fontSize);
        text.Alignment = Engine.Rendering.TextAnchor.MiddleCenter;
        text.Color = color;
        text.OutlineColor = Ink;
        text.OutlineWidth = outline;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label, string sprite, Action onClick, float fontSize = 44f)
    {
        var button = UiFactory.CreateButton(name, parent, anchor, position, size, null, SpriteLibrary.Shared.Get(sprite));
        if (button.GetComponent<Image>() is { } image)
        {
            image.Type = ImageType.Sliced;
        }

        Label(button, "Label", Center, Vector2.Zero, size, label, fontSize, Color.White, 3f);
        button.OnClick += onClick;
        return button;
    }

    /// <summary>Height of a key cap: the small button's own height, so its rounded ends and ledge keep their size.</summary>
    public const float KeyCapHeight = 88f;

    public const float KeyCapFontSize = 34f;

    // The small button's face sits above the middle of its picture (the ledge and shadow are below it).
    private static readonly Vector2 KeyCapFaceOffset = new(0f, 6f);

    /// <summary>
    /// A small key cap ("Q", "ESC") next to a control, so keyboard players see the key. The cap is
    /// never squeezed below the button picture's height: a squeezed cap is all outline, and the
    /// key letter falls off its face.
    /// </summary>
    public static Text KeyHint(Component parent, string key, Vector2 position)
    {
        var size = KeyCapSize(key);
        var cap = Panel(parent, "Key" + key, Center, position, size, BuiltInSprites.ButtonSmall, new Color(255, 255, 255, 230));
        cap.RaycastTarget = false;
        return Label(cap, "Key", Center, KeyCapFaceOffset, size, key, KeyCapFontSize, Ink, 0f);
    }

    /// <summary>Room for the cap's rounded ends plus about one letter width per character.</summary>
    public static Vector2 KeyCapSize(string key) => new(76f + 24f * key.Length, KeyCapHeight);

    /// <summary>
    /// A volume slider: a light track, the blue fill and a round knob riding the track's middle
    /// line (the slider moves the knob's x anchor to the value), calling <paramref name="changed"/> on every change.
    /// </summary>
    public static Slider VolumeSlider(Component parent, string name, Vector2 position, Vector2 trackSize, float knobSize, Action changed)
    {
        var background = Panel(parent, name, Center, position, trackSize, BuiltInSprites.ButtonSmall, new Color(200, 205, 215));
        var slider = background.GameObject.AddComponent<Slider>();
        var area = UiFactory.CreateStretched("Fill Area", background);
        var fill = UiFactory.CreateStretched("Fill", area);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Sprite = SpriteLibrary.Shared.Get(BuiltInSprites.ButtonSmall);
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = ArtPalette.Blue;
        fillImage.RaycastTarget = false;
        var handleArea = UiFactory.CreateStretched("Handle Area", background);
        var handle = Picture(handleArea, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(knobSize, knobSize), SpriteLibrary.Shared.Get(BuiltInSprites.CircleOutlined), Color.White);
        slider.FillRect = fill;

        // A panel built switched off has not woken its image yet, so the rect is taken from the object.
        slider.HandleRect = handle.GameObject.GetComponent<RectTransform>();
        slider.Direction = SliderDirection.LeftToRight;
        slider.OnValueChanged += _ => changed();
        return slider;
    }
}
