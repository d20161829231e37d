using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The portal gun: each release fires a portal shot, the exit portal first and the entry portal
/// next, alternately; where a shot lands it opens its portal (the arena's portal objects carry
/// the fighter through).
/// </summary>
public sealed class PortalGunControll : ShooterWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 75;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 0f, 0f);

    public GameObject? portalOut;
    public GameObject? portalIN;
    public Vector2 portalSpeed;
    public float Speed = ShootingTuning.PortalSpeed;
    public bool TimePortal;
    public SpriteRenderer? portalSprite;
    public GameObject? muzzleFlash;
    public Transform? muzzle;
    public AudioClip? PowerAbility1;
    public AudioClip? PowerAbility2;
    public HingeJoint2D? Joint;

    public PortalGunControll() => maniment = ShootingTuning.GunManiment;

    protected override Joint2D? HandJoint => Joint;

    protected override void Start()
    {
        base.Start();
        if (portalSprite is not null)
        {
            portalSprite.Color = Color.White;
        }
    }

    protected override void Charge(Vector2 aim, int cooldown)
    {
        if (Cooldown <= 0 && WeaponCharge.Step(raw, timeFirsAtt, READY_STEPS, JoystickOnZero, ref PowerhitReady, ref directionChosen)
            && portalSprite is not null)
        {
            portalSprite.Color = isBlue ? ReadyBlue : ReadyRed;
        }
    }

    protected override void Fire()
    {
        directionChosen = false;
        portalSpeed.Y = Speed;
        Constrain(RigidbodyConstraints2D.FreezeRotation);

        // The exit portal goes first, then the entry portal, turn about.
        var shot = TimePortal ? portalIN : portalOut;
        var clip = TimePortal ? PowerAbility2 : PowerAbility1;
        TimePortal = !TimePortal;
        WeaponLifecycle.Play(clip);
        if (shot is { IsAlive: true })
        {
            shot.SetActive(false);
            ProjectilePool.Launch(shot, Transform.Position, Transform.Rotation, portalSpeed);
        }

        ProjectilePool.Restart(muzzleFlash, muzzle?.Position ?? Transform.Position);
        Cooldown = FIRE_COOLDOWN;
        Constrain(RigidbodyConstraints2D.None);
        if (portalSprite is not null)
        {
            portalSprite.Color = Color.White;
        }
    }
}
