using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>The ice cream's snowball: the first fighter it touches is frozen solid; anything solid ends it.</summary>
public sealed class SnowBullet : Behaviour
{
    public IceFreeze? freeze;
    public bool isBlue;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    internal void Touch(GameObject other)
    {
        if (other.Layer == FightLayers.BodyLayer(!isBlue) && FighterLookup.FighterOf(other).GetComponent<IFighter>() is { } victim)
        {
            freeze?.Freeze(victim, other.Transform);
        }

        if (other.Layer != FightLayers.BodyLayer(isBlue) && other.Layer != FightLayers.WeaponLayer(isBlue))
        {
            GameObject.SetActive(false);
        }
    }
}
