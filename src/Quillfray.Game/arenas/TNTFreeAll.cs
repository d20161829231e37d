/*
 * Runs a step-counted fuse that a fighter's touch starts or restarts. The collision handler sets
 * the count and begins the flash; FixedUpdate counts down, then stops the flash, sets off the
 * blast and deactivates the crate.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A TNT crate: a fighter's touch sets it flashing red, and 49 steps after the last touch it
/// blows up (its explosion shown where it stood, the crate gone).
/// </summary>
public sealed class TNTFreeAll : Behaviour
{
    public const int FUSE_STEPS = 50;
    public const float FLASH_SECONDS = 0.5f;
    public static readonly Color Flash = new(255, 40, 40);

    public Rigidbody2D? rb;
    public bool isBomb = true;
    public int timeRe;
    public GameObject? Explosion;
    public float alpha;
    public SpriteRenderer? bombSprite;

    private Color rest = Color.White;

    protected override void Awake()
    {
        if (bombSprite is not null)
        {
            rest = bombSprite.Color;
        }
    }

    protected override void OnEnable()
    {
        alpha = 0f;
        timeRe = 0;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isBomb || !HazardSound.IsFighter(collision.GameObject))
        {
            return;
        }

        // The flash loops without end, so a repeated touch must not start a second one; it only
        // refills the fuse.
        if (bombSprite is not null && !Tween.IsTweening(bombSprite))
        {
            bombSprite.ColorTo(Flash, FLASH_SECONDS).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }

        timeRe = FUSE_STEPS;
    }

    protected override void FixedUpdate()
    {
        if (!isBomb)
        {
            return;
        }

        timeRe--;
        // Testing for exactly 1 keeps an untouched crate quiet: its count starts at 0 and goes
        // negative. A touch sets 50, which reaches 1 after 49 steps.
        if (timeRe != 1)
        {
            return;
        }

        if (bombSprite is not null)
        {
            Tween.Kill(bombSprite);
            // Killing the tween can leave a half-red tint, so the colour saved in Awake is put
            // back for the next activation.
            bombSprite.Color = rest;
        }

        ArenaBlast.GoOff(Explosion, Transform.Position);
        GameObject.SetActive(false);
    }
}
