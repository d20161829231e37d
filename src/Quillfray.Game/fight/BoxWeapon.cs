using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>A weapon box: it hangs in place until let fall, and arms the first unarmed fighter that touches it.</summary>
public sealed class BoxWeapon : Behaviour, IWeaponBox
{
    public WeaponManager? weaponManager;
    public Rigidbody2D? rg;

    /// <summary>Lets the box fall (its body turns dynamic).</summary>
    public void setKinematic()
    {
        if (rg is not null)
        {
            rg.IsKinematic = false;
        }
    }

    protected override void OnEnable()
    {
        rg ??= GetComponent<Rigidbody2D>();
        weaponManager ??= GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();
        if (rg is not null)
        {
            rg.IsKinematic = true;
            rg.Velocity = Microsoft.Xna.Framework.Vector2.Zero;
            rg.AngularVelocity = 0f;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    /// <summary>The pick-up rule for a collider entering the box.</summary>
    internal void Enter(Collider2D other)
    {
        var manager = weaponManager;
        if (manager is null)
        {
            return;
        }

        bool isBlue;
        if (other.Layer == FightLayers.PLAYER_BLUE && !manager.pBlue)
        {
            isBlue = true;
        }
        else if (other.Layer == FightLayers.PLAYER_RED && !manager.pRed)
        {
            isBlue = false;
        }
        else
        {
            return;
        }

        manager.CreatWeapon(isBlue, true, -1);
        if (rg is not null)
        {
            rg.IsKinematic = true;
        }

        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }
}
