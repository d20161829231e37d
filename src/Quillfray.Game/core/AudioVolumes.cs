using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>The two saved volumes: music from "music", every other sound from "sound", each 0 to 1.</summary>
public static class AudioVolumes
{
    /// <summary>The first-run volume, also used for a value that is not a number.</summary>
    public const float DefaultVolume = 0.5f;

    public static float Music => Read(ConstClass.MUSIC);

    public static float Sound => Read(ConstClass.SOUND);

    /// <summary>Gives a music source the saved music volume.</summary>
    public static void ApplyMusic(AudioSource source) => source.Volume = Music;

    /// <summary>Gives an effects source the saved sound volume.</summary>
    public static void ApplySound(AudioSource source) => source.Volume = Sound;

    private static float Read(string key)
    {
        float value = Prefs.GetFloat(key);
        if (float.IsFinite(value) && value is >= 0f and <= 1f)
        {
            return value;
        }

        // A damaged value must not blast or silence the game; the mended one is saved so this is said once.
        float mended = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultVolume;
        Log.Warning($"Saved volume \"{key}\" = {value} is outside 0 to 1; using {mended}.");
        Prefs.SetFloat(key, mended);
        return mended;
    }
}
