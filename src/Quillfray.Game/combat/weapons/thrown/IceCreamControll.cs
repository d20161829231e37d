using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>The ice cream: swung like a club; a release fires a snowball that freezes the fighter it hits.</summary>
public sealed class IceCreamControll : ThrownWeaponBase
{
    public const int FIRE_COOLDOWN = 100;

    public GameObject? snowBullet;
    public SpriteRenderer? symboleUlt;
    public int StatePower;

    /// <summary>The snowball's push in its own frame, along the cone's business end.</summary>
    public Vector2 snowImpulse = new(0f, ThrownTuning.SnowImpulse);

    protected override void Start()
    {
        base.Start();
        if (symboleUlt is not null)
        {
            symboleUlt.Color = Color.White;
        }
    }

    protected override void ShowReady()
    {
        if (symboleUlt is not null)
        {
            symboleUlt.Color = isBlue ? ReadyBlue : ReadyRed;
        }
    }

    protected override void Release()
    {
        WeaponLifecycle.Play(PowerAbility);
        directionChosen = false;
        Cooldown = FIRE_COOLDOWN;
        if (snowBullet is not null)
        {
            Launch(snowBullet, snowImpulse);
        }

        if (symboleUlt is not null)
        {
            symboleUlt.Color = Color.White;
        }
    }
}
