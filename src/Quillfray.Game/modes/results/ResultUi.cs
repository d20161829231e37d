using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>Pieces both result screens are built from: the backdrop root, the big title, chunky buttons.</summary>
internal static class ResultUi
{
    public const float ButtonFontSize = 50f;
    public static readonly Vector2 ButtonSize = new(430f, 120f);

    public static Sprite Art(string name)
    {
        ResultArt.Register(SpriteLibrary.Shared);
        return SpriteLibrary.Shared.Get(name);
    }

    /// <summary>
    /// A hidden full-screen root with the black backdrop (drawn by the screen's fade) and, as its
    /// first child, the panel that pops in.
    /// </summary>
    public static (RectTransform Root, Image Backdrop, RectTransform Panel) Screen(Component parent, string name)
    {
        var root = UiFactory.CreateStretched(name, parent);
        root.GameObject.SetActive(false);
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Sprite = SpriteLibrary.Shared.Get(BasicSprites.WhitePixel);
        backdrop.Color = new Color(0, 0, 0, 0);

        // Wider than the screen, so the fade also covers the letterbox of a wide window.
        root.OffsetMin = new Vector2(-1000f, -600f);
        root.OffsetMax = new Vector2(1000f, 600f);
        var panel = UiFactory.CreateRect("Main", root, FightUi.Center, Vector2.Zero, new Vector2(1920f, 1080f));
        panel.Transform.LocalScale = Vector2.Zero;
        return (root, backdrop, panel);
    }

    /// <summary>The screen's title in big outlined letters.</summary>
    public static Text Title(Component parent, string value, Color fill, Color outline, float y)
    {
        var title = FightUi.Label(parent, "Title", FightUi.Center, new Vector2(0f, y), new Vector2(1600f, 220f), value, 190f, fill, 14f);
        title.OutlineColor = outline;
        title.ShadowColor = new Color(0, 0, 0, 160);
        title.ShadowOffset = new Vector2(0f, -12f);
        return title;
    }

    /// <summary>A chunky button with its caption; <paramref name="captionShift"/> leaves room for an icon at the left.</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size, string sprite, string caption, Action onClick, float captionShift = 0f, float fontSize = ButtonFontSize)
    {
        var button = UiFactory.CreateButton(name, parent, FightUi.Center, position, size, null, Art(sprite));
        var face = button.GetComponent<Image>()!;
        face.Type = ImageType.Sliced;
        var label = FightUi.Label(button, "Label", FightUi.Center, new Vector2(captionShift, 6f), size, caption, fontSize, Color.White, 5f);
        label.ShadowColor = new Color(0, 0, 0, 120);
        label.ShadowOffset = new Vector2(0f, -4f);
        button.OnClick += onClick;
        return button;
    }

    /// <summary>An icon on a button's left end, ignored by the pointer.</summary>
    public static Image ButtonIcon(Component button, string sprite, Vector2 size)
    {
        var rect = button.GetComponent<RectTransform>()!;
        float x = (-rect.SizeDelta.X * 0.5f) + (size.X * 0.5f) + 26f;
        var icon = FightUi.Picture(button, "Icon", FightUi.Center, new Vector2(x, 8f), size, SpriteLibrary.Shared.Get(sprite), Color.White);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>Keyboard and pad focus stays on this screen while it is up.</summary>
    public static FocusScope Focus(GameObject root, Selectable first)
    {
        var scope = root.AddComponent<FocusScope>();
        scope.DefaultSelection = first;
        return scope;
    }
}
