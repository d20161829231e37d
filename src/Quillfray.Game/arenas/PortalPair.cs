/*
 * Assembles a side's pair of portals and the two projectiles tied to them, leaving all four root
 * objects inactive. Build makes both portals first, links them as partners, then hands each
 * portal's object to the shot that will open it. The two private builders attach and configure the
 * components; after that, Portal runs the arming countdown and the passage from one portal to the
 * other.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The two portals one side's portal gun opens, and the two shots that open them: the exit
/// portal (orange) and the entry portal (blue), each the other's partner. Everything starts
/// hidden at the scene root.
/// </summary>
public static class PortalPair
{
    public const float PORTAL_SIZE = 2.6f;
    public const float PORTAL_RADIUS = 0.9f;
    public const float SHOT_SCALE = 1.2f;
    public const float SHOT_RADIUS = 0.22f;
    public const float SHOT_GRAVITY = 0.25f;

    /// <summary>
    /// Looked up again on each read, while BuildPortal stores the result in the portal, which keeps
    /// whatever clip, or null, was found when it was built.
    /// </summary>
    public static AudioClip? Through => SoundLibrary.Get(SoundNames.Portal);

    /// <summary>One side's pair. <paramref name="shotOut"/> opens the exit portal, <paramref name="shotIn"/> the entry portal.</summary>
    public static void Build(bool isBlue, out GameObject shotOut, out GameObject shotIn, out Portal exit, out Portal entry)
    {
        ShooterArt.Ensure();
        string side = FighterGeometry.SideName(isBlue);
        var orange = new Color(255, 150, 40);
        var blue = new Color(60, 160, 255);
        exit = BuildPortal("PORTAL_OUT_" + side, EffectArt.PortalOrange, orange);
        entry = BuildPortal("PORTAL_IN_" + side, EffectArt.PortalBlue, blue);
        // The link is set both ways after both exist. Portal.Enter turns a fighter away while its
        // partner is null, destroyed or inactive, so a missing link leaves a portal that sends
        // nobody.
        exit.AutrePortal = entry;
        entry.AutrePortal = exit;
        shotOut = BuildShot("PORTAL_SHOT_OUT_" + side, isBlue, EffectArt.PortalShotOrange, orange, exit.GameObject);
        shotIn = BuildShot("PORTAL_SHOT_IN_" + side, isBlue, EffectArt.PortalShotBlue, blue, entry.GameObject);
    }

    private static Portal BuildPortal(string name, string sprite, Color tint)
    {
        var go = new GameObject(name);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var ring = go.AddComponent<CircleCollider2D>();
        ring.Radius = PORTAL_RADIUS;
        // Portal reacts through OnTriggerEnter2D, so a solid collider here would block fighters
        // instead of sending them through.
        ring.IsTrigger = true;
        // The picture sits on a child so that Spinner turns only the image, not the root with its
        // collider and particles.
        var look = new GameObject("LOOK");
        look.Transform.SetParent(go.Transform, worldPositionStays: false);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteLibrary.Shared.Get(sprite);
        picture.Size = new Vector2(PORTAL_SIZE, PORTAL_SIZE);
        picture.SortingOrder = 60;
        look.AddComponent<Spinner>().degreesPerSecond = -200f;
        var swirl = go.AddComponent<ParticleSystem>();
        swirl.Looping = true;
        swirl.PlayOnAwake = true;
        swirl.RateOverTime = 30f;
        swirl.StartLifetime = new FloatRange(0.3f, 0.7f);
        swirl.StartSpeed = new FloatRange(-2.5f, -1f);
        swirl.StartSize = new FloatRange(0.1f, 0.25f);
        swirl.StartColor = tint;
        swirl.ColorOverLifetime = ColorGradient.FadeOut;
        swirl.Shape = ParticleShape.Circle;
        swirl.ShapeRadius = PORTAL_SIZE * 0.45f;
        swirl.SimulationSpace = SimulationSpace.World;
        swirl.SortingOrder = 61;
        // At 30 particles a second living at most 0.7 seconds, about 21 are alive together, so the
        // cap of 40 leaves room.
        swirl.MaxParticles = 40;
        var portal = go.AddComponent<Portal>();
        portal.PowerAbility1 = Through;
        // Portal.OnEnable refills the 35-step countdown, so each later activation arms the portal
        // afresh.
        go.SetActive(false);
        return portal;
    }

    private static GameObject BuildShot(string name, bool isBlue, string sprite, Color tint, GameObject portal)
    {
        var shot = new GameObject(name) { Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = shot.AddComponent<Rigidbody2D>();
        rb.Mass = ShootingTuning.PortalShotMass;
        rb.GravityScale = SHOT_GRAVITY;
        rb.IsBullet = true;
        rb.FreezeRotation = true;
        shot.AddComponent<CircleCollider2D>().Radius = SHOT_RADIUS;
        var look = new GameObject("LOOK");
        look.Transform.SetParent(shot.Transform, worldPositionStays: false);
        // The quarter turn is on the child, which lines up the picture without touching the
        // rotation of the frozen body.
        look.Transform.LocalRotation = 90f;
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = SpriteLibrary.Shared.Get(sprite);
        picture.Size = picture.Sprite.WorldSize * SHOT_SCALE;
        picture.SortingOrder = ShooterKit.PROJECTILE_SORTING;
        ShooterKit.Trail(shot, tint, 60f);
        var opener = shot.AddComponent<appTimeOrCol>();
        opener.ObjectApparaitre = portal;
        var carrier = shot.AddComponent<teleportable>();
        // The carrier holds the very opener created above, so both components refer to the same
        // portal.
        carrier.appTimeOrCol = opener;
        shot.SetActive(false);
        return shot;
    }
}
