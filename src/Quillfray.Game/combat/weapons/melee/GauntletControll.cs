using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The gauntlet, worn on the right fist and driven like the katana. Its crystal holds one of three
/// powers, drawn anew after every shot and shown by the crystal's colour: a meteor shower (0), a
/// protective dome (1) or a black hole thrown ahead (2).
/// </summary>
public sealed class GauntletControll : HeldWeapon
{
    public const int READY_STEPS = 150;
    public const int FIRE_COOLDOWN = 100;
    public const int METEOR_END_COOLDOWN = 30;
    public const float BLACK_HOLE_IMPULSE = 10f;

    public const int POWER_METEORS = 0;
    public const int POWER_PROTECTION = 1;
    public const int POWER_BLACK_HOLE = 2;

    /// <summary>The crystal's colour for each power while idle, then while charged.</summary>
    public static readonly Color[] IdleColors = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 1f) };
    public static readonly Color[] ReadyColors = { new(1f, 0f, 0f), new(0f, 1f, 1f), new(1f, 0f, 1f) };

    public GameObject? BlackHole;
    public GameObject? Protection;
    public int StatePower;
    public MeteoreApparition? MeteorLOL;
    public SpriteRenderer? ImageCrystale;
    public bool Bigger;

    /// <summary>While set, a shot clears the steering shift of the other fighters (and, before it, shifts them).</summary>
    public bool ChangePlayer;
    public float DirxLol;
    public float DiryLol;
    public float Rayon;
    public float speed;
    public GameObject? gauntlet;
    public GameObject? ParentStick;
    public Vector2 PositionPlayyer;
    public float DistanceToTeleport;
    public GameObject? LegLower;
    public Vector2 direction;
    public Vector2 Power;
    public int Cooldown;
    public float maniment = GauntletTemplate.Maniment;
    public IFighterSteering? playerDirection;
    public HingeJoint2D? Joint;

    protected override Joint2D? HandJoint => Joint;

    protected override void Start()
    {
        base.Start();
        Bigger = false;
        StatePower = Rng.Range(0, 3);
        WeaponLifecycle.Tint(ImageCrystale, IdleColors[StatePower]);
        WeaponLifecycle.FindSideSteering(PlayerOneOrTwo, ref playerDirection);
    }

    protected override void FixedUpdate() => ChargedStep(ref Cooldown);

    protected override void Drive() => rb?.AddForce(direction * maniment * Time.FixedDeltaTime);

    /// <summary>Reads the input; the meteor shower stops at its end, and the other fighters stay shifted while the shift lasts.</summary>
    protected override Vector2 TakeAim()
    {
        direction = ReadInput(playerDirection);
        WeaponInput.Aim(direction, ref Power);

        if (Cooldown == METEOR_END_COOLDOWN && MeteorLOL is not null)
        {
            MeteorLOL.Enable = false;
        }

        if (ChangePlayer && Cooldown > FIRE_COOLDOWN)
        {
            ShiftOthers(DirxLol, DiryLol);
        }

        return direction;
    }

    protected override int ReadySteps => READY_STEPS;

    /// <summary>The crystal shows the power the next release sets off.</summary>
    protected override void ShowReady() => WeaponLifecycle.Tint(ImageCrystale, ReadyColors[StatePower]);

    protected override void AfterFire()
    {
        if (ChangePlayer && Cooldown == FIRE_COOLDOWN)
        {
            ShiftOthers(0f, 0f);
            ChangePlayer = false;
        }
    }

    protected override void Fire()
    {
        directionChosen = false;
        WeaponLifecycle.Play(PowerAbility);
        Cooldown = FIRE_COOLDOWN;
        WeaponLifecycle.Tint(ImageCrystale, Color.White);
        switch (StatePower)
        {
            case POWER_PROTECTION:
                Place(Protection);
                break;
            case POWER_BLACK_HOLE:
                if (Place(BlackHole)?.GetComponent<Rigidbody2D>() is { } hole)
                {
                    WeaponLifecycle.Relaunch(hole, new Vector2(0f, BLACK_HOLE_IMPULSE), relative: true);
                }

                break;
            default:
                if (MeteorLOL is not null)
                {
                    MeteorLOL.Enable = true;
                }

                break;
        }

        StatePower = Rng.Range(0, 3);
        WeaponLifecycle.Tint(ImageCrystale, Color.White);
    }

    /// <summary>Moves the one effect object to the gauntlet and (re)starts it, also while it is still showing.</summary>
    private GameObject? Place(GameObject? effect)
    {
        if (effect is null)
        {
            return null;
        }

        WeaponLifecycle.Place(effect, Transform);
        effect.SetActive(false);
        effect.SetActive(true);
        return effect;
    }

    /// <summary>
    /// Sets the steering shift of every fighter but this gauntlet's own Red steering (Blue's
    /// gauntlet has none, so both fighters are reached there).
    /// </summary>
    private void ShiftOthers(float x, float y)
    {
        foreach (var steering in GameObject.FindObjectsOfType<IFighterSteering>())
        {
            if (!ReferenceEquals(steering, playerDirection))
            {
                steering.Shift(new Vector2(x, y));
            }
        }
    }
}
