using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>Plays the black hole's sound once on the sound hub's spare channel whenever the black hole appears.</summary>
public sealed class BlackHoleSound : Behaviour
{
    public ISoundHub? sound;
    public AudioClip? clipBlackHole = SoundLibrary.Get("portal");

    protected override void OnEnable()
    {
        sound = GameObject.Find(Camera.MainCameraName)?.GetComponent<ISoundHub>();
        SoundPlay.OneShot(sound?.OtherChannel, clipBlackHole);
    }
}
