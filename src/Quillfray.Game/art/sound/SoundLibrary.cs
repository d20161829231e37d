using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Game.Art;

/// <summary>
/// The game's clips by name: a synthesised sound bank of the game's recipes, shared by the whole
/// run so a clip is built once however many scenes ask for it.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(GameSounds.All));

    public static SoundBank Bank => SharedBank.Value;

    /// <summary>The clip of that name; an unknown name is logged once by the bank and gives null (nothing plays).</summary>
    public static AudioClip? Get(string name) => Bank.Get(name);
}
