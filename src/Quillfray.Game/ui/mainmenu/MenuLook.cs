using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>The menu's building blocks: chunky picture buttons, pills and outlined labels.</summary>
public static class MenuLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = ArtPalette.Ink;
    public static readonly Color PillColor = new(20, 26, 56, 200);

    public static Sprite? Art(string name) => SpriteLibrary.Shared.Get(name);

    /// <summary>A button with a coloured face, a picture filling its upper part and a label at the bottom.</summary>
    public static Button PictureButton(Component parent, string name, Vector2 position, Vector2 size, string face, Sprite? picture, Vector2 pictureSize, string label, float fontSize, Action onClick, out Image pictureImage)
    {
        var button = UiFactory.CreateButton(name, parent, Centre, position, size, null, Art(face));
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        button.PressedScale = Button.DefaultPressedScale;
        pictureImage = FightUi.Picture(button, "Icon", Centre, new Vector2(0f, label.Length > 0 ? fontSize * 0.45f : 0f), pictureSize, picture, Color.White);
        pictureImage.RaycastTarget = false;
        if (label.Length > 0)
        {
            FightUi.Label(button, "Label", Centre, new Vector2(0f, -size.Y / 2f + fontSize * 0.75f), new Vector2(size.X, fontSize * 1.3f), label, fontSize, Color.White, fontSize * 0.12f);
        }

        button.OnClick += onClick;
        return button;
    }

    /// <summary>A rounded dark strip behind top-bar text.</summary>
    public static Image Pill(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = FightUi.Panel(parent, name, anchor, position, size, BuiltInSprites.ButtonSmall, PillColor);
        pill.RaycastTarget = false;
        return pill;
    }

    /// <summary>A small picture in a corner of a control (lock, video icon, badge).</summary>
    public static Image Corner(Component parent, string name, Vector2 position, float size, Sprite? sprite)
    {
        var image = FightUi.Picture(parent, name, Centre, position, new Vector2(size, size), sprite, Color.White);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Component parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, float outline) =>
        FightUi.Label(parent, name, Centre, position, size, value, fontSize, color, outline);

    /// <summary>A full-screen dimming backdrop for a pop-up; it takes the presses that miss the pop-up's body.</summary>
    public static RectTransform Backdrop(Component parent, string name, Color color)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect;
    }
}
