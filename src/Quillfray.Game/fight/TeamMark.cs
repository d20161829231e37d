using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>
/// With the colour-blind-safe palette on, a shape over each fighter's head (a disc over Blue, a
/// triangle over Red), so the sides are told apart by shape and not by hue alone. It only draws:
/// no body, no collider, nothing the fight steps.
/// </summary>
public sealed class TeamMark : Behaviour
{
    /// <summary>World units above the head's centre.</summary>
    public const float HEIGHT = 0.75f;
    public const int SORTING = 450;

    public Transform? head;

    /// <summary>Puts the mark over <paramref name="rig"/>'s head.</summary>
    public static TeamMark Attach(FighterRig rig)
    {
        var go = new GameObject(rig.IsBlue ? "TEAM_MARK_BLUE" : "TEAM_MARK_RED");
        var mark = go.AddComponent<TeamMark>();
        mark.head = rig.Head.Transform;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = FightArt.Either(rig.IsBlue ? TeamMarkArt.BlueMark : TeamMarkArt.RedMark, Engine.Art.BasicSprites.Circle);
        renderer.SortingOrder = SORTING;
        mark.Follow();
        return mark;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (head is { IsDestroyed: false } h)
        {
            Transform.Position = h.Position + new Vector2(0f, HEIGHT);
        }
    }
}
