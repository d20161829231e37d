using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The katana's dragon: it flies straight (no gravity) with a trail, strikes like a weapon, and
/// vanishes when its flight time is over or it hits the arena.
/// </summary>
public sealed class DragonProjectile : Behaviour
{
    public int lifeSteps = WeaponTuning.DragonLifeSteps;
    public ParticleSystem? trail;

    /// <summary>Physics steps of flight left; 0 when idle.</summary>
    public int left;

    /// <summary>How many times this one object has been launched.</summary>
    public int Launches { get; private set; }

    /// <summary>Starts a new flight (the katana has already placed and pushed it).</summary>
    public void Launch()
    {
        left = lifeSteps;
        Launches++;
        trail?.Play();
    }

    protected override void FixedUpdate()
    {
        if (--left <= 0)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var tag = collision.GameObject.Tag;
        if (tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL)
        {
            // Let the hit flash show for a moment before the dragon goes.
            left = Math.Min(left, 3);
        }
    }
}
