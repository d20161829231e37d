using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The electric sphere's flight: after its flight time it fades out of the fight (picture and
/// collider off) but stays active, so a freeze it started still runs its course.
/// </summary>
public sealed class SphereFlight : Behaviour
{
    public int lifeSteps = SpecialWeaponTuning.SphereLifeSteps;
    public int left;
    public SpriteRenderer? look;
    public Collider2D? body;
    public ParticleSystem? sparks;

    /// <summary>How many times this sphere has been thrown.</summary>
    public int Launches { get; private set; }

    public bool IsFlying => left > 0;

    public void Launch()
    {
        left = lifeSteps;
        Launches++;
        Show(true);
        sparks?.Play();
    }

    protected override void FixedUpdate()
    {
        if (left > 0 && --left == 0)
        {
            Show(false);
            if (GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.Velocity = Microsoft.Xna.Framework.Vector2.Zero;
            }
        }
    }

    private void Show(bool on)
    {
        if (look is not null)
        {
            look.Enabled = on;
        }

        if (body is not null)
        {
            body.Enabled = on;
        }

        if (sparks is not null && !on)
        {
            sparks.Stop();
        }
    }
}
