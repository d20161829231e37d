/*
 * Plays one of three songs whenever the thrown weapon is released. Start draws the first song into
 * StatePower, ShowReady paints the mark in that song's colour, and Release plays it, draws the
 * next one and turns the mark white until the weapon is ready again. Drive runs after the base
 * class's own step and keeps the laser and the updraft on the guitar while Cooldown is still high.
 * It also counts down the rotation lock that the laser song puts on the body.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The guitar: each release plays one of three songs, drawn in advance and shown by the mark's
/// colour — a laser chord along the neck (red), an updraft that lifts the opponent (green), or a
/// spray of notes (purple).
/// </summary>
public sealed class GuitarControll : ThrownWeaponBase
{
    public const int SONG_LASER = 0;
    public const int SONG_UP = 1;
    public const int SONG_NOTES = 2;
    public const int FIRE_COOLDOWN = 100;
    public const int FOLLOW_ABOVE = 60;
    public const int LASER_BLOCK = 80;

    /// <summary>The beam's picture runs along its +x; the guitar's neck is its +y.</summary>
    public const float LASER_TURN = 90f;

    /// <summary>
    /// Indexed by StatePower, so the order must match SONG_LASER, SONG_UP and SONG_NOTES.
    /// </summary>
    public static readonly Color[] SongColors = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 1f) };

    public GameObject? Laser;
    public GameObject? UpSouffle;
    public GameObject? RandomAttackNote;
    public int StatePower;
    public SpriteRenderer? symboleUlt;
    public AudioClip? PowerAbilityMONTE;
    public AudioClip? PowerAbilitySTAGNE;
    public AudioClip? PowerAbilityATTACK;
    public int CountLaserBlock;

    protected override void Start()
    {
        base.Start();
        StatePower = Rng.Range(0, 3);
        ShowSong();
    }

    protected override void Drive()
    {
        base.Drive();
        if (CountLaserBlock > 0)
        {
            // The comparison sees the value before the decrement: starting from 80, the 79th
            // countdown reads 2 and frees the rotation, and one more brings the counter to 0.
            if (CountLaserBlock-- == 2 && rb is not null)
            {
                rb.FreezeRotation = false;
            }
        }

        // Release sets Cooldown to 100, so the effects follow the guitar for the first 40 counts
        // and then stay where they are.
        if (Cooldown > FOLLOW_ABOVE)
        {
            if (UpSouffle is not null)
            {
                // Only the position follows, so the updraft keeps the angle it had at release,
                // while the laser below also turns with the neck.
                UpSouffle.Transform.Position = Transform.Position;
            }

            if (Laser is not null)
            {
                Laser.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation + LASER_TURN);
            }
        }
    }

    protected override void ShowReady() => ShowSong();

    protected override void Release()
    {
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        switch (StatePower)
        {
            case SONG_UP:
                WeaponLifecycle.Play(PowerAbilityMONTE);
                Show(UpSouffle, Transform.Rotation);
                break;
            case SONG_NOTES:
                WeaponLifecycle.Play(PowerAbilitySTAGNE);
                Show(RandomAttackNote, Transform.Rotation);
                break;
            default:
                WeaponLifecycle.Play(PowerAbilityATTACK);
                Show(Laser, Transform.Rotation + LASER_TURN);
                if (rb is not null)
                {
                    rb.FreezeRotation = true;
                }

                CountLaserBlock = LASER_BLOCK;
                break;
        }

        StatePower = Rng.Range(0, 3);
        if (symboleUlt is not null)
        {
            symboleUlt.Color = Color.White;
        }
    }

    private void Show(GameObject? effect, float rotation)
    {
        if (effect is null)
        {
            return;
        }

        // Switching off first makes the effect's OnEnable run again even if it is still showing,
        // which restarts its DestroyInTime count or sprays new notes. It is moved while hidden so
        // that it appears in the right place.
        effect.SetActive(false);
        effect.Transform.SetPositionAndRotation(Transform.Position, rotation);
        effect.SetActive(true);
    }

    private void ShowSong()
    {
        if (symboleUlt is not null)
        {
            symboleUlt.Color = SongColors[StatePower];
        }
    }
}
