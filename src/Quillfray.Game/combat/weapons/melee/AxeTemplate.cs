using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The axe of one side: a heavy head on a haft in the right hand, swung through the forearm, and its slam impact.</summary>
public static class AxeTemplate
{
    public const string NAME = "AXE";
    /// <summary>Drawn and shaped at this multiple of the art's size, to suit the fighters.</summary>
    public const float Scale = 1.8f;

    public const float Mass = 1.8f;
    public const float Maniment = 26000f;
    public const float ImpactForce = 1400f;
    public const float ImpactRadius = 2.4f;
    public const int ImpactSteps = 22;

    public static readonly Vector2 HaftSize = new Vector2(0.12f, 1.35f) * Scale;
    public static readonly Vector2 HaftOffset = new Vector2(0f, 0.4f) * Scale;
    public static readonly Vector2 HeadSize = new Vector2(0.6f, 0.6f) * Scale;
    public static readonly Vector2 HeadOffset = new Vector2(0.16f, 0.88f) * Scale;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var axe = BladeKit.Held(context, NAME, WeaponKind.Axe, isBlue, Mass, Scale, out _, out var grip);
        BladeKit.Shape(axe, HaftSize, HaftOffset, HeadSize, HeadOffset);

        // A slightly larger trigger round the head notices what the falling axe lands on.
        var edge = axe.AddComponent<CircleCollider2D>();
        edge.IsTrigger = true;
        edge.Radius = 0.45f * Scale;
        edge.Offset = HeadOffset;
        BladeKit.Strike(context, axe, isBlue, new Color(255, 220, 150), 1.25f);
        var glow = BladeKit.Glow(axe, WeaponKind.Axe, isBlue, Scale);

        var impact = BladeKit.Effect("AXE_IMPACT", isBlue, EffectArt.Impact, Vector2.One, 360, out var look, out var burst);
        burst.StartColor = new Color(255, 200, 110);
        burst.StartSpeed = new FloatRange(5f, 14f);
        burst.MaxParticles = 64;
        BladeKit.Moving(impact, look, burst, ImpactSteps, new Vector2(1.2f, 1.2f), new Vector2(5f, 5f)).burstCount = 40;
        BladeKit.Shove(context, impact, isBlue, ImpactRadius, ImpactForce, out _);

        var control = MeleeKit.Arm<AxeControll>(axe, context, isBlue, SoundLibrary.Get(SoundNames.Explosion));
        control.maniment = Maniment;
        control.Joint = grip;
        control.axeImpact = impact;
        control.axePar = burst;
        control.handLower = rig.Body(FighterPart.HandLowerRight);
        control.effectAxe = glow;
        control.bodyUp = rig.BodyUp;
        axe.SetActive(false);
        return axe;
    }
}
