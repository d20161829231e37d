/*
 * Runs the pad as a two-state cycle in which isScale marks the sprung state. A fighter's contact
 * starts the tweens, applies the kick and loads TimeReSize; FixedUpdate counts that down and calls
 * Restore, which puts back the rest pose and clears isScale. OnEnable goes through Restore too, so
 * the rest values held at that moment are applied.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Tweens;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A spring pad: a fighter that lands on it is kicked along <see cref="direction"/> while the coil
/// stretches out over 0.25 s; 99 steps later it snaps back and can spring again.
/// </summary>
public sealed class Trap : Behaviour
{
    public const float SPRING_SECONDS = 0.25f;
    public const int RESET_STEPS = 100;
    public const float PAD_LIFT = 0.1f;

    public Vector2 SizeFirt = Vector2.One;
    public Vector2 direction = Vector2.UnitY;
    public bool isScale;
    public int TimeReSize;
    public Vector2 PosFirst;
    public Vector2 PosScale;
    public float sizeScale = 2f;
    public float power = 60f;
    public bool isElastic;
    public Transform? elastic;
    public Vector2 posFirtThis;
    public Vector2 posScaleThis;

    protected override void OnEnable() => Restore();

    protected override void FixedUpdate()
    {
        TimeReSize--;
        // Equality makes the restore fire once per spring; the count then falls on below 1 until a
        // contact loads it again.
        if (TimeReSize == 1)
        {
            Restore();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isScale || !HazardSound.IsFighter(collision.GameObject))
        {
            return;
        }

        isScale = true;
        if (elastic is not null)
        {
            elastic.ScaleYTo(sizeScale, SPRING_SECONDS).SetEase(Ease.Linear);
            elastic.LocalMoveTo(PosScale, SPRING_SECONDS).SetEase(Ease.Linear);
        }

        if (isElastic)
        {
            Transform.LocalMoveTo(posScaleThis + new Vector2(0f, PAD_LIFT), SPRING_SECONDS).SetEase(Ease.Linear);
        }

        // The length of direction counts as well as its angle: the defaults give (0, 1) × 60 = (0,
        // 60).
        collision.Rigidbody?.AddForce(direction * power, ForceMode2D.Impulse);
        TimeReSize = RESET_STEPS;
    }

    private void Restore()
    {
        isScale = false;
        if (elastic is not null)
        {
            // Kill comes first because a tween still running, as when the pad is re-enabled
            // mid-stretch, would overwrite the values set next.
            Tween.Kill(elastic);
            elastic.LocalPosition = PosFirst;
            elastic.LocalScale = SizeFirt;
        }

        if (isElastic)
        {
            Tween.Kill(Transform);
            Transform.LocalPosition = posFirtThis;
        }
    }
}
