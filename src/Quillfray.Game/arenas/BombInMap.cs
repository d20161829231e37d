/*
 * Runs a floor bomb from fixed steps, with timeExplosion as the fuse and timeRotation as a
 * separate spin counter. Awake must fill the labels before FixedUpdate shows them. Collisions only
 * store a direction and refill the spin counter; later steps do the turning. The fuse block is
 * skipped once the fuse is 0, so GoOff runs once per countdown.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A ticking bomb on the floor: its countdown reads 10 down to 0 over 1000 steps, ticks at 5.5 and
/// then goes off, its blast swelling to 40 units in 2 s. A knock sets it spinning for 50 steps.
/// </summary>
public sealed class BombInMap : Behaviour
{
    public const int FUSE_STEPS = 1000;
    public const int TICK_AT = 550;
    public const float BLAST_RADIUS = 40f;
    public const float BLAST_SECONDS = 2f;
    public const float SPIN_DEGREES = 150f;
    public const int SPIN_STEPS = 50;

    public TextMesh? timeCollDown;
    public int timeExplosion = FUSE_STEPS;
    public float radius;
    public GameObject? objRadius;
    public Rigidbody2D? rb;
    public Rigidbody2D? rg;
    public float dir;
    public int timeRotation;
    public AudioClip? clipTickTick;
    public List<AudioClip> clipExplosion = new();
    public ISoundHub? sound;

    private string[] labels = Array.Empty<string>();

    /// <summary>The number the countdown shows now.</summary>
    public int Shown { get; private set; } = FUSE_STEPS / 100;

    protected override void Awake()
    {
        sound = HazardSound.Hub();
        // Strings "0" to "10" are made once here, 11 entries for 1000 steps, so the countdown can
        // set its text each step without building a new string.
        labels = new string[FUSE_STEPS / 100 + 1];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (timeCollDown is not null)
        {
            timeCollDown.Text = labels[^1];
        }
    }

    protected override void FixedUpdate()
    {
        timeRotation--;
        if (timeExplosion > 0)
        {
            timeExplosion--;
            // Halves round to the even number: 950 gives 9.5 and shows 10, 850 gives 8.5 and shows
            // 8, and 50 gives 0.5 and already shows 0.
            Shown = (int)Math.Round(timeExplosion / 100.0, MidpointRounding.ToEven);
            // The unsigned cast rejects negative and too large numbers in one test; a fuse set to
            // 2000 would leave the old text until Shown falls to 10.
            if (timeCollDown is not null && (uint)Shown < (uint)labels.Length)
            {
                timeCollDown.Text = labels[Shown];
            }

            if (timeExplosion == TICK_AT)
            {
                HazardSound.Other(sound, clipTickTick);
            }

            if (timeExplosion == 0)
            {
                GoOff();
            }
        }

        // A knock sets 50 and the counter drops before this test, so values 49 to 0 turn the body:
        // exactly 50 steps.
        if (timeRotation >= 0 && rg is not null)
        {
            rg.MoveRotation(rg.Rotation + dir * SPIN_DEGREES * Time.FixedDeltaTime);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (HazardSound.IsGround(collision.GameObject))
        {
            return;
        }

        // A touch right of the centre gives dir 1, left gives -1; no contact, or one straight
        // above, gives 0 and no turn.
        float dx = collision.ContactCount > 0 ? collision.GetContact(0).Point.X - Transform.Position.X : 0f;
        dir = Math.Sign(dx);
        timeRotation = SPIN_STEPS;
    }

    private void GoOff()
    {
        if (rg is not null)
        {
            rg.Constraints = RigidbodyConstraints2D.FreezeAll;
        }

        if (clipExplosion.Count > 0)
        {
            HazardSound.Other(sound, clipExplosion[Rng.Range(0, clipExplosion.Count)]);
        }

        if (timeCollDown is not null)
        {
            timeCollDown.Text = "";
        }

        if (objRadius is null)
        {
            return;
        }

        // Moved before it is shown, so the blast does not appear at its old place.
        objRadius.Transform.Position = Transform.Position;
        objRadius.SetActive(true);
        // The radius becomes the object's scale, so a BlastWave on it with radiusFromScale would
        // push within half of it: 20 at the full 40.
        Tween.To(() => radius, SetRadius, BLAST_RADIUS, BLAST_SECONDS).SetTarget(this)
            .OnComplete(() => objRadius.SetActive(false));
    }

    private void SetRadius(float value)
    {
        radius = value;
        if (objRadius is not null)
        {
            objRadius.Transform.LocalScale = new Vector2(radius, radius);
        }
    }
}
