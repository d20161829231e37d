/*
 * Shrinks a block by using one countdown, time, as its width too. OnCollisionEnter2D only arms the
 * countdown; FixedUpdate does the shrinking and switches the object off. Nothing clears touched,
 * so a block runs this once.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Arenas;

/// <summary>A block that, once touched, shrinks to nothing in about 350 steps and is gone.</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class chutebloc : Behaviour
#pragma warning restore CS8981
{
    public const float START = 7.0592f;
    public const float HEIGHT_RATIO = 2.96f;
    public const float SHRINK_PER_STEP = 0.02f;
    public const float GONE_BELOW = 0.05f;

    public float time;

    private bool touched;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (touched)
        {
            return;
        }

        touched = true;
        time = START;
    }

    protected override void FixedUpdate()
    {
        if (time <= 0f)
        {
            return;
        }

        Transform.LocalScale = new Vector2(time, time / HEIGHT_RATIO);
        time -= SHRINK_PER_STEP;
        // Stops before the scale could reach zero or turn negative: step 351 draws 0.0592 by 0.02,
        // then time drops to 0.0392.
        if (time < GONE_BELOW)
        {
            time = 0f;
            GameObject.SetActive(false);
        }
    }
}
