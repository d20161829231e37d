/*
 * Assembles the ice cream for each side along with the chain of objects its shot needs. BuildSide
 * makes the cone and its IceCreamControll, then a snowball carrying SnowBullet, and gives that
 * bullet the IceFreeze built by Ice. In play, control runs the same way: the control launches the
 * snowball, the snowball's touch calls Freeze, and the ice object switches itself on around the
 * victim. Cone, snowball and ice all start inactive.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>The ice cream of one side: the cone, its snowball and the ice that holds whoever the snowball hits.</summary>
public static class IceCreamTemplate
{
    public const string NAME = "ICE_CREAM";
    public static readonly Color IceTint = new(170, 225, 255);

    /// <summary>The cone is short; it is drawn large so the scoop reads in the hand.</summary>
    public const float SCALE = 2.6f;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.ICE_CREAM, ThrownTuning.IceCreamMass, SCALE);
        var tip = ThrownKit.Tip(WeaponKind.IceCream, SCALE);
        var cone = go.AddComponent<CapsuleCollider2D>();
        // At scale 2.6 this is about 1.01 wide and 0.57 longer than the distance to the tip.
        // Centred halfway up, it reaches about 0.29 past both ends.
        cone.Size = new Vector2(0.39f, 0.22f) * SCALE + new Vector2(0f, tip.Y);
        cone.Offset = new Vector2(0f, tip.Y / 2f);
        var control = ThrownKit.Hold<IceCreamControll>(go, context, isBlue, IceTint);
        control.maniment = ThrownTuning.IceCreamManiment;
        control.symboleUlt = ThrownKit.Mark(go, isBlue, tip);
        control.PowerAbility = ThrownSounds.Throw;

        var snow = ThrownKit.Shot(context, isBlue, "SNOW_BULLET_" + side, EffectArt.Snowball, new Vector2(0.8f, 0.8f), 0.35f, ThrownTuning.SnowLife, Color.White);
        snow.GetComponent<Rigidbody2D>()!.GravityScale = 0.2f;
        ThrownKit.Trail(snow, IceTint, 50f);
        var bullet = snow.AddComponent<SnowBullet>();
        // SnowBullet compares layers with this side to freeze only opposing bodies and to fly on
        // past its own side's bodies and weapons.
        bullet.isBlue = isBlue;
        bullet.freeze = Ice("ICE_BLOCK_" + side);
        control.snowBullet = snow;
        go.SetActive(false);
        return go;
    }

    private static IceFreeze Ice(string name)
    {
        var go = new GameObject(name);
        var freeze = go.AddComponent<IceFreeze>();
        // The picture is a child because Candy overwrites the scale of its own object, while
        // IceFreeze moves the parent.
        var block = new GameObject("ICE");
        block.Transform.SetParent(go.Transform, worldPositionStays: false);
        var look = block.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(EffectArt.ShieldBubble);
        look.Size = new Vector2(4.5f, 6.5f);
        look.Color = IceTint;
        look.SortingOrder = ThrownKit.SHOT_SORT + 5;
        freeze.ice = look;
        // The ice swells in around the victim.
        var swell = block.AddComponent<Candy>();
        // Each step adds 0.5 minus half the current size, giving 0, 0.5, 0.75, 0.875 and so on
        // towards 1, the picture's full size.
        swell.Maxtaille = 0.5f;
        swell.rationGrossi = 2f;
        go.SetActive(false);
        return freeze;
    }
}
