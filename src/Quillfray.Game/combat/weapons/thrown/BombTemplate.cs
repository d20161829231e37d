using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>The bomb of one side: the one in the hand and a small pool of lit bombs with their blasts.</summary>
public static class BombTemplate
{
    public const string NAME = "BOMB";

    /// <summary>The bomb is small in the menus' art; in the hand it is drawn as big as a head.</summary>
    public const float SCALE = ThrownKit.SmallArtScale;

    /// <summary>The painted ball's radius, in art units (its centre is the art's tip).</summary>
    public const float BALL_RADIUS = 0.25f;

    /// <summary>A lit bomb flies a little smaller than the one in the hand.</summary>
    public const float LIT_RADIUS = 0.6f;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.BOMB_RIMMED, ThrownTuning.BombMass, SCALE);
        var ball = go.AddComponent<CircleCollider2D>();
        ball.Radius = BALL_RADIUS * SCALE;
        ball.Offset = ThrownKit.Tip(WeaponKind.Bomb, SCALE);
        var control = ThrownKit.Hold<BombControll>(go, context, isBlue, new Color(255, 190, 90), 0.8f);
        control.maniment = ThrownTuning.BombManiment;
        control.speed = ThrownTuning.BombRecoil;
        control.bombSprite = go.GetComponent<SpriteRenderer>();
        control.coll = ball;
        control.PowerAbility = ThrownSounds.Fuse;
        for (int i = 0; i < ThrownTuning.BombPool; i++)
        {
            control.supperBomb.Add(LitBomb(context, isBlue, $"SUPER_BOMB_{side}_{i}"));
        }

        go.SetActive(false);
        return go;
    }

    private static GameObject LitBomb(WeaponBuildContext context, bool isBlue, string name)
    {
        // Built switched off so that the blast only ever goes off after a real throw.
        var bomb = new GameObject(name) { Layer = FightLayers.WeaponLayer(isBlue) };
        bomb.SetActive(false);
        var rb = bomb.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.AngularDrag = 0.5f;
        var shape = bomb.AddComponent<CircleCollider2D>();
        shape.Radius = LIT_RADIUS;
        var look = bomb.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(ThrownArt.LIT_BOMB_RIMMED);
        look.Size = look.Sprite.WorldSize * (LIT_RADIUS / BALL_RADIUS);
        look.SortingOrder = ThrownKit.SHOT_SORT;
        var sparks = ThrownKit.Trail(bomb, new Color(255, 200, 80), 30f);
        sparks.ShapeRadius = 0.1f;
        bomb.AddComponent<DestroyInTime>().timeToDesactive = ThrownTuning.BombFuse;
        var blast = bomb.AddComponent<BombExplosion>();
        blast.timer = bomb.GetComponent<DestroyInTime>();
        blast.Explosion = ThrownKit.Blast(context, name + "_BLAST", 5f, ThrownTuning.BombBlastRadius, ThrownTuning.BombBlastPower);
        return bomb;
    }
}
