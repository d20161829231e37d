/*
 * Builds the laser, bomb, crate, spring, mine and shrinking block, and holds the helpers and layer
 * masks that the class's builders share. A builder makes its objects with Node, gives them
 * pictures with Look and, where needed, a body with Body, then adds the hazard's component, wires
 * its references and returns it. From there the component runs the hazard; the only shared state
 * is constants. Blasts and beam lines are parented to the arena, so that turning or switching off
 * the hazard leaves them alone.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Props = Quillfray.Game.Art.ArenaArt;

namespace Quillfray.Game.Arenas;

/// <summary>
/// Builders of the arena hazards, each a small object tree carrying its component, in the
/// shared prop art; arena builders place them. Props are drawn about one unit across and shown
/// at <see cref="S"/> times that.
/// </summary>
public static partial class HazardKit
{
    public const float S = 2f;

    /// <summary>
    /// One bit per layer, for physics queries. It names the same four layers as
    /// HazardSound.IsFighter, and the two must change together or queries and collisions will
    /// disagree on who is a fighter.
    /// </summary>
    public static readonly int FighterMask = (1 << FightLayers.PLAYER_BLUE) | (1 << FightLayers.PLAYER_RED)
        | (1 << FightLayers.WEAPON_BLUE) | (1 << FightLayers.WEAPON_RED);

    /// <summary>
    /// Adding the map layer lets hazards and other map pieces block the beam as well; LazeMap then
    /// decides by tag and layer how to treat what was hit.
    /// </summary>
    public static readonly int BeamMask = FighterMask | (1 << FightLayers.MAP);

    /// <summary>
    /// The position is relative to the parent: the parent is set first without keeping the world
    /// position, then the local position is written. The object is left active, so a builder that
    /// needs it off must switch it off.
    /// </summary>
    private static GameObject Node(Transform parent, string name, Vector2 position, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// The size is the sprite's own world size times the scale: a sprite of 1 by 1.2 at the default
    /// scale shows as 2 by 2.4. Callers that need an exact size overwrite Size on the returned
    /// renderer.
    /// </summary>
    private static SpriteRenderer Look(GameObject go, string sprite, int order, float scale = S)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ThemeKit.Get(sprite);
        r.Size = r.Sprite.WorldSize * scale;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The mass is used for dynamic bodies and ignored for the rest, so a kinematic body that will
    /// fall later needs its mass set by the caller, as BoxPost does.
    /// </summary>
    private static Rigidbody2D Body(GameObject go, RigidbodyType2D type, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        if (type == RigidbodyType2D.Dynamic)
        {
            rb.Mass = mass;
        }

        return rb;
    }

    /// <summary>A sweeping laser hung from <paramref name="pivot"/>; its tip burns (pushes) what it touches.</summary>
    public static LazeMap Laser(ArenaInstance arena, Vector2 pivot, Color beam, float tipForce = 160f)
    {
        var root = Node(arena.Transform, "Laser", pivot);
        // Hung 0.9 below the pivot as a child of the root. LazeMap turns the root, which swings
        // the emitter around the pivot and tilts the direction in which it casts.
        var emitter = Node(root.Transform, "LaserEmitter", new Vector2(0f, -0.9f));
        Look(emitter, Props.LaserEmitter, 32, 1.8f);
        // Lines and tip belong to the arena, not the turning root: LazeMap gives them world
        // positions, which the root's rotation must not disturb.
        var lines = Node(arena.Transform, "LaserBeam", Vector2.Zero);
        var glow = Line(lines.Transform, "Glow", beam, 0.45f, 30);
        var core = Line(lines.Transform, "Core", Color.White, 0.14f, 31);
        var tip = Node(arena.Transform, "LaserTip", pivot);
        var spark = tip.AddComponent<SpriteRenderer>();
        spark.Sprite = FightArt.Get(FightArt.HIT_SPARK);
        spark.SortingOrder = 33;
        spark.Size = new Vector2(1.4f, 1.4f);
        spark.Color = beam;
        var burn = tip.AddComponent<BlastWave>();
        burn.radius = 0.8f;
        burn.force = tipForce;
        // As large a count as an int holds, so the tip's push has no practical end: at 50 steps a
        // second it would last about 497 days.
        burn.pushSteps = int.MaxValue;
        var laser = root.AddComponent<LazeMap>();
        laser.posLaze = emitter.Transform;
        laser.posEnd = tip.Transform;
        laser.lineRenderer = glow;
        laser.lineRendererLine = core;
        laser.layerMask = BeamMask;
        laser.clipStarLaze = HazardSound.Clip(SoundNames.Laser);
        laser.ClipLazeLoop = HazardSound.Clip(SoundNames.Zap);
        laser.clipLazeDame = HazardSound.Clip(SoundNames.HitHeavy);
        // Both ends start on the pivot, so the beam has no length until LazeMap sets its ends
        // after the warm-up.
        glow.SetPosition(0, pivot);
        glow.SetPosition(1, pivot);
        core.SetPosition(0, pivot);
        core.SetPosition(1, pivot);
        return laser;
    }

    /// <summary>
    /// Makes a line of exactly two points in world space; callers write index 0 for the start and
    /// index 1 for the end.
    /// </summary>
    private static LineRenderer Line(Transform parent, string name, Color color, float width, int order)
    {
        var go = Node(parent, name, Vector2.Zero);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = width;
        line.Color = color;
        line.RoundCaps = true;
        line.SortingOrder = order;
        return line;
    }

    /// <summary>A ticking bomb standing at <paramref name="position"/>; its blast swells over the arena and throws fighters away.</summary>
    public static BombInMap TickingBomb(ArenaInstance arena, Vector2 position, float blastForce = 420f)
    {
        var go = Node(arena.Transform, "TickingBomb", position, FightLayers.MAP);
        Look(go, Props.TickingBomb, 34, 1.6f);
        var rb = Body(go, RigidbodyType2D.Dynamic, 6f);
        var shape = go.AddComponent<CircleCollider2D>();
        shape.Radius = 0.85f;
        // With a radius of 0.85 the solid circle runs from 0.5 below the given position to 1.2
        // above it.
        shape.Offset = new Vector2(0f, 0.35f);
        var label = Node(go.Transform, "Countdown", new Vector2(0f, 0.4f));
        var text = label.AddComponent<TextMesh>();
        text.FontSize = 0.9f;
        text.Color = Color.White;
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 0.08f;
        text.SortingOrder = 36;

        var blast = Node(arena.Transform, "BombBlast", position);
        var ring = blast.AddComponent<SpriteRenderer>();
        ring.Sprite = Engine.Art.SpriteLibrary.Shared.Get(Engine.Art.BasicSprites.SoftCircle);
        ring.Size = Vector2.One;
        ring.Color = new Color(255, 170, 60, 170);
        ring.SortingOrder = 415;
        var push = blast.AddComponent<BlastWave>();
        // The push radius follows the object's scale, and the ring's picture is one unit wide, so
        // scaling this one object grows the visible ring and its reach together.
        push.radiusFromScale = true;
        push.force = blastForce;
        // Turns seconds into physics steps at 50 a second, and the cast drops any fraction: 0.5 s
        // would give 25 steps, 0.35 s would give 17.
        push.pushSteps = (int)(BombInMap.BLAST_SECONDS * 50f);
        // Starts at no size and switched off, so there is neither ring nor push until the bomb
        // uses it through objRadius.
        blast.Transform.LocalScale = Vector2.Zero;
        blast.SetActive(false);

        var bomb = go.AddComponent<BombInMap>();
        bomb.timeCollDown = text;
        bomb.objRadius = blast;
        bomb.rb = rb;
        bomb.rg = rb;
        bomb.clipTickTick = HazardSound.Clip(SoundNames.Fuse);
        // A clip lookup can come back null, and the check keeps null out of the bomb's clip list.
        if (HazardSound.Clip(SoundNames.Explosion) is { } bang)
        {
            bomb.clipExplosion.Add(bang);
        }

        return bomb;
    }

    /// <summary>A TNT crate at <paramref name="position"/> (its bottom); touched, it flashes and blows up 49 steps later.</summary>
    public static TNTFreeAll TntCrate(ArenaInstance arena, Vector2 position, float blastForce = 900f)
    {
        var go = Node(arena.Transform, "TntCrate", position, FightLayers.MAP);
        var look = Look(go, Props.Tnt, 34);
        var rb = Body(go, RigidbodyType2D.Dynamic, 4f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.9f, 2.1f);
        // The solid box runs from 0.85 below the given position to 1.25 above it.
        box.Offset = new Vector2(0f, 0.2f);
        var crate = go.AddComponent<TNTFreeAll>();
        crate.rb = rb;
        crate.isBomb = true;
        // The crate gets the renderer itself, since its flashing acts on the picture that Look
        // made.
        crate.bombSprite = look;
        crate.Explosion = ArenaBlast.Create("TntBlast", arena.Transform, 7f, blastForce);
        return crate;
    }

    /// <summary>A spring pad on the floor at <paramref name="position"/> that kicks along <paramref name="direction"/>.</summary>
    public static Trap SpringPad(ArenaInstance arena, Vector2 position, Vector2 direction, float power = 30f)
    {
        var root = Node(arena.Transform, "SpringPad", position, FightLayers.MAP);
        Look(root, Props.SpringBase, 33);
        // Coil and pad are siblings under the fixed base, so the coil can be stretched without
        // scaling the pad, and the pad can move without dragging the coil.
        var coil = Node(root.Transform, "Coil", new Vector2(0f, 0.2f));
        Look(coil, Props.SpringCoil, 32);
        var pad = Node(root.Transform, "Pad", new Vector2(0f, 0.5f), FightLayers.MAP);
        Look(pad, Props.SpringPad, 34);
        Body(pad, RigidbodyType2D.Kinematic);
        var box = pad.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2.2f, 0.5f);
        box.Offset = new Vector2(0f, 0.2f);
        var trap = pad.AddComponent<Trap>();
        trap.elastic = coil.Transform;
        // The rest pose: a coil squashed to a quarter of its height and, further down, a pad at
        // 0.5. That 0.5 repeats the pad's starting position above and must change with it.
        trap.SizeFirt = new Vector2(1f, 0.25f);
        trap.PosFirst = new Vector2(0f, 0.2f);
        trap.sizeScale = 1f;
        trap.PosScale = new Vector2(0f, 0.2f);
        trap.isElastic = true;
        trap.posFirtThis = new Vector2(0f, 0.5f);
        // The raised pose, 1.7 above the rest height of 0.5.
        trap.posScaleThis = new Vector2(0f, 2.2f);
        trap.direction = direction;
        trap.power = power;
        // Squashes the coil at once, so the spring already shows its rest pose before the trap
        // first acts.
        coil.Transform.LocalScale = trap.SizeFirt;
        return trap;
    }

    /// <summary>A plunger mine standing at <paramref name="position"/>: stand on it and it goes off.</summary>
    public static PressTNT PlungerMine(ArenaInstance arena, Vector2 position, float blastForce = 900f)
    {
        var holder = Node(arena.Transform, "PlungerMine", position);
        var mine = Node(holder.Transform, "Mine", Vector2.Zero, FightLayers.MAP);
        var baseLook = Look(mine, Props.PlungerBase, 33);
        baseLook.Transform.LocalPosition = Vector2.Zero;
        Body(mine, RigidbodyType2D.Kinematic);
        // Picture only: the handle has no collider of its own, so moving it does not move what
        // fighters stand on.
        var press = Node(mine.Transform, "Press", new Vector2(0f, 0.75f), FightLayers.MAP);
        Look(press, Props.PlungerHandle, 32);
        // The handle's collider stays at the rest height: whoever stands on it keeps pressing while the plunger sinks under them.
        var handle = mine.AddComponent<BoxCollider2D>();
        handle.Size = new Vector2(1.3f, 0.4f);
        // The centre is at 1.85, which puts the solid handle between 1.65 and 2.05 above the
        // mine's position.
        handle.Offset = new Vector2(0f, 0.75f + 1.1f);
        // Sits on the same object as the body and the handle's collider, so that contacts with the
        // handle reach it.
        var trigger = mine.AddComponent<PressTNT>();
        trigger.press = press.Transform;
        trigger.Explosion = ArenaBlast.Create("MineBlast", arena.Transform, 7f, blastForce);
        return trigger;
    }

    /// <summary>A block (its middle at <paramref name="position"/>) that shrinks away once touched; <paramref name="sprite"/> is its picture.</summary>
    public static chutebloc ShrinkingBlock(ArenaInstance arena, Vector2 position, string sprite)
    {
        var go = Node(arena.Transform, "ShrinkingBlock", position, FightLayers.MAP);
        go.Tag = Core.ConstClass.TAG_GROUND;
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = ThemeKit.Get(sprite);
        look.Size = Vector2.One;
        look.SortingOrder = 22;
        go.AddComponent<BoxCollider2D>().Size = Vector2.One;
        // Picture and collider are one unit each way, so the scale alone is the block's size and
        // shrinking it shrinks both. A START of 8 with a HEIGHT_RATIO of 2 would give a block 8
        // wide and 4 high.
        go.Transform.LocalScale = new Vector2(chutebloc.START, chutebloc.START / chutebloc.HEIGHT_RATIO);
        return go.AddComponent<chutebloc>();
    }
}
