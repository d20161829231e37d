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

    public static GameObject Build(Component parent, string name, Vector2 anchor, Vector2 feet, SkinData skin, bool faceLeft)
    {
        var root = UiFactory.CreateRect(name, parent, anchor, feet, new Vector2(4f * Scale, 6f * Scale));
        root.Pivot = new Vector2(0.5f, 0f);
        var order = new List<PartSpec>(FighterGeometry.Parts);
        order.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        foreach (var spec in order)
        {
            var (sprite, color) = FighterSkin.Look(skin, spec.Slot, spec.Back);
            float x = faceLeft ? -spec.Center.X : spec.Center.X;
            var image = UiFactory.CreateImage(spec.Part.ToString(), root, new Vector2(0.5f, 0f), new Vector2(x * Scale, spec.Center.Y * Scale), spec.Size * Scale, sprite);
            image.Color = color;
            image.RaycastTarget = false;
            if (faceLeft && spec.Part == FighterPart.Head)
            {
                image.Transform.LocalScale = new Vector2(-1f, 1f);
            }
        }

        return root.GameObject;
    }
}
