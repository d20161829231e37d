/*
 * Locks a fighter's bodies in place for a number of physics steps and shows ice over the part that
 * was hit. Freeze takes the victim, sets the count and switches the object on; FixedUpdate then
 * follows the part, fades the ice and counts down. Release undoes the lock, and it is reached when
 * time runs out, when another fighter is frozen, or when the object is switched off early.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The ice that holds a frozen fighter: every body of the victim is locked in place for
/// <see cref="freezeSteps"/> physics steps under a block of ice, then let go.
/// </summary>
public sealed class IceFreeze : Behaviour
{
    public int freezeSteps = ThrownTuning.FreezeSteps;
    public AudioClip? clip = ThrownSounds.Freeze;
    public SpriteRenderer? ice;

    private Transform? follow;

    public IFighter? Victim { get; private set; }

    public int Left { get; private set; }

    public void Freeze(IFighter victim, Transform part)
    {
        // One ice object holds one victim, so the earlier fighter is let go first or it would stay
        // locked. Hitting the same fighter again just restarts the count.
        if (Victim is not null && Victim != victim)
        {
            Release();
        }

        Victim = victim;
        follow = part;
        Left = freezeSteps;
        victim.rigibodyFreeAll(RigidbodyConstraints2D.FreezeAll);
        Transform.Position = part.Position;
        // Victim has to be set before this, since FixedUpdate hides the object when there is none.
        GameObject.SetActive(true);
        if (clip is not null)
        {
            GameManager.instance?.PlayAudioSource(clip);
        }
    }

    protected override void FixedUpdate()
    {
        if (Victim is null)
        {
            GameObject.SetActive(false);
            return;
        }

        if (follow is { IsDestroyed: false })
        {
            Transform.Position = follow.Position;
        }

        if (ice is not null)
        {
            // Opacity stays at 0.85 until 20 steps are left, then falls: 0.65 at 10 steps and 0.47
            // at the last.
            float a = Math.Clamp(Left / 20f, 0f, 1f);
            ice.Color = new Color(1f, 1f, 1f, 0.45f + (0.4f * a));
        }

        if (--Left <= 0)
        {
            // Clears Victim first, so the OnDisable that follows finds nothing left to release.
            Release();
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (Victim is not null)
        {
            Release();
        }
    }

    private void Release()
    {
        // A destroyed fighter is not touched, but the references are still cleared.
        if (Victim is { IsDestroyed: false })
        {
            Victim.rigibodyFreeAll(RigidbodyConstraints2D.None);
        }

        Victim = null;
        follow = null;
        Left = 0;
    }
}
