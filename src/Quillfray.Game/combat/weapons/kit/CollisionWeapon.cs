using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// The striking surface of a weapon: pushes what it touches with a force that grows with the
/// weapon's speed, stuns its own fighter's arm on a clash with another weapon, plays a hit sound
/// and flashes a hit effect at the contact point.
/// </summary>
public sealed class CollisionWeapon : Behaviour
{
    public const float CONTACT_COOLDOWN = 10f;
    public const int SOUND_COOLDOWN = 50;
    public const int CLASH_STUN_COOLDOWN = 15;
    public const float CLASH_EFFECT_THRESHOLD = 15f;
    public const float HIT_EFFECT_THRESHOLD = 5f;

    public GameObject? collision;
    public Rigidbody2D? rbCol;
    public Rigidbody2D? rbWeapon;
    public float powerWeapon = WeaponTuning.KatanaPowerWeapon;
    public float powerHead = WeaponTuning.KatanaPowerHead;
    public float powerBody = WeaponTuning.KatanaPowerBody;
    public float powerSmallBody = WeaponTuning.KatanaPowerSmallBody;
    public float TimeReCollision = 30f;
    public int timeReSound;
    public GameObject? playerCenter;
    public Rigidbody2D? BodyLowerThat;
    public float mitigation;
    public object? hpControll;
    public float DAMAGE;
    public int TimeCollision;
    public PlayerDirection? playerDirection;
    public List<AudioClip> clipWeapon = new();
    public List<AudioClip> clipPart = new();
    public Sound? sound;
    public int timeStunbass;

    /// <summary>Finds the sound hub on "Main Camera" and takes the own body and the fighter's steering.</summary>
    public void work()
    {
        sound = GameObject.Find(Camera.MainCameraName)?.GetComponent<Sound>();
        rbWeapon = GetComponent<Rigidbody2D>();
        playerDirection = playerCenter?.GetComponent<PlayerDirection>();
    }

    protected override void OnEnable()
    {
        rbWeapon = GetComponent<Rigidbody2D>();
        TimeReCollision = -1f;
        playerDirection = playerCenter?.GetComponent<PlayerDirection>();
    }

    protected override void FixedUpdate()
    {
        timeStunbass--;
        timeReSound--;
        TimeReCollision -= 1f;
    }

    protected override void OnCollisionEnter2D(Collision2D contact)
    {
        Span<Vector2> buffer = stackalloc Vector2[ContactPoints.MAX];
        Touch(contact.GameObject, contact.Rigidbody, ContactPoints.Copy(contact, buffer));
    }

    /// <summary>The hit rule for <paramref name="otherObject"/> (with its body) touched at <paramref name="points"/>.</summary>
    internal void Touch(GameObject otherObject, Rigidbody2D? other, ReadOnlySpan<Vector2> points)
    {
        float speed = rbWeapon is null ? 0f : rbWeapon.Velocity.Length();
        if (TimeReCollision >= 0f)
        {
            return;
        }

        float power = HitPower.FromSpeed(speed);
        Vector2 x = Transform.Position;
        var tag = otherObject.Tag;
        for (int i = 0; i < points.Length; i++)
        {
            var c = points[i];
            switch (tag)
            {
                case ConstClass.TAG_WEAPON:
                    float stun = HitPower.Clash(ref power);
                    if (playerCenter is not null && playerDirection is not null && timeStunbass < 0)
                    {
                        playerDirection.stunBras = stun;
                        timeStunbass = CLASH_STUN_COOLDOWN;
                    }

                    if (SoundGate(clipWeapon))
                    {
                        PlayFrom(clipWeapon);
                    }

                    if (power > CLASH_EFFECT_THRESHOLD)
                    {
                        Flash(c);
                    }

                    rbCol = other;
                    other?.AddForce(HitPower.Away(x, c) * (power * powerWeapon));
                    break;
                case ConstClass.TAG_BODY:
                    if (SoundGate(clipPart))
                    {
                        PlayFrom(clipPart);
                    }

                    power = HitPower.OnBody(power);
                    if (power > HIT_EFFECT_THRESHOLD)
                    {
                        Flash(c);
                    }

                    rbCol = other;
                    other?.AddForce((c - x) * (power * powerSmallBody));
                    break;
                case ConstClass.TAG_ELEMENT:
                    if (SoundGate(clipPart))
                    {
                        PlayFrom(clipPart);
                    }

                    power = HitPower.OnElement(power);
                    if (power > HIT_EFFECT_THRESHOLD)
                    {
                        Flash(c);
                    }

                    rbCol = other;
                    other?.AddForce((c - x) * (power * powerBody));
                    BodyLowerThat?.AddForce((c - x) * (power * powerBody * HitPower.LOWER_BODY_FACTOR));
                    break;
                case ConstClass.TAG_HEAD:
                    if (SoundGate(clipPart) && !sound!.soundWeapon.IsPlaying)
                    {
                        PlayFrom(clipPart);
                    }

                    power = HitPower.OnHead(power);
                    if (power > HIT_EFFECT_THRESHOLD)
                    {
                        Flash(c);
                    }

                    rbCol = other;
                    other?.AddForce((c - x) * (power * powerHead));
                    break;
            }
        }

        TimeReCollision = CONTACT_COOLDOWN;
        timeReSound = SOUND_COOLDOWN;
    }

    private bool SoundGate(List<AudioClip> clips) => clips.Count > 0 && sound is not null && timeReSound <= 0;

    private void PlayFrom(List<AudioClip> clips) => Sound.OneShotAt(sound!.soundWeapon, clips[Rng.Range(0, clips.Count)], Transform.Position);

    private void Flash(Vector2 point)
    {
        var effect = collision;
        if (effect is null || effect.ActiveInHierarchy)
        {
            return;
        }

        effect.SetActive(false);
        effect.SetActive(true);
        effect.Transform.Position = point;
    }
}
