/*
 * Counts fighter hits on a hanging weight and drops it by disabling its hinges. OnCollisionEnter2D
 * does the work, FixedUpdate runs down the gap between counted hits, and the builder fills the
 * hinge, lamp and dust fields.
 */
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A weight hanging from two hinges: each fighter hit (at most one per 30 steps) lights a lamp,
/// and from the fourth on the hinges let go and it falls.
/// </summary>
public sealed class MapDrop : Behaviour
{
    public const int HIT_GAP = 30;
    public const int HITS_TO_DROP = 4;

    public GameObject? child;
    public List<HingeJoint2D> rb = new();
    public int reCol;
    public List<GameObject> leds = new();
    public int indexLeds;
    public ParticleSystem? par;
    public ISoundHub? sound;
    public AudioClip? explosion;
    public bool isDrag;

    protected override void OnEnable()
    {
        isDrag = false;
        sound = HazardSound.Hub();
    }

    protected override void FixedUpdate() => reCol--;

    /// <summary>
    /// A counted hit sets reCol to 30, and further hits are ignored until 30 physics steps have
    /// brought it to 0.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!HazardSound.IsFighter(collision.GameObject) || reCol > 0)
        {
            return;
        }

        reCol = HIT_GAP;
        indexLeds++;
        // Bounded by both counts, so a fifth hit lights nothing new and cannot run past the list.
        for (int i = 0; i < leds.Count && i < indexLeds; i++)
        {
            leds[i].SetActive(true);
        }

        if (indexLeds < HITS_TO_DROP)
        {
            return;
        }

        // isDrag limits the dust and sound to one drop per enabling, while the hinges below are
        // released regardless.
        if (!isDrag && (par is null || !par.GameObject.ActiveSelf || !par.IsAlive))
        {
            isDrag = true;
            if (par is not null && rb.Count > 0)
            {
                par.Transform.Position = rb[0].Transform.Position;
                // Switched on before the burst, because the builder leaves the dust object
                // inactive.
                par.GameObject.SetActive(true);
                par.Clear();
                par.Emit(30);
            }

            HazardSound.Other(sound, explosion);
        }

        for (int i = 0; i < rb.Count; i++)
        {
            rb[i].Enabled = false;
        }
    }

    /// <summary>The weight hangs while any of its hinges holds.</summary>
    public bool IsHanging
    {
        get
        {
            for (int i = 0; i < rb.Count; i++)
            {
                if (rb[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
