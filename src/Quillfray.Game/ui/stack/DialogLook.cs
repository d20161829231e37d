using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>The shared look of the dialogs and pop-ups: dimmed backdrop, bold card, gold title ribbon, outlined labels and raised buttons.</summary>
public static class DialogLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The soft dimming behind a dialog.</summary>
    public static readonly Color Dim = new(8, 10, 30, 170);

    public const float TitleSize = 64f;
    public const float MessageSize = 42f;
    public const float ButtonTextSize = 46f;

    /// <summary>A dialog's root with its own canvas, built hidden so a template never runs.</summary>
    public static Canvas Root(Component parent, string name)
    {
        DialogArt.Register();
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>();
    }

    public static Image Backdrop(Image image)
    {
        image.Color = Dim;
        return image;
    }

    public static Image Card(Component parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiFactory.CreateImage(name, parent, Centre, position, size, SpriteLibrary.Shared.Get(DialogArt.Card));
        card.Type = ImageType.Sliced;
        return card;
    }

    /// <summary>The gold ribbon across the card's top edge with the title on it.</summary>
    public static Text Ribbon(Component card, string title, float width, float y)
    {
        var ribbon = UiFactory.CreateImage("Ribbon", card, Centre, new Vector2(0f, y), new Vector2(width, 150f), SpriteLibrary.Shared.Get(DialogArt.Ribbon));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        return FightUi.Label(ribbon, "Title", Centre, new Vector2(0f, 14f), new Vector2(width - 160f, 100f), title, TitleSize, Color.White, 6f);
    }

    public static Text Message(Component parent, string name, Vector2 position, Vector2 size, string value, float fontSize = MessageSize)
    {
        var text = FightUi.Label(parent, name, Centre, position, size, value, fontSize, ArtPalette.Ink, 0f);
        text.Wrap = true;
        return text;
    }

    /// <summary>A raised button with a white outlined label; listeners are wired by the component that owns it.</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, string label, string sprite, float fontSize = ButtonTextSize)
    {
        var button = UiFactory.CreateButton(name, parent, Centre, position, size, null, SpriteLibrary.Shared.Get(sprite));
        button.GetComponent<Image>()!.Type = ImageType.Sliced;

        // The face sits above the picture's middle: the ledge and the shadow are below it.
        FightUi.Label(button, "Label", Centre, new Vector2(0f, 6f), size, label, fontSize, Color.White, 5f);
        return button;
    }

    public static Text LabelOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;
}
