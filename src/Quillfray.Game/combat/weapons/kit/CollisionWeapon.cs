using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The striking surface of a weapon: pushes what it touches with a force that grows with the
/// weapon's speed, stuns its own fighter's arm on a clash with another weapon, plays a hit sound
/// and flashes a hit effect at the contact point.
/// </summary>
public sealed class CollisionWeapon : Behaviour, IStrikeReactions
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
    public IFighterSteering? playerDirection;
    public List<AudioClip> clipWeapon = new();
    public List<AudioClip> clipPart = new();
    public ISoundHub? sound;
    public int timeStunbass;

    /// <summary>Finds the sound hub on "Main Camera" and takes the own body and the fighter's steering.</summary>
    public void work()
    {
        sound = GameObject.Find(Camera.MainCameraName)?.GetComponent<ISoundHub>();
        rbWeapon = GetComponent<Rigidbody2D>();
        playerDirection = playerCenter?.GetComponent<IFighterSteering>();
    }

    protected override void OnEnable()
    {
        rbWeapon = GetComponent<Rigidbody2D>();
        TimeReCollision = -1f;
        playerDirection = playerCenter?.GetComponent<IFighterSteering>();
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

        var strength = new StrikeStrength(powerWeapon, powerHead, powerBody, powerSmallBody);
        HitRule.Strike(this, otherObject.Tag, other, points, Transform.Position, HitPower.FromSpeed(speed), strength, BodyLowerThat);
        TimeReCollision = CONTACT_COOLDOWN;
        timeReSound = SOUND_COOLDOWN;
    }

    void IStrikeReactions.Clashed(float stun)
    {
        if (playerCenter is not null && playerDirection is not null && timeStunbass < 0)
        {
            playerDirection.StunArm(stun);
            timeStunbass = CLASH_STUN_COOLDOWN;
        }
    }

    /// <summary>A sound (on a head only while the weapon channel is quiet) and, past its threshold, the flash; the struck body is kept.</summary>
    void IStrikeReactions.Struck(string tag, Rigidbody2D? body, float power, Vector2 point)
    {
        var clips = tag == ConstClass.TAG_WEAPON ? clipWeapon : clipPart;
        if (SoundGate(clips) && (tag != ConstClass.TAG_HEAD || !sound!.WeaponChannel.IsPlaying))
        {
            PlayFrom(clips);
        }

        if (power > (tag == ConstClass.TAG_WEAPON ? CLASH_EFFECT_THRESHOLD : HIT_EFFECT_THRESHOLD))
        {
            Flash(point);
        }

        rbCol = body;
    }

    private bool SoundGate(List<AudioClip> clips) => clips.Count > 0 && sound is not null && timeReSound <= 0;

    private void PlayFrom(List<AudioClip> clips) => SoundPlay.OneShotAt(sound!.WeaponChannel, clips[Rng.Range(0, clips.Count)], Transform.Position);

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
