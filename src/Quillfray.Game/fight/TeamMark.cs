using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>
/// With the colour-blind-safe palette on, a shape over each fighter's head (a disc over Blue, a
/// triangle over Red), so the sides are told apart by shape and not by hue alone. It hangs on the
/// head like the team halo and only draws: no body, no collider, nothing the fight steps.
/// </summary>
public sealed class TeamMark : Behaviour
{
    /// <summary>World units above the head's centre.</summary>
    public const float HEIGHT = 2.4f;

    /// <summary>Drawn width and height in world units: about a head across, readable at the fight camera.</summary>
    public const float SIZE = 1.8f;
    public const int SORTING = 450;

    public Transform? head;

    /// <summary>Hangs the mark on <paramref name="rig"/>'s head.</summary>
    public static TeamMark Attach(FighterRig rig)
    {
        var go = new GameObject(rig.IsBlue ? "TEAM_MARK_BLUE" : "TEAM_MARK_RED");
        go.Transform.SetParent(rig.Head.Transform, worldPositionStays: false);
        var mark = go.AddComponent<TeamMark>();
        mark.head = rig.Head.Transform;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = FightArt.Either(rig.IsBlue ? TeamMarkArt.BlueMark : TeamMarkArt.RedMark, Engine.Art.BasicSprites.Circle);
        renderer.SortingOrder = SORTING;
        renderer.Size = new Vector2(SIZE, SIZE);
        mark.Upright();
        return mark;
    }

    protected override void LateUpdate() => Upright();

    // Turned against the head's own turn, so the mark stays above the head and upright as the head tumbles.
    private void Upright()
    {
        if (head is not { IsDestroyed: false } h)
        {
            return;
        }

        h.GetRenderPose(1f, out _, out float degrees);
        float r = MathHelper.ToRadians(-degrees);
        var scale = h.LossyScale;
        var up = new Vector2(-MathF.Sin(r) * HEIGHT, MathF.Cos(r) * HEIGHT);
        Transform.LocalPosition = new Vector2(scale.X != 0f ? up.X / scale.X : 0f, scale.Y != 0f ? up.Y / scale.Y : 0f);
        Transform.LocalRotation = -degrees;
    }
}
