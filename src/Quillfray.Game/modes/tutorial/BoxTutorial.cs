using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Modes;

/// <summary>A tutorial marker: the first touch of Blue or Blue's weapon moves the tutorial on, once, and the marker goes.</summary>
public sealed class BoxTutorial : Behaviour
{
    /// <summary>This marker hands out the weapons and waits a moment before the next step.</summary>
    public bool isWeapon;
    public Tutorials? tutorials;
    public Collider2D? col;

    protected override void OnEnable()
    {
        if (col is not null)
        {
            col.Enabled = true;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    internal void Touch(GameObject other)
    {
        if (other.Layer is not (FightLayers.PLAYER_BLUE or FightLayers.WEAPON_BLUE) || col is { Enabled: false })
        {
            return;
        }

        if (col is not null)
        {
            col.Enabled = false;
        }

        if (isWeapon)
        {
            tutorials?.creatGloveSniper();
            tutorials?.actTimeNextStep();
            if (tutorials is not null)
            {
                tutorials.isLine = false;
            }

            tutorials?.PlayClipWeapon();
        }
        else
        {
            tutorials?.NextStep();
        }

        GameObject.SetActive(false);
    }
}
