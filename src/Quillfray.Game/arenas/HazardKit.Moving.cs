/*
 * Assembles the hazards that hang, spin, pulse, scroll, explode or hand out platforms and weapon
 * boxes. The builders share the class's Node, Look and Body helpers for the object, its picture
 * and its rigid body, and return the component that drives the hazard from then on. Positions are
 * local to the arena's transform, and nothing is remembered between calls. Some parts, such as
 * dust and blasts, hang under the arena instead of the hazard, so the hazard's movement does not
 * carry them. Where a component is added to an inactive object, its fields must be filled before
 * the object is switched on.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Props = Quillfray.Game.Art.ArenaArt;

namespace Quillfray.Game.Arenas;

/// <summary>The hazards that move, fall or hand things out.</summary>
public static partial class HazardKit
{
    /// <summary>
    /// Size of the weight's collider only. Hinge anchors and lamp spots are separate numbers that
    /// fit inside this width, so a narrower weight needs those moved as well.
    /// </summary>
    public const float WeightWidth = 2.6f;
    public const float WeightHeight = 2.2f;

    /// <summary>
    /// A weight hung by two chains from the ceiling at <paramref name="top"/>, its top
    /// <paramref name="chain"/> below it; four counted hits drop it.
    /// </summary>
    public static MapDrop HangingWeight(ArenaInstance arena, Vector2 top, float chain)
    {
        var at = top - new Vector2(0f, chain);
        var go = Node(arena.Transform, "HangingWeight", at, FightLayers.MAP);
        Look(go, Props.Weight, 34);
        Body(go, RigidbodyType2D.Dynamic, 10f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(WeightWidth, WeightHeight);
        // The object's origin is the hanging point, not the middle: with a height of 2.2 the
        // offset is -1.2, so the solid part runs from 0.1 to 2.3 below the origin.
        box.Offset = new Vector2(0f, -WeightHeight / 2f - 0.1f);
        var drop = go.AddComponent<MapDrop>();
        foreach (float dx in new[] { -0.8f, 0.8f })
        {
            var hinge = go.AddComponent<HingeJoint2D>();
            // Automatic anchoring is off so that the hand-set pair holds. Both anchors name the
            // same spot, 0.8 to one side of the origin, so the weight starts at rest; with a pin
            // on either side it cannot swing about just one.
            hinge.AutoConfigureConnectedAnchor = false;
            hinge.Anchor = new Vector2(dx, 0f);
            hinge.ConnectedAnchor = at + new Vector2(dx, 0f);
            drop.rb.Add(hinge);
            // Links climb from the weight at a spacing of 1.1 and are 1.14 tall, so neighbours
            // overlap by 0.04. A chain of 12 gives 11 links a side, at 0.5, 1.6 and on up to 11.5.
            for (float y = 0.5f; y < chain; y += 1.1f)
            {
                var link = Node(arena.Transform, "Chain", at + new Vector2(dx, y), Layers.Default);
                Look(link, Props.Chain, 30, 1f);
                link.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.2f, 1.14f);
                // Placed in arena space first, then handed to the weight with its world position
                // kept, so the chain travels with the weight when it falls.
                link.Transform.SetParent(go.Transform, worldPositionStays: true);
            }
        }

        for (int i = 0; i < MapDrop.HITS_TO_DROP; i++)
        {
            // The spots are x -0.75, -0.25, 0.25 and 0.75. MapDrop lights its leds by index, so
            // the order of adding here is the order of lighting, from left to right.
            var spot = new Vector2(-0.75f + i * 0.5f, -1.3f);
            var off = Node(go.Transform, "LampOff" + i, spot);
            Look(off, Props.WeightLampOff, 35, 1.6f);
            var on = Node(go.Transform, "Lamp" + i, spot);
            Look(on, Props.WeightLampOn, 36, 1.2f);
            on.SetActive(false);
            drop.leds.Add(on);
        }

        var dust = Node(arena.Transform, "WeightDust", at);
        var par = dust.AddComponent<ParticleSystem>();
        par.Looping = false;
        par.PlayOnAwake = false;
        // No steady emission: the particles come from the Emit call in MapDrop, whose burst of 30
        // fits under the cap of 40 set below.
        par.RateOverTime = 0f;
        par.StartLifetime = new FloatRange(0.4f, 0.9f);
        par.StartSpeed = new FloatRange(2f, 7f);
        par.StartSize = new FloatRange(0.3f, 0.8f);
        par.StartColor = new Color(250, 220, 140);
        par.ColorOverLifetime = ColorGradient.FadeOut;
        par.Shape = ParticleShape.Circle;
        par.ShapeRadius = 0.4f;
        par.SimulationSpace = SimulationSpace.World;
        par.SortingOrder = 419;
        par.MaxParticles = 40;
        // MapDrop takes an inactive dust object as ready for a burst, then moves it to the weight
        // and switches it on.
        dust.SetActive(false);
        drop.par = par;
        drop.explosion = HazardSound.Clip(SoundNames.Clash);
        drop.child = go;
        return drop;
    }

    /// <summary>A spawner that drops platforms of the arena's own look into the given ranges.</summary>
    public static Createrrain PlatformSpawner(ArenaInstance arena, string id, float width, float minX, float maxX, float minY, float maxY, int pooled = 3, float every = 10f)
    {
        // Centred on x 0, so a width of 6 spans -3 to 3. It is switched off at once because it
        // serves as the spawner's bloc, not as a platform to stand on.
        var template = ThemeKit.Platform(arena.Transform, "SpawnedPlatform", id, -width / 2f, width / 2f, PlatformDepth);
        template.SetActive(false);
        var go = Node(arena.Transform, "PlatformSpawner", new Vector2(0f, maxY));
        // Kept off while the spawner is added and filled, so that it first becomes active with its
        // template, pool size and ranges in place.
        go.SetActive(false);
        var spawner = go.AddComponent<Createrrain>();
        spawner.bloc = template;
        spawner.pooledAmount = pooled;
        spawner.fireTime = every;
        spawner.MinPosition = minX;
        spawner.MaxPosition = maxX;
        spawner.hauteurObjectmin = minY;
        spawner.hauteurObjectmax = maxY;
        spawner.blocPoolPosition = new Vector2(0f, maxY + 20f);
        go.SetActive(true);
        return spawner;
    }

    private const float PlatformDepth = ThemeKit.PlatformDepth;

    /// <summary>
    /// A turning part at <paramref name="centre"/>: a picture of <paramref name="radius"/> with
    /// <paramref name="spokes"/> solid bars that fighters can stand on and be swept by.
    /// </summary>
    public static roundGo RotatingPart(ArenaInstance arena, Vector2 centre, string sprite, float radius, int spokes, float turnSpeed)
    {
        var go = Node(arena.Transform, "Rotating", centre, FightLayers.MAP);
        go.Tag = Core.ConstClass.TAG_GROUND;
        var look = Look(go, sprite, 18, 1f);
        look.Size = new Vector2(radius * 2f, radius * 2f);
        var rb = Body(go, RigidbodyType2D.Kinematic);
        for (int i = 0; i < spokes; i++)
        {
            var bar = Node(go.Transform, "Spoke" + i, Vector2.Zero, FightLayers.MAP);
            // Each bar carries the tag itself, because HazardSound.IsGround checks just the object
            // it is given, not the parents.
            bar.Tag = Core.ConstClass.TAG_GROUND;
            // A bar spans the whole diameter, so half a turn is enough to spread them: three
            // spokes lie at 0, 60 and 120 degrees and give six arms.
            bar.Transform.LocalRotation = 180f * i / spokes;
            bar.AddComponent<BoxCollider2D>().Size = new Vector2(radius * 2f, 0.5f);
        }

        var turn = go.AddComponent<roundGo>();
        turn.rb = rb;
        turn.turnSpeed = turnSpeed;
        return turn;
    }

    /// <summary>A breathing bumper at <paramref name="centre"/> that fighters bounce off.</summary>
    public static makeview PulsingPart(ArenaInstance arena, Vector2 centre, float size)
    {
        var go = Node(arena.Transform, "Pulse", centre, FightLayers.MAP);
        // The wall tag makes LazeMap count the bumper as solid, so a laser beam ends on it.
        go.Tag = Core.ConstClass.TAG_WALL;
        var look = Look(go, Props.PulseOrb, 24, 1f);
        look.Size = Vector2.One;
        go.AddComponent<CircleCollider2D>().Radius = 0.45f;
        // Picture and collider are built for a unit-sized object, and the scale sizes both
        // together: at size 3.4 the collider's radius is 0.45 * 3.4 = 1.53.
        go.Transform.LocalScale = new Vector2(size, size);
        return go.AddComponent<makeview>();
    }

    /// <summary>A scrolling stream from <paramref name="left"/> to <paramref name="right"/> with its top at <paramref name="y"/>.</summary>
    public static Wave Stream(ArenaInstance arena, float left, float right, float y, float speed, int order = 502)
    {
        // The default order of 502 lies above the other sorting orders set in this class, the
        // highest being the weight's dust at 419, so the stream covers them.
        var strip = ScrollingStrip.Create(arena.Transform, "Stream", Props.Wave, left, right, y - 1.25f, 4f, 1.25f, new Color(255, 255, 255, 235), order);
        var wave = strip.GameObject.AddComponent<Wave>();
        wave.mt = strip;
        wave.speed = speed;
        return wave;
    }

    /// <summary>A boulder resting on a rock pillar at <paramref name="position"/>: whoever knocks it sets it off.</summary>
    public static ball ExplodingBall(ArenaInstance arena, Vector2 position, float blastForce = 1000f)
    {
        var go = Node(arena.Transform, "Boulder", position, FightLayers.MAP);
        Look(go, Props.Boulder, 34, 1.8f);
        // Kinematic, so gravity does not pull the boulder off its perch.
        Body(go, RigidbodyType2D.Kinematic);
        go.AddComponent<CircleCollider2D>().Radius = 1.15f;
        var boulder = go.AddComponent<ball>();
        boulder.shootExplosion = ArenaBlast.Create("BoulderBlast", arena.Transform, 8f, blastForce);
        return boulder;
    }

    /// <summary>A post at <paramref name="position"/> (its foot) that hands out its own weapon box when it shows.</summary>
    public static DisPlayPost BoxPost(ArenaInstance arena, Vector2 position)
    {
        // The post's object is its top, where the box appears; the picture stands below it.
        float height = ThemeKit.Get(Props.BoxPost).WorldSize.Y * S;
        // Raised by the picture's height plus half a box, which puts the post's origin at the
        // middle of a box standing on top. The picture's offset below is the exact opposite and
        // lands back on the given foot.
        var post = Node(arena.Transform, "BoxPost", position + new Vector2(0f, height + ArenaPieces.BoxSize / 2f));
        Look(Node(post.Transform, "PostLook", new Vector2(0f, -height - ArenaPieces.BoxSize / 2f)), Props.BoxPost, 33);
        // Post and holder share the arena as parent, so the local position can be copied as it is.
        // The holder is a separate object, which lets post and box be shown independently.
        var holder = Node(arena.Transform, "PostBox", post.Transform.LocalPosition);
        var box = Node(holder.Transform, "Box", Vector2.Zero, FightLayers.DROP);
        var rb = Body(box, RigidbodyType2D.Kinematic);
        // Set by hand because Body applies a mass to dynamic bodies only; it counts once
        // setKinematic lets the box fall.
        rb.Mass = 2f;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(ArenaPieces.BoxSize, ArenaPieces.BoxSize);
        var look = Look(box, Props.WeaponBox, 40, 1f);
        look.Size = new Vector2(ArenaPieces.BoxSize, ArenaPieces.BoxSize);
        var pickup = Node(box.Transform, "Pickup", Vector2.Zero);
        var area = pickup.AddComponent<BoxCollider2D>();
        // Larger than the solid box by 0.15 of its size on each side, so a fighter stopped by the
        // solid collider is already inside the pick-up area.
        area.Size = new Vector2(ArenaPieces.BoxSize * 1.3f, ArenaPieces.BoxSize * 1.3f);
        area.IsTrigger = true;
        var weaponBox = arena.Pieces.AddWeaponBox(box, rb);
        holder.SetActive(false);
        // Off while the display is added, so that the post becomes active only after its box is
        // assigned. The holder is left inactive on return.
        post.SetActive(false);
        var display = post.AddComponent<DisPlayPost>();
        display.box = weaponBox;
        post.SetActive(true);
        return display;
    }
}
