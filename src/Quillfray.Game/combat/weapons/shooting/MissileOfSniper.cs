using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The sniper's big shot: it bursts in its explosion on the first fighter, weapon, ground or wall
/// it touches, or on its own 25 steps after it was fired.
/// </summary>
public sealed class MissileOfSniper : Behaviour
{
    public const int LIFE_STEPS = 25;
    public const float HIT_VOLUME = 0.2f;

    public int timeLine = LIFE_STEPS;
    public bool isColl;
    public GameObject? Explose;
    public AudioClip? PowerAbility;
    public ISoundHub? sound;

    protected override void OnEnable()
    {
        timeLine = LIFE_STEPS;
        isColl = false;
        sound = GameObject.Find(Camera.MainCameraName)?.GetComponent<ISoundHub>();
    }

    protected override void OnDisable() => timeLine = LIFE_STEPS;

    protected override void FixedUpdate()
    {
        if (isColl)
        {
            return;
        }

        timeLine--;
        if (timeLine == 0)
        {
            Burst();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    /// <summary>Bursts on fighters, weapons and the arena's ground and walls; passes through the rest.</summary>
    internal void Touch(GameObject other)
    {
        if (isColl || !GameObject.ActiveSelf)
        {
            return;
        }

        bool hits = FightLayers.IsFighterBody(other.Layer)
            || other.Tag is ConstClass.TAG_WEAPON or ConstClass.TAG_GROUND or ConstClass.TAG_WALL;
        if (!hits)
        {
            return;
        }

        Burst();
        if (PowerAbility is not null)
        {
            sound?.OtherChannel.PlayOneShot(PowerAbility, HIT_VOLUME);
        }

        isColl = true;
    }

    private void Burst()
    {
        var at = Transform.Position;
        GameObject.SetActive(false);
        ProjectilePool.Restart(Explose, at);
    }
}
