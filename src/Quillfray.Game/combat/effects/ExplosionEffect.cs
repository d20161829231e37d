/*
 * Plays a reusable explosion. Create builds the object with its flash and particles and leaves it
 * switched off; GoOff places it and switches it on, which makes OnEnable reset the countdown, emit
 * the particles and play the sound. FixedUpdate then animates the flash and switches the object
 * off when the countdown ends, ready for the next GoOff.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>A blast to look at and hear: a flash that swells and fades, fire and smoke particles, a bang on the arena channel.</summary>
public sealed class ExplosionEffect : Behaviour
{
    public const int LIFE_STEPS = 40;
    public static AudioClip? Bang => SoundLibrary.Get(SoundNames.Explosion);

    public SpriteRenderer? flash;
    public ParticleSystem? fire;
    public float size = 6f;
    public AudioClip? clip = Bang;

    private int left;

    public static ExplosionEffect Create(string name, Transform? parent, float size)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        var effect = go.AddComponent<ExplosionEffect>();
        effect.size = size;
        var flash = go.AddComponent<SpriteRenderer>();
        flash.Sprite = FightArt.Get(FightArt.HIT_SPARK);
        flash.Color = new Color(255, 210, 90);
        flash.SortingOrder = 420;
        effect.flash = flash;
        var fire = go.AddComponent<ParticleSystem>();
        fire.Looping = false;
        fire.PlayOnAwake = false;
        // With a zero rate the particles come from the burst in OnEnable, whose 40 stay under the
        // cap of 60.
        fire.RateOverTime = 0f;
        fire.StartLifetime = new FloatRange(0.4f, 0.9f);
        fire.StartSpeed = new FloatRange(4f, 14f);
        fire.StartSize = new FloatRange(0.6f, 1.6f);
        fire.StartColor = new Color(255, 170, 60);
        fire.ColorOverLifetime = ColorGradient.FadeOut;
        fire.Drag = 2.5f;
        fire.Shape = ParticleShape.Circle;
        fire.ShapeRadius = 0.6f;
        fire.SimulationSpace = SimulationSpace.World;
        fire.SortingOrder = 419;
        fire.MaxParticles = 60;
        effect.fire = fire;
        go.SetActive(false);
        return effect;
    }

    /// <summary>Goes off at <paramref name="point"/>.</summary>
    public void GoOff(Vector2 point)
    {
        // Switching off first makes OnEnable run again even while an earlier blast is still
        // showing. The position is set before switching on because OnEnable plays the sound there.
        GameObject.SetActive(false);
        Transform.Position = point;
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        left = LIFE_STEPS;
        fire?.Clear();
        fire?.Emit(40);
        if (clip is not null)
        {
            SoundPlay.OneShotAt(GameObject.Find(Camera.MainCameraName)?.GetComponent<ISoundHub>()?.MapChannel, clip, Transform.Position);
        }
    }

    protected override void FixedUpdate()
    {
        left--;
        if (flash is not null)
        {
            // t rises from 1/40 to 1, and the square root makes the flash swell fastest at the
            // start. With size 6 and 30 steps left, t is 0.25, the flash is 6 * (0.3 + 0.45) = 4.5
            // wide and its alpha is 191.
            float t = 1f - Math.Clamp(left / (float)LIFE_STEPS, 0f, 1f);
            float s = size * (0.3f + 0.9f * MathF.Sqrt(t));
            flash.Size = new Vector2(s, s);
            flash.Color = new Color((byte)255, (byte)210, (byte)90, (byte)(255 * (1f - t)));
        }

        if (left <= 0)
        {
            GameObject.SetActive(false);
        }
    }
}
