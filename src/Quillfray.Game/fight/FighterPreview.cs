using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>A fighter standing on a panel, drawn from its skin with the same parts and proportions as in the arena.</summary>
public static class FighterPreview
{
    /// <summary>Canvas units per world unit of the figure.</summary>
    public const float Scale = 78f;

    public static GameObject Build(Component parent, string name, Vector2 anchor, Vector2 feet, SkinData skin, bool isBlue, bool faceLeft)
    {
        var root = UiFactory.CreateRect(name, parent, anchor, feet, new Vector2(4f * Scale, 6f * Scale));
        root.Pivot = new Vector2(0.5f, 0f);
        var order = new List<PartLayout>(FighterGeometry.Parts);
        order.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var piece in order)
        {
            var look = FighterSkin.Look(skin, piece, isBlue);

            // A picture pinned at its hinge: the image's rectangle is placed so the sprite's pivot lands there.
            var pivot = look.Sprite.Pivot;
            var at = piece.Joint + look.Offset + new Vector2((0.5f - pivot.X) * look.Size.X, (0.5f - pivot.Y) * look.Size.Y);
            float x = faceLeft ? -at.X : at.X;
            var image = UiFactory.CreateImage(piece.Part.ToString(), root, new Vector2(0.5f, 0f), new Vector2(x * Scale, at.Y * Scale), look.Size * Scale, look.Sprite);
            image.Color = look.Color;
            image.RaycastTarget = false;
            if (faceLeft)
            {
                image.Transform.LocalScale = new Vector2(-1f, 1f);
            }
        }

        return root.GameObject;
    }
}
