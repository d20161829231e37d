/*
 * Counts down a short contact timer each frame and moves the plunger by it: down while the timer
 * is positive, back to rest otherwise. Collision callbacks refill the timer, and reaching the
 * firing height sets off the blast once and hides the mine.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A plunger mine: while something presses it the plunger sinks 0.075 a frame; pushed down to
/// 0.35 it blows up. Let go, it springs back to its rest height.
/// </summary>
public sealed class PressTNT : Behaviour
{
    public const int PRESS_FRAMES = 5;
    public const float SINK_PER_FRAME = 0.075f;
    public const float FIRE_HEIGHT = 0.35f;

    public int timeReCollison;
    public float yFirt = 0.75f;
    public GameObject? Explosion;
    public Transform? press;
    public bool isEx;

    protected override void OnEnable()
    {
        timeReCollison = 0;
        isEx = false;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => timeReCollison = PRESS_FRAMES;

    protected override void OnCollisionStay2D(Collision2D collision) => timeReCollison = PRESS_FRAMES;

    protected override void Update()
    {
        // Counting comes before the test, so one contact gives four sinking frames (4, 3, 2, 1).
        timeReCollison--;
        if (press is null)
        {
            return;
        }

        var p = press.LocalPosition;
        if (timeReCollison <= 0)
        {
            press.LocalPosition = new Vector2(p.X, yFirt);
            return;
        }

        float y = p.Y - SINK_PER_FRAME;
        // From 0.75 the sixth pressed frame gives 0.30 and fires; the fifth, at 0.375, does not.
        if (y <= FIRE_HEIGHT)
        {
            if (!isEx)
            {
                isEx = true;
                var mine = press.Parent;
                ArenaBlast.GoOff(Explosion, mine?.Position ?? press.Position);
                (mine?.Parent ?? mine)?.GameObject.SetActive(false);
            }

            return;
        }

        press.LocalPosition = new Vector2(p.X, y);
    }
}
