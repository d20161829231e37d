/*
 * Builds both sides' yo-yos by handing Disc, Handle and Wire to WeaponKit.BothSides. Disc makes
 * the weighted body, its string joint, line and controller, and calls Burst to hang the hidden
 * knock-back area on it. Handle makes the gripped piece with the string's end point. The two can
 * only be joined by Wire, once both pieces are in the list. Disc, burst and handle are all left
 * inactive, to be shown later.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The yo-yo of one side, in two pieces: the disc on its string (piece 0) and the handle held in
/// the hand (piece 1), whose second child is where the string is tied.
/// </summary>
public static class YoyoTemplate
{
    public const string NAME = "YOYO";
    public const string NAME_HANDLE = "YOYO_HANDLE";
    /// <summary>
    /// Index into the handle's children; it depends on Handle adding GRIP before ROPE_END.
    /// </summary>
    public const int ROPE_CHILD = 1;

    /// <summary>The disc is drawn large so it reads at the end of its string.</summary>
    public const float SCALE = ThrownKit.SmallArtScale;

    /// <summary>The painted disc's radius, in art units.</summary>
    public const float DISC_RADIUS = 0.2f;

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, Disc, Handle, Wire);

    /// <summary>Ties the disc to the handle's copy once both exist.</summary>
    public static void Wire(List<GameObject> pieces)
    {
        // Fewer than two pieces, or a first piece without a YoyoCircle, ends in a warning rather
        // than an exception; the string is then not drawn, since YoyoCircle skips it without an
        // end point.
        if (pieces.Count < 2 || pieces[0].GetComponent<YoyoCircle>() is not { } yoyo)
        {
            Engine.Log.Warning("The yo-yo came without its handle; its string is left untied.");
            return;
        }

        var handle = pieces[1];
        // A handle with fewer than two children falls back to its own centre, so the string still
        // has an end.
        yoyo.handleIronRope = handle.Transform.ChildCount > ROPE_CHILD ? handle.Transform.GetChild(ROPE_CHILD) : handle.Transform;
        // Lets YoyoCircle.drop release and destroy the handle together with the disc.
        yoyo.maceHandle = handle;
    }

    private static GameObject Disc(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.YOYO, ThrownTuning.YoyoMass, SCALE);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.Drag = 0.6f;
        // The collider grows with the picture: 0.2 × 3 gives a radius of 0.6.
        go.AddComponent<CircleCollider2D>().Radius = DISC_RADIUS * SCALE;
        var hand = rig.Body(FighterPart.HandLowerRight);
        var rope = go.AddComponent<DistanceJoint2D>();
        // The string is tied to the lower right hand's body at its hand point, not to the handle,
        // which only carries the drawn end.
        rope.ConnectedBody = hand;
        rope.ConnectedAnchor = FighterGeometry.HandPoint;
        rope.Anchor = Vector2.Zero;
        // Must be off, or the joint would take its length from where the pieces happen to stand
        // instead of the tuned value.
        rope.AutoConfigureDistance = false;
        rope.Distance = ThrownTuning.YoyoStringLength;
        // Makes the joint a slack string rather than a rigid rod: it pulls only at full length.
        rope.MaxDistanceOnly = true;
        // The 1.2 scales the head, body and small-body power but leaves the weapon-against-weapon
        // power unchanged.
        ThrownKit.Strike(go, context, isBlue, new Color(140, 200, 255), 1.2f);

        var line = go.AddComponent<LineRenderer>();
        // YoyoCircle writes world positions into the line each step, so local space would misplace
        // it.
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.StartWidth = 0.06f;
        line.EndWidth = 0.06f;
        line.Texture = ThrownArt.Get(EffectArt.String);
        line.Color = new Color(240, 240, 240);
        // One below the disc's picture, so the string passes behind it; the ready mark lies two
        // above.
        line.SortingOrder = WeaponKit.SortBase(isBlue) + ThrownKit.WEAPON_SORT - 1;

        var control = go.AddComponent<YoyoCircle>();
        WeaponKit.Wire(control, context, isBlue);
        // The string joint stands in for the hand joint that other held weapons get from a hinge.
        control.Joint = rope;
        control.HandUp = hand.Transform;
        control.speed = ThrownTuning.YoyoSpeed;
        control.filDuYoyo = line;
        control.YOYO = go;
        control.ImageIsReady = ThrownKit.Mark(go, isBlue, Vector2.Zero);
        control.PowerAbility = ThrownSounds.Punch;
        Burst(control, go, isBlue);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes the burst a child of the disc so that it goes off wherever the disc hangs.
    /// </summary>
    private static void Burst(YoyoCircle control, GameObject disc, bool isBlue)
    {
        var burst = new GameObject("YOYO_BURST") { Layer = disc.Layer };
        burst.Transform.SetParent(disc.Transform, worldPositionStays: false);
        var area = burst.AddComponent<CircleCollider2D>();
        // A trigger marks out the effector's area without acting as a solid wall around the disc.
        area.IsTrigger = true;
        area.Radius = YoyoCircle.KNOCK_BACK_RADIUS;
        var push = burst.AddComponent<PointEffector2D>();
        push.ForceMagnitude = YoyoCircle.KNOCK_BACK;
        // A mask has one bit per layer, so layer 9 would give 512; only the opposing side's body
        // layer is pushed.
        push.ColliderMask = 1 << FightLayers.BodyLayer(!isBlue);
        var ring = burst.AddComponent<SpriteRenderer>();
        ring.Sprite = ThrownArt.Get(EffectArt.ExplosionRing);
        ring.Size = new Vector2(2.8f, 2.8f);
        ring.Color = isBlue ? new Color(120, 190, 255) : new Color(255, 150, 110);
        ring.SortingOrder = ThrownKit.SHOT_SORT;
        // Ends the burst after 5 steps, well within the hold; Release shows the same object again
        // next time.
        burst.AddComponent<DestroyInTime>().timeToDesactive = 5;
        burst.SetActive(false);
        control.ExplosionYoyo = burst;
        control.KnockBack = push;
        control.KnockBackTaille = area;
    }

    private static GameObject Handle(WeaponBuildContext context, bool isBlue)
    {
        var rig = context.Side(isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME_HANDLE, ThrownArt.YOYO_HANDLE, ThrownTuning.HandleMass);
        go.Tag = ConstClass.TAG_WEAPON;
        var grip = go.AddComponent<BoxCollider2D>();
        grip.Size = new Vector2(0.3f, 0.55f);
        HandWeaponKit.Hinge(go, rig);
        // An empty child that holds index 0, so that ROPE_END lands on ROPE_CHILD; removing it
        // would send Wire to its fallback.
        var first = new GameObject("GRIP");
        first.Transform.SetParent(go.Transform, worldPositionStays: false);
        var end = new GameObject("ROPE_END");
        end.Transform.SetParent(go.Transform, worldPositionStays: false);
        // Raises the tie point above the handle's centre, in the handle's own frame, so it turns
        // with the handle.
        end.Transform.LocalPosition = new Vector2(0f, 0.33f);
        go.SetActive(false);
        return go;
    }
}
