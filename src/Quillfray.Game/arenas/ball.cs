using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Arenas;

/// <summary>An exploding boulder: the first thing it hits other than a wall sets off its explosion where it is, and it is gone.</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class ball : Behaviour
#pragma warning restore CS8981
{
    public GameObject? shootExplosion;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (HazardSound.IsWall(collision.GameObject))
        {
            return;
        }

        // The depth only orders drawing in a 3D scene; here the explosion simply goes off in front.
        ArenaBlast.GoOff(shootExplosion, Transform.Position);
        GameObject.SetActive(false);
    }
}
