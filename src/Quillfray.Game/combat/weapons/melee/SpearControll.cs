using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The spear, hung between both hands by distance joints: the stick pushes the left forearm and
/// recoils the right one, levering the shaft; a released charge throws the electric sphere.
/// </summary>
public sealed class SpearControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 100;
    public const float SPHERE_IMPULSE = 50f;

    public static readonly Color ReadyBlue = new(0f, 1f, 1f);
    public static readonly Color ReadyRed = new(1f, 1f, 0f);

    public IFighterSteering? playerDirection;
    public Vector2 direction;
    public Vector2 Power;
    public float maniment = SpecialWeaponTuning.SpearManiment;
    public int Cooldown;
    public DistanceJoint2D? Joint;

    public GameObject? ElectricSphere;
    public Rigidbody2D? HandLowerLeft;
    public Rigidbody2D? HandLowerRight;
    public SpriteRenderer? spearEffect;
    public float RecoilSpear = SpecialWeaponTuning.SpearRecoil;
    public DistanceJoint2D? Joint1;
    public bool StopContinue;
    public Rigidbody2D? rbBodyUp;

    protected override Joint2D? HandJoint => Joint;

    public override void drop() => WeaponLifecycle.Drop(ref numDropWeapon, GameObject, Joint, Joint1);

    protected override void Start()
    {
        base.Start();
        WeaponLifecycle.Tint(spearEffect, Color.White);
        if (HandLowerRight?.GetComponent<HingeJoint2D>() is { } elbow)
        {
            // The right forearm must turn all the way round for the recoil to lever the shaft.
            elbow.UseLimits = false;
        }

        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    /// <summary>The left forearm pushes the spear and the right one holds it back.</summary>
    protected override void Drive()
    {
        HandLowerLeft?.AddForce(direction * maniment * Time.FixedDeltaTime);
        HandLowerRight?.AddForce(direction * -RecoilSpear * Time.FixedDeltaTime);
    }

    protected override Vector2 TakeAim() => direction = WeaponInput.Aim(ReadInput(playerDirection), ref Power);

    protected override int ReadySteps => READY_STEPS;

    protected override SpriteRenderer? ReadyGlow => spearEffect;

    protected override Color ReadyColour => isBlue ? ReadyBlue : ReadyRed;

    protected override void Fire()
    {
        directionChosen = false;
        WeaponLifecycle.Play(PowerAbility);
        Cooldown = FIRE_COOLDOWN;
        WeaponLifecycle.Tint(spearEffect, Color.White);

        if (ElectricSphere is null)
        {
            return;
        }

        // One sphere, moved and relaunched at every shot, also while it is still out.
        ElectricSphere.Transform.Position = Transform.Position;
        ElectricSphere.SetActive(true);
        if (ElectricSphere.GetComponent<Rigidbody2D>() is { } body)
        {
            WeaponLifecycle.Relaunch(body, Power * SPHERE_IMPULSE);
        }

        ElectricSphere.GetComponent<SphereFlight>()?.Launch();
    }
}
