/*
 * Assembles the magic rod for each side and fills the three pools that RodMagic casts from.
 * BuildSide makes the held piece, its collider and the glow at the tip, then adds one bolt, one
 * crystal box and one marker per turn of its loop. RodMagic later picks the first inactive object
 * of the chosen pool, so everything pooled is created inactive and becomes available again once it
 * is switched off.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>The magic rod of one side, with its three spell pools: bolts, crystal walls and teleport markers.</summary>
public static class RodMagicTemplate
{
    public const string NAME = "MAGIC_ROD";
    public const float SCALE = 2.2f;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        // The fighter holding the rod; the teleport markers need its upper body and root.
        var rig = context.Side(isBlue);
        string side = FighterGeometry.SideName(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.MAGIC_ROD, ThrownTuning.RodMass, SCALE);
        var tip = ThrownKit.Tip(WeaponKind.MagicRod, SCALE);
        var shaft = go.AddComponent<CapsuleCollider2D>();
        // About 0.48 wide and 0.37 longer than the distance to the tip; centred halfway up, it
        // reaches about 0.19 past both ends.
        shaft.Size = new Vector2(0.22f * SCALE, tip.Y + 0.17f * SCALE);
        shaft.Offset = new Vector2(0f, tip.Y / 2f);
        var glow = new GameObject("ROD_GLOW");
        glow.Transform.SetParent(go.Transform, worldPositionStays: false);
        // Parented with a local position, so the glow stays on the tip however the rod swings.
        glow.Transform.LocalPosition = tip;
        var effect = ThrownKit.Trail(glow, Color.White, 60f);
        // RodMagic starts the glow itself when a spell is ready, so it must not play merely
        // because the rod appears.
        effect.PlayOnAwake = false;
        effect.ShapeRadius = 0.35f;
        effect.SortingOrder = WeaponKit.SortBase(isBlue) + ThrownKit.WEAPON_SORT + 3;

        var control = ThrownKit.Hold<RodMagic>(go, context, isBlue, new Color(230, 160, 255));
        control.maniment = ThrownTuning.RodManiment;
        // Release uses this as the base launch strength: bolts get it as it is, markers 1.5 times
        // and boxes twice.
        control.speed = ThrownTuning.RodSpellSpeed;
        control.EffectRodMagic = effect;
        control.PowerAbilityAttack = ThrownSounds.Laser;
        control.PowerAbilityShield = ThrownSounds.Freeze;
        control.PowerAbilityTeleport = ThrownSounds.Portal;
        // The three pools have equal size, so RodPool is the number of casts of one spell that can
        // be out at once.
        for (int i = 0; i < ThrownTuning.RodPool; i++)
        {
            control.arrowMagic.Add(Bolt(context, isBlue, $"ROD_BOLT_{side}_{i}"));
            control.boxBlue.Add(CrystalBox(isBlue, $"ROD_BOX_{side}_{i}"));
            control.Teleportation.Add(Marker(context, rig, isBlue, $"ROD_MARKER_{side}_{i}"));
        }

        go.SetActive(false);
        return go;
    }

    private static GameObject Bolt(WeaponBuildContext context, bool isBlue, string name)
    {
        var bolt = ThrownKit.Shot(context, isBlue, name, EffectArt.MagicBolt, new Vector2(1.6f, 0.9f), 0.4f, ThrownTuning.RodBoltLife, new Color(255, 110, 110));
        ThrownKit.Trail(bolt, new Color(255, 90, 90));
        // Without this a glancing hit could spin the bolt away from its launch angle.
        bolt.GetComponent<Rigidbody2D>()!.FreezeRotation = true;
        return bolt;
    }

    private static GameObject CrystalBox(bool isBlue, string name)
    {
        // Built by hand rather than with ThrownKit.Shot, so the tag, the layer, the body and the
        // lifetime must all be set here.
        var box = new GameObject(name) { Tag = ConstClass.TAG_WEAPON, Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = box.AddComponent<Rigidbody2D>();
        rb.Mass = 3f;
        rb.GravityScale = 0.6f;
        rb.Drag = 0.8f;
        // Not marked as a trigger, unlike the guitar's beam, since the box is meant to be a solid
        // obstacle.
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1.3f, 1.3f);
        var look = box.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(EffectArt.CrystalBox);
        look.Size = new Vector2(1.4f, 1.4f);
        look.Color = new Color(170, 255, 170);
        look.SortingOrder = ThrownKit.SHOT_SORT;
        // Running out the time switches the box off, which also returns it to the pool.
        box.AddComponent<DestroyInTime>().timeToDesactive = ThrownTuning.RodBoxLife;
        box.SetActive(false);
        return box;
    }

    private static GameObject Marker(WeaponBuildContext context, FighterRig rig, bool isBlue, string name)
    {
        var marker = new GameObject(name) { Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = marker.AddComponent<Rigidbody2D>();
        // Heavy drag keeps the jump short: the marker settles a few units from the rod.
        rb.Mass = 1f;
        rb.Drag = 3f;
        rb.GravityScale = 0.3f;
        rb.FreezeRotation = true;
        marker.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(EffectArt.PortalBlue);
        look.Size = new Vector2(1.2f, 1.2f);
        look.Color = new Color(255, 150, 255);
        look.SortingOrder = ThrownKit.SHOT_SORT;
        ThrownKit.Trail(marker, new Color(230, 120, 255));
        // Ties the marker to its caster by passing the upper body, the root and the exit speed, so
        // a marker built for one side carries only that side's fighter. No DestroyInTime is added
        // here, unlike for the box.
        context.Portals.AddMarkerJump(marker, rig.BodyUp.Transform, rig.Root, ThrownTuning.MarkerExitSpeed);
        marker.SetActive(false);
        return marker;
    }
}
