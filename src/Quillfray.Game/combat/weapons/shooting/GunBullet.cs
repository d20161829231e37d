using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// A pooled bullet: it flies for a while and goes back to its pool (inactive) when its time is
/// up or a couple of steps after it hits something, so the hit push and flash still happen.
/// </summary>
public sealed class GunBullet : Behaviour
{
    public const int AFTER_HIT_STEPS = 2;

    public int lifeSteps = ShootingTuning.BulletLifeSteps;
    public ParticleSystem? trail;

    /// <summary>Steps of flight left.</summary>
    public int left;

    /// <summary>How many times this object has been fired.</summary>
    public int Shots { get; private set; }

    protected override void OnEnable()
    {
        left = lifeSteps;
        Shots++;
        trail?.Clear();
        trail?.Play();
    }

    protected override void FixedUpdate()
    {
        if (--left <= 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => left = Math.Min(left, AFTER_HIT_STEPS);
}
