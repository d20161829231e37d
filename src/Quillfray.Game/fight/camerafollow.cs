/*
 * Moves the camera towards Joueur on each physics step at a speed proportional to the remaining
 * distance, and leaves it still without a target.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>A camera that glides after one object.</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class camerafollow : Behaviour
#pragma warning restore CS8981
{
    public GameObject? Joueur;
    public float xpos;
    public float ypos;
    public float delay;

    protected override void FixedUpdate()
    {
        if (Joueur is null)
        {
            return;
        }

        var j = Joueur.Transform.Position;
        var k = Transform.Position;
        // delay offsets the resting point: with Joueur at X 10 and delay 2, the camera settles at
        // 12.
        xpos = (j.X - k.X + delay) * CameraFraming.GLIDE;
        ypos = (j.Y - k.Y) * CameraFraming.GLIDE;
        Transform.Position = new Vector2(k.X + xpos * Time.FixedDeltaTime, k.Y + ypos * Time.FixedDeltaTime);
    }
}
