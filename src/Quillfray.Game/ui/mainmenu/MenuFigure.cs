using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.UI;

/// <summary>
/// The rig of a menu figure: one image per body part, posed in a guard stance, laid out from the
/// skin it wears with the fight's parts and proportions. <see cref="SkinUI"/> dresses it.
/// </summary>
public sealed class MenuFigure : Behaviour
{
    /// <summary>Canvas units per world unit of the fighter.</summary>
    public float scale = 100f;

    public bool isBlue = true;

    /// <summary>Every part image but the heads, with the part it draws.</summary>
    public readonly List<(Image Image, PartLayout Piece)> parts = new();

    /// <summary>One head image per skin.</summary>
    public readonly List<Image> heads = new();

    /// <summary>Where each part's hinge sits and how it turns in the guard stance, by part.</summary>
    public Vector2[] hinges = Array.Empty<Vector2>();

    public float[] angles = Array.Empty<float>();

    /// <summary>Lays every part out for <paramref name="skin"/>.</summary>
    public void Dress(SkinData skin)
    {
        foreach (var (image, piece) in parts)
        {
            Place(image, piece, skin);
        }

        var head = FighterGeometry.Parts[(int)FighterPart.Head];
        foreach (var image in heads)
        {
            Place(image, head, skin);
        }
    }

    private void Place(Image image, PartLayout piece, SkinData skin)
    {
        var look = FighterSkin.Look(skin, piece, isBlue);
        int p = (int)piece.Part;
        float angle = angles[p];
        var rect = image.GetComponent<RectTransform>()!;
        image.Sprite = look.Sprite;
        image.Color = look.Color;
        rect.Pivot = look.Sprite.Pivot;
        rect.SizeDelta = look.Size * scale;
        rect.AnchoredPosition = (hinges[p] + Rotate(look.Offset, angle)) * scale;
        rect.Transform.LocalRotation = angle;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
