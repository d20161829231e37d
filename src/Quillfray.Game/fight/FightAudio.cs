using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Fight;

/// <summary>
/// Turns the clip names the fight plays into clips. Names the sound bank knows are used as they
/// are; catalogue music names ("music/fight_2") and other families map onto the bank's clips.
/// Tests and tools can swap <see cref="Source"/> for one that does not synthesise.
/// </summary>
public static class FightAudio
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank());
    private static readonly Dictionary<string, AudioClip?> Cache = new(StringComparer.Ordinal);
    private static Func<string, AudioClip?> source = FromBank;

    /// <summary>Where clips come from; set to another lookup for tests, null restores the sound bank.</summary>
    public static Func<string, AudioClip?>? Source
    {
        get => source;
        set
        {
            source = value ?? FromBank;
            Cache.Clear();
        }
    }

    /// <summary>The clip for <paramref name="name"/>, or null (logged once) when nothing fits.</summary>
    public static AudioClip? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (!Cache.TryGetValue(name, out var clip))
        {
            clip = source(name);
            Cache[name] = clip;
        }

        return clip;
    }

    /// <summary>The bank clip a fight clip name stands for.</summary>
    public static string BankName(string name)
    {
        if (name.StartsWith("music/fight", StringComparison.Ordinal))
        {
            return SoundNames.FightMusic;
        }

        if (name.StartsWith("music/", StringComparison.Ordinal))
        {
            return SoundNames.MenuMusic;
        }

        return name;
    }

    private static AudioClip? FromBank(string name)
    {
        var bank = SharedBank.Value;
        var bankName = BankName(name);
        if (!bank.Contains(bankName))
        {
            Log.Warning($"No sound for \"{name}\"; it stays silent.");
            return null;
        }

        return bank.Get(bankName);
    }
}
