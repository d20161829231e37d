using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The life of a hand-held weapon's controller, the same for every melee weapon: it finds the
/// weapon manager when enabled and the computer's steering at start, sets its knock-back, shows
/// and sounds its special move, places and launches the objects the move sets off, and on a drop
/// lets go of the hand and is removed a little later.
/// </summary>
public static class WeaponLifecycle
{
    /// <summary>Seconds a dropped weapon lies in the arena before it is removed.</summary>
    public const float REMOVE_SECONDS = 3f;

    /// <summary>The weapon manager on "GamePlay", looked up when a controller is enabled.</summary>
    public static IWeaponSupply? FindManager() =>
        GameObject.Find(IWeaponSupply.NAME_GAMEPLAY)?.GetComponent<IWeaponSupply>();

    /// <summary>A weapon takes its side's steering ("CENTER_RED" or "CENTER_BLUE") at start; without one it keeps what it has.</summary>
    public static void FindSideSteering(bool playerOneOrTwo, ref IFighterSteering? steering)
    {
        // Each side's own steering: a computer-steered Blue (a demo) swings with its direction as Red does.
        steering = GameObject.Find(playerOneOrTwo ? ConstClass.NAME_CENTER_RED : ConstClass.NAME_CENTER_BLUE)?.GetComponent<IFighterSteering>() ?? steering;
    }

    /// <summary>Red's steering, on "CENTER_RED" (null without one): a Red weapon reads the computer's wish from it.</summary>
    public static IFighterSteering? FindRedSteering()
    {
        IFighterSteering? steering = null;
        FindSideSteering(true, ref steering);
        return steering;
    }

    /// <summary>Sets the strength and reach of a weapon's knock-back field at start.</summary>
    public static void SetKnockBack(PointEffector2D? knockBack, CircleCollider2D? reach, float force, float radius)
    {
        if (knockBack is not null)
        {
            knockBack.ForceMagnitude = force;
        }

        if (reach is not null)
        {
            reach.Radius = radius;
        }
    }

    /// <summary>
    /// Marks the weapon dropped, lets go of the hand (the weapon falls free under physics) and
    /// removes it after <see cref="REMOVE_SECONDS"/>.
    /// </summary>
    public static void Drop(ref int numDropWeapon, GameObject weapon, Joint2D? joint, Joint2D? second = null)
    {
        numDropWeapon = -1;
        Release(joint);
        Release(second);
        GameObject.Destroy(weapon, REMOVE_SECONDS);
    }

    /// <summary>Switches a joint off, if there is one.</summary>
    public static void Release(Joint2D? joint)
    {
        if (joint is not null)
        {
            joint.Enabled = false;
        }
    }

    /// <summary>Plays a move's clip on the game manager's effect channel.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            GameManager.instance?.PlayAudioSource(clip);
        }
    }

    /// <summary>Colours an indicator, if there is one.</summary>
    public static void Tint(SpriteRenderer? look, Color color)
    {
        if (look is not null)
        {
            look.Color = color;
        }
    }

    /// <summary>Puts an effect at the weapon's position and rotation.</summary>
    public static void Place(GameObject effect, Transform at) => effect.Transform.SetPositionAndRotation(at.Position, at.Rotation);

    /// <summary>Launches a pooled body from rest, also while it is still flying from its last launch.</summary>
    public static void Relaunch(Rigidbody2D body, Vector2 impulse, bool relative = false)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        if (relative)
        {
            body.AddRelativeForce(impulse, ForceMode2D.Impulse);
        }
        else
        {
            body.AddForce(impulse, ForceMode2D.Impulse);
        }
    }
}
