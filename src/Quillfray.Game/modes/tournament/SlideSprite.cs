using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Puts <see cref="spIcon"/> on <see cref="imgIcon"/> at its native size times <see cref="size"/>:
/// the whole picture when <see cref="isNonSize"/> is set, otherwise only its upper half (a skin's
/// picture shows the fighter's head and shoulders).
/// </summary>
public sealed class SlideSprite : Behaviour
{
    public Image imgIcon = null!;
    public Sprite? spIcon;
    public float size = 1f;
    public bool isNonSize;

    // Halves are cut once per picture and shared: every slot and prize card showing a skin uses the same one.
    private static readonly ConditionalWeakTable<Sprite, Sprite> Halves = new();

    /// <summary>Shows <paramref name="sprite"/> (none leaves the image empty).</summary>
    public void Show(Sprite? sprite)
    {
        spIcon = sprite;
        if (isNonSize)
        {
            NonCut();
        }
        else
        {
            Cut();
        }
    }

    public void NonCut() => Put(imgIcon, spIcon, size);

    public void Cut() => Put(imgIcon, UpperHalf(spIcon), size);

    /// <summary>The upper half of <paramref name="sprite"/>: from half its height to the top, full width, pivot in the middle.</summary>
    public static Sprite? UpperHalf(Sprite? sprite)
    {
        if (sprite is null)
        {
            return null;
        }

        return Halves.GetValue(sprite, s =>
        {
            var r = s.Region;
            return new Sprite(s.Name + "#upper", s.Image, s.PixelsPerUnit, new Vector2(0.5f, 0.5f), new Rectangle(r.X, r.Y, r.Width, Math.Max(1, r.Height / 2)));
        });
    }

    /// <summary>Sets <paramref name="image"/> to <paramref name="sprite"/> at its native size times <paramref name="scale"/>.</summary>
    public static void Put(Image image, Sprite? sprite, float scale)
    {
        image.Sprite = sprite;
        if (sprite is null)
        {
            return;
        }

        // Works on a hidden image too (a prize display is filled before it is shown).
        var rect = image.GetComponent<RectTransform>()!;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = image.NativeSize * scale;
    }

    protected override void Awake()
    {
        if (spIcon is not null)
        {
            Show(spIcon);
        }
    }
}
