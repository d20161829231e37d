/*
 * Builds the scythe by handing BuildSide to WeaponKit.BothSides. BuildSide makes the held body
 * first, since the shapes, the strike and the glow are attached to it, then the ring as a separate
 * object. ScytheControll comes last because it takes references to the grip, the glow and the
 * ring. Its Fire moves and restarts that one ring, so later shots build nothing new.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The scythe of one side: a long snath in the right hand with the blade at its top, and its reaping ring.</summary>
public static class ScytheTemplate
{
    public const string NAME = "SCYTHE";
    /// <summary>Drawn and shaped at this multiple of the art's size, to suit the fighters.</summary>
    public const float Scale = 1.7f;

    public const float Mass = 1.5f;
    /// <summary>
    /// ScytheControll.Drive multiplies this by the aim and by the fixed time step: with an aim of
    /// length 1 and a 0.02 s step, the force would be 1040.
    /// </summary>
    public const float Maniment = 52000f;
    public const float RingForce = 1200f;
    public const int RingSteps = 16;

    public static readonly Vector2 SnathSize = new Vector2(0.12f, 1.8f) * Scale;
    public static readonly Vector2 SnathOffset = new Vector2(0f, 0.7f) * Scale;
    public static readonly Vector2 BladeSize = new Vector2(1.0f, 0.26f) * Scale;
    public static readonly Vector2 BladeOffset = new Vector2(-0.45f, 1.38f) * Scale;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        var scythe = BladeKit.Held(context, NAME, WeaponKind.Scythe, isBlue, Mass, Scale, out _, out var grip);
        BladeKit.Shape(scythe, SnathSize, SnathOffset, BladeSize, BladeOffset);
        BladeKit.Strike(context, scythe, isBlue, new Color(210, 160, 255), 1f);
        var glow = BladeKit.Glow(scythe, WeaponKind.Scythe, isBlue, Scale);

        var ring = BladeKit.Effect("SCYTHE_RING", isBlue, EffectArt.ReapingRing, Vector2.One, 355, out var look, out var burst);
        burst.StartColor = new Color(200, 140, 255);
        burst.ShapeRadius = 1.2f;
        var effect = BladeKit.Moving(ring, look, burst, RingSteps, new Vector2(1.5f, 1.5f), new Vector2(16f, 16f), 12f);
        effect.burstCount = 36;
        effect.fadeFrom = 0.35f;
        // The radius is the constant that ScytheControll.Fire writes back to the ring's circle
        // collider at each shot, so change it there and both stay equal.
        BladeKit.Shove(context, ring, isBlue, ScytheControll.RING_RADIUS, RingForce, out _);

        var control = MeleeKit.Arm<ScytheControll>(scythe, context, isBlue, SoundLibrary.Get(SoundNames.Portal));
        control.maniment = Maniment;
        control.Joint = grip;
        control.effectScythe = ring;
        control.effectSprite = glow;
        scythe.SetActive(false);
        return scythe;
    }
}
