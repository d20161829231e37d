/*
 * Casts one of three spells on release, taking each projectile from a pool of reusable objects.
 * StatePower holds the next spell: Start draws the first, ShowReady colours the glow to match, and
 * Release casts it and draws another. The glow is off from a release until the weapon is ready
 * again. A pooled object counts as free while it is inactive, so a spell can be cast only if its
 * pool has one to spare.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The magic rod: each release casts one of three spells, drawn in advance so the glow tells
/// which — a bolt (red), a crystal wall (green) or a teleport marker that carries its caster
/// (purple).
/// </summary>
public sealed class RodMagic : ThrownWeaponBase
{
    public const int SPELL_ATTACK = 0;
    public const int SPELL_SHIELD = 1;
    public const int SPELL_TELEPORT = 2;
    public const int FIRE_COOLDOWN = 100;
    public const float BOX_TURN = 45f;
    public const float BOX_SHIFT = -7.5f;

    /// <summary>
    /// Indexed by StatePower, in the order of the SPELL constants.
    /// </summary>
    public static readonly Color[] SpellColors = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 1f) };

    public List<GameObject> arrowMagic = new();
    public List<GameObject> boxBlue = new();
    public List<GameObject> Teleportation = new();
    public int StatePower;
    public ParticleSystem? EffectRodMagic;
    public ParticleSystem? TrailRodMagic;
    public AudioClip? PowerAbilityTeleport;
    public AudioClip? PowerAbilityAttack;
    public AudioClip? PowerAbilityShield;
    public Vector2 dir;

    /// <summary>The spell each cast launched, oldest first (for tests and the debug overlay).</summary>
    public int Casts { get; private set; }

    protected override void Start()
    {
        base.Start();
        StatePower = Rng.Range(0, 3);
        // Both fields share one particle system, so a change to either shows on both.
        TrailRodMagic = EffectRodMagic;
        ShowEffect(false);
    }

    protected override void ShowReady()
    {
        if (EffectRodMagic is not null)
        {
            EffectRodMagic.StartColor = SpellColors[StatePower];
        }

        ShowEffect(true);
    }

    protected override void Release()
    {
        Cooldown = FIRE_COOLDOWN;
        directionChosen = false;
        // The rod's business end is its +y.
        dir.Y = speed;
        // Hidden before the next spell is drawn, so the old colour does not linger while the rod
        // cools down.
        ShowEffect(false);
        switch (StatePower)
        {
            case SPELL_ATTACK:
                // With every bolt in use nothing is launched, no sound plays and Casts stays as it
                // was, yet the cooldown still applies and a new spell is drawn. The other two
                // spells behave alike.
                if (ProjectilePool.FirstInactive(arrowMagic) is { } bolt)
                {
                    Launch(bolt, dir);
                    WeaponLifecycle.Play(PowerAbilityAttack);
                    Casts++;
                }

                break;
            case SPELL_SHIELD:
                if (ProjectilePool.FirstInactive(boxBlue) is { } box)
                {
                    Launch(box, dir * 2f);
                    // The turn must come before the shift, because the shift follows the box's
                    // turned right axis. From rotation 0 that axis becomes about (0.71, 0.71), and
                    // -7.5 along it moves the box by about (-5.3, -5.3).
                    box.Transform.Rotation += BOX_TURN;
                    box.Transform.Position += box.Transform.Right * BOX_SHIFT;
                    WeaponLifecycle.Play(PowerAbilityShield);
                    Casts++;
                }

                break;
            default:
                if (ProjectilePool.FirstInactive(Teleportation) is { } marker)
                {
                    Launch(marker, dir * 1.5f);
                    WeaponLifecycle.Play(PowerAbilityTeleport);
                    Casts++;
                }

                break;
        }

        StatePower = Rng.Range(0, 3);
    }

    private void ShowEffect(bool show)
    {
        if (EffectRodMagic is null)
        {
            return;
        }

        if (show)
        {
            // A glow already running is left alone rather than started again.
            if (!EffectRodMagic.IsPlaying)
            {
                EffectRodMagic.Play();
            }
        }
        else
        {
            EffectRodMagic.Stop();
            // Stop ends the emission; Clear also removes the particles already in the air.
            EffectRodMagic.Clear();
        }
    }
}
