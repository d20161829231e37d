/*
 * Assembles the guitar for each side and wires its three songs into GuitarControll. Build hands
 * BuildSide to WeaponKit.BothSides. BuildSide makes the held piece and its collider, then calls
 * Laser, Updraft and Notes for the objects that the control shows on release. Those objects are
 * not parented to the guitar here, so GuitarControll places them itself. Each is left inactive,
 * because showing it is what starts its effect.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;

namespace Quillfray.Game.Combat;

/// <summary>The guitar of one side, with its three songs: the laser chord, the updraft and the spray of notes.</summary>
public static class GuitarTemplate
{
    public const string NAME = "GUITAR";

    public static weaponTwo Build(WeaponBuildContext context) => WeaponKit.BothSides(NAME, context, BuildSide);

    private static GameObject BuildSide(WeaponBuildContext context, bool isBlue)
    {
        string side = FighterGeometry.SideName(isBlue);
        // The other side's body layer: the laser and the updraft use it to pick whom they push.
        int opponent = FightLayers.BodyLayer(!isBlue);
        var go = ThrownKit.Piece(context, isBlue, NAME, ThrownArt.GUITAR, ThrownTuning.GuitarMass);
        var tip = ThrownKit.Tip(WeaponKind.Guitar);
        var body = go.AddComponent<CapsuleCollider2D>();
        // The capsule is 0.5 longer than the neck and centred halfway up it, so it reaches 0.25
        // past both ends. With tip.Y at 3 it is 3.5 long and runs from -0.25 to 3.25.
        body.Size = new Vector2(1f, tip.Y + 0.5f);
        body.Offset = new Vector2(0f, tip.Y / 2f);
        var control = ThrownKit.Hold<GuitarControll>(go, context, isBlue, new Color(255, 230, 120), 1.1f);
        control.maniment = ThrownTuning.GuitarManiment;
        control.symboleUlt = ThrownKit.Mark(go, isBlue, tip * 0.35f);
        control.PowerAbilityATTACK = ThrownSounds.Laser;
        control.PowerAbilityMONTE = ThrownSounds.Jump;
        control.PowerAbilitySTAGNE = ThrownSounds.Punch;
        // The side goes into the effect names so that the two guitars' objects can be told apart.
        control.Laser = Laser("GUITAR_LASER_" + side, isBlue, opponent);
        control.UpSouffle = Updraft("GUITAR_UP_" + side, opponent);
        control.RandomAttackNote = Notes(context, isBlue, "GUITAR_NOTES_" + side);
        go.SetActive(false);
        return go;
    }

    private static GameObject Laser(string name, bool isBlue, int opponent)
    {
        var go = new GameObject(name) { Layer = FightLayers.WeaponLayer(isBlue) };
        var rb = go.AddComponent<Rigidbody2D>();
        // Kinematic, because GuitarControll sets the beam's position and rotation directly and
        // gravity must not pull it away.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var beam = go.AddComponent<BoxCollider2D>();
        beam.IsTrigger = true;
        beam.Size = new Vector2(ThrownTuning.LaserLength, 0.6f);
        // Shifting the box by half its length puts its near end at the object's origin, so the
        // beam starts at the guitar and covers the same stretch of +x as the line drawn below.
        beam.Offset = new Vector2(ThrownTuning.LaserLength / 2f, 0f);
        var look = new GameObject("BEAM");
        look.Transform.SetParent(go.Transform, worldPositionStays: false);
        var line = look.AddComponent<LineRenderer>();
        // The points are local, so the picture turns and moves with the beam object and stays over
        // its trigger box.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, Vector2.Zero);
        line.SetPosition(1, new Vector2(ThrownTuning.LaserLength, 0f));
        line.StartWidth = 0.7f;
        line.EndWidth = 0.4f;
        line.Texture = ThrownArt.Get(EffectArt.GuitarBeam);
        line.Color = new Color(255, 120, 120);
        line.SortingOrder = ThrownKit.SHOT_SORT + 2;
        var laser = go.AddComponent<GuitarLaser>();
        laser.opponentLayer = opponent;
        // The count restarts on each showing, so every chord lasts LaserLife physics steps.
        // GuitarControll never hides the beam for good itself.
        go.AddComponent<DestroyInTime>().timeToDesactive = ThrownTuning.LaserLife;
        go.SetActive(false);
        return go;
    }

    private static GameObject Updraft(string name, int opponent)
    {
        var go = new GameObject(name);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        // A trigger, so bodies pass through the updraft instead of bumping into it.
        area.IsTrigger = true;
        area.Radius = 3.2f;
        var look = go.AddComponent<SpriteRenderer>();
        look.Sprite = ThrownArt.Get(EffectArt.UpBlow);
        look.Size = new Vector2(4f, 6f);
        look.Color = new Color(160, 255, 170, 200);
        look.SortingOrder = ThrownKit.SHOT_SORT - 5;
        var gust = ThrownKit.Trail(go, new Color(200, 255, 200), 70f);
        gust.ShapeRadius = 2.5f;
        gust.StartSpeed = new FloatRange(3f, 7f);
        var blow = go.AddComponent<UpBlow>();
        blow.opponentLayer = opponent;
        go.AddComponent<DestroyInTime>().timeToDesactive = ThrownTuning.UpBlowLife;
        go.SetActive(false);
        return go;
    }

    private static GameObject Notes(WeaponBuildContext context, bool isBlue, string name)
    {
        var go = new GameObject(name);
        var spray = go.AddComponent<RandomAttackNote>();
        for (int i = 0; i < ThrownTuning.NoteCount; i++)
        {
            // Even-numbered notes get the first picture and odd ones the blue one. Each note is a
            // separate shot with its own lifetime, so it can fly on after the spray object has
            // gone inactive.
            var note = ThrownKit.Shot(context, isBlue, $"{name}_{i}", i % 2 == 0 ? EffectArt.MusicNote : EffectArt.MusicNoteBlue,
                new Vector2(1.1f, 1.1f), 0.45f, ThrownTuning.NoteLife, new Color(255, 170, 255), pictureTurn: 0f);
            note.GetComponent<Rigidbody2D>()!.GravityScale = 0.15f;
            spray.notes.Add(note);
        }

        // RandomAttackNote launches from OnEnable, so the spray waits inactive until the song is
        // played.
        go.SetActive(false);
        return go;
    }
}
