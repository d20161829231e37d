using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// A thrown bomb: every touch of something solid shortens its fuse threefold; when it goes out it
/// bangs and sets off its explosion where it lies.
/// </summary>
public sealed class BombExplosion : Behaviour
{
    public const int FUSE_FACTOR = 3;

    public GameObject? Explosion;
    public AudioClip? PowerAbilityEXPLOSE = ThrownSounds.Explose;
    public DestroyInTime? timer;

    protected override void Awake() => timer ??= GetComponent<DestroyInTime>();

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    internal void Touch(GameObject other)
    {
        if ((other.Layer != FightLayers.MAP || other.Tag == ConstClass.TAG_GROUND) && timer is not null)
        {
            timer.time *= FUSE_FACTOR;
        }
    }

    protected override void OnDisable()
    {
        if (PowerAbilityEXPLOSE is not null)
        {
            GameManager.instance?.PlayAudioSource(PowerAbilityEXPLOSE);
        }

        if (Explosion is { IsDestroyed: false })
        {
            Explosion.SetActive(false);
            Explosion.Transform.Position = Transform.Position;
            Explosion.SetActive(true);
        }
    }
}
