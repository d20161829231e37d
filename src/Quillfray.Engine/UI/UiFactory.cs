using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Engine.UI;

/// <summary>Short ways to build UI objects in code (screens, templates and tests all use them).</summary>
public static class UiFactory
{
    /// <summary>A root object with a canvas.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle under <paramref name="parent"/>: anchored at <paramref name="anchor"/>, <paramref name="size"/> large, its centre <paramref name="position"/> from the anchor.</summary>
    public static RectTransform CreateRect(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An object whose rectangle fills <paramref name="parent"/>.</summary>
    public static RectTransform CreateStretched(string name, Component parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    public static Image CreateImage(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var image = CreateRect(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize = 32f)
    {
        var text = CreateRect(name, parent, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a centred label filling it.</summary>
    public static Button CreateButton(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string? label = null, Sprite? sprite = null)
    {
        var image = CreateImage(name, parent, anchor, position, size, sprite);
        var button = image.GameObject.AddComponent<Button>();
        if (label is not null)
        {
            var text = CreateStretched("Label", image).GameObject.AddComponent<Text>();
            text.Value = label;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.Black;
        }

        return button;
    }
}
