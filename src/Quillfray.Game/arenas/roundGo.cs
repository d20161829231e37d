using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Arenas;

/// <summary>A part that, from the 151st step on, turns by <see cref="turnSpeed"/> degrees a step, one way or the other at random.</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class roundGo : Behaviour
#pragma warning restore CS8981
{
    public const int START_STEP = 151;

    public Rigidbody2D? rb;
    public float turnSpeed = 1f;
    public int time;
    public int sens;

    // Drawn once the builder has set the speed, before the first step.
    protected override void Start()
    {
        sens = Rng.Range(-5, 5);
        if (sens > 0)
        {
            turnSpeed = -turnSpeed;
        }
    }

    protected override void FixedUpdate()
    {
        time++;
        if (time < START_STEP)
        {
            return;
        }

        if (rb is not null && rb.BodyType == RigidbodyType2D.Kinematic)
        {
            rb.MoveRotation(rb.Rotation + turnSpeed);
        }
        else
        {
            Transform.LocalRotation += turnSpeed;
        }
    }
}
