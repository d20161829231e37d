/*
 * Makes a part pulse around the size it has when Awake runs. Awake reads only the scale's X, and
 * FixedUpdate writes the size to both axes, so an uneven scale becomes square. The grow flag
 * carries the direction between steps.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>A part that breathes: its scale swings between its size × 1.1 and ÷ 1.1, a 150th of its size a step.</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class makeview : Behaviour
#pragma warning restore CS8981
{
    public const float SPAN = 1.1f;
    public const float STEPS_PER_SIZE = 150f;

    public float taille;
    public float normaltaille;
    public float Maxtaille;
    public float Mintaille;
    public bool grow = true;

    protected override void Awake()
    {
        taille = normaltaille = Transform.LocalScale.X;
        Maxtaille = normaltaille * SPAN;
        Mintaille = normaltaille / SPAN;
    }

    protected override void FixedUpdate()
    {
        Transform.LocalScale = new Vector2(taille, taille);
        taille += grow ? normaltaille / STEPS_PER_SIZE : -normaltaille / STEPS_PER_SIZE;
        // The turn comes after a limit is passed, so the size overshoots by up to one step. At
        // size 3 a step is 0.02 and the limits are 3.3 and about 2.73.
        if (grow && taille > Maxtaille)
        {
            grow = false;
        }
        else if (!grow && taille < Mintaille)
        {
            grow = true;
        }
    }
}
