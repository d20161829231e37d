using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// A treat that swells when it appears: one of its looks at random, a sound, and a size that
/// climbs towards <see cref="Maxtaille"/> × <see cref="rationGrossi"/> each physics step.
/// </summary>
public sealed class Candy : Behaviour
{
    public float taille;
    public float Maxtaille = 0.5f;
    public bool HasSound;
    public AudioSource? source;
    public AudioClip? PowerAbility;
    public float rationTaille = 1f;
    public float rationGrossi = 2f;
    public List<GameObject> childs = new();

    protected override void Start()
    {
        if (HasSound && source is null)
        {
            source = FindSoundEffect();
        }
    }

    protected override void OnEnable()
    {
        if (childs.Count > 0)
        {
            int pick = Rng.Range(0, childs.Count);
            for (int i = 0; i < childs.Count; i++)
            {
                childs[i].SetActive(i == pick);
            }
        }

        if (HasSound)
        {
            source = FindSoundEffect() ?? source;
            if (PowerAbility is not null)
            {
                SoundPlay.OneShot(source, PowerAbility);
            }
        }
    }

    protected override void FixedUpdate()
    {
        Transform.LocalScale = new Vector2(taille / rationTaille, taille);
        taille += Maxtaille - (taille / rationGrossi);
    }

    protected override void OnDisable()
    {
        taille = 0f;
        Transform.LocalScale = Vector2.Zero;
    }

    private static AudioSource? FindSoundEffect()
    {
        // The effect channel of the sound hub plays the candy's sound.
        return GameObject.Find(Engine.Rendering.Camera.MainCameraName)?.GetComponent<ISoundHub>()?.EffectChannel;
    }
}
