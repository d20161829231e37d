/*
 * Drives the sweeping laser in two phases. Enabling it starts the Warm coroutine, which waits,
 * plays the start clip, waits again and sets isRotation; until then FixedUpdate does nothing.
 * After that each physics step turns the object, casts a ray from posLaze and moves the tip, the
 * lines and the sounds according to what was hit. The references are filled in by the builder
 * after the component is added.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A sweeping laser: after a warm-up it swings between −80° and +80° at 10° a second, its beam
/// cast down from the emitter and drawn to the first thing it meets; the beam's tip rides on
/// whatever it hits.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class LazeMap : Behaviour
#pragma warning restore CS8981
{
    public const float WARM_UP = 1f;
    public const float ARMING = 3.5f;
    public const float SWEEP_LIMIT = 80f;
    public const float DEGREES_PER_SECOND = 10f;
    public const float BEAM_LENGTH = 100f;
    /// <summary>
    /// The counter drops each turning step and a clip plays once it is below 0, so clips are at
    /// least 16 steps apart: 15 down to -1.
    /// </summary>
    public const int SOUND_GAP = 15;

    public Transform? posLaze;
    public Transform? posEnd;
    public LineRenderer? lineRenderer;
    public LineRenderer? lineRendererLine;
    public float offset;
    public int layerMask = Physics2D.AllLayers;
    public float direction = -1f;
    /// <summary>
    /// Starts beyond the -80 limit, so the first turning step sets the direction to 1 whatever its
    /// initial value.
    /// </summary>
    public float angle = -81f;
    public bool isRotation;
    public AudioClip? clipStarLaze;
    public AudioClip? ClipLazeLoop;
    public AudioClip? clipLazeDame;
    public ISoundHub? sound;
    public int timeSound;

    private static readonly WaitForSeconds WarmUp = new(WARM_UP);
    private static readonly WaitForSeconds Arming = new(ARMING);

    protected override void Awake() => sound = HazardSound.Hub();

    protected override void OnEnable() => StartCoroutine(Warm());

    private IEnumerator Warm()
    {
        yield return WarmUp;
        // Looks for the hub again if Awake did not find one.
        sound ??= HazardSound.Hub();
        HazardSound.Map(sound, clipStarLaze);
        yield return Arming;
        isRotation = true;
    }

    protected override void FixedUpdate()
    {
        if (!isRotation)
        {
            return;
        }

        // The limits are tested before the step, so the angle may pass them slightly and turn back
        // next time: with 0.2 degrees a step, 79.9 becomes 80.1, then 79.9. A full sweep of 160
        // degrees takes 16 seconds.
        if (angle <= -SWEEP_LIMIT)
        {
            direction = 1f;
        }

        if (angle >= SWEEP_LIMIT)
        {
            direction = -1f;
        }

        angle += Time.FixedDeltaTime * direction * DEGREES_PER_SECOND;
        Transform.LocalRotation = angle;
        timeSound--;
        offset += 0.01f;
        if (posLaze is null)
        {
            return;
        }

        Vector2 from = posLaze.Position;
        var hit = Physics2D.Raycast(from, -posLaze.Up, BEAM_LENGTH, layerMask);
        // With nothing in reach, the tip and lines stay where they last were.
        if (!hit)
        {
            return;
        }

        var other = hit.Collider!.GameObject;
        if (FightLayers.IsFighterBody(other.Layer))
        {
            if (timeSound < 0)
            {
                HazardSound.Map(sound, clipLazeDame);
                timeSound = SOUND_GAP;
            }

            // On a fighter's body only the tip moves; the lines keep the ends from the last solid
            // hit.
            MoveTip(hit.Point);
            return;
        }

        bool solid = HazardSound.IsGround(other) || HazardSound.IsWall(other)
            || other.Layer == FightLayers.WEAPON_BLUE || other.Layer == FightLayers.WEAPON_RED;
        // Other things on the map layer, such as a bomb without a ground or wall tag, still stop
        // the ray but leave tip and lines unchanged.
        if (!solid)
        {
            return;
        }

        var manager = GameManager.instance;
        // The pattern also rules out a missing or destroyed manager; in that case the loop clip
        // plays as in a running game.
        if (manager is { IsDestroyed: false } && manager.type == GAME_TYPE.STOP)
        {
            if (sound?.MapChannel is { } map)
            {
                map.Mute = true;
            }
        }
        else if (timeSound < 0)
        {
            HazardSound.Map(sound, ClipLazeLoop);
            timeSound = SOUND_GAP;
        }

        MoveTip(hit.Point);
        lineRenderer?.SetPosition(0, from);
        lineRenderer?.SetPosition(1, hit.Point);
        if (lineRendererLine is not null)
        {
            lineRendererLine.SetPosition(0, from);
            lineRendererLine.SetPosition(1, hit.Point);
            lineRendererLine.TextureOffset = -offset;
        }
    }

    private void MoveTip(Vector2 point)
    {
        if (posEnd is not null)
        {
            posEnd.Position = point;
        }
    }
}
