namespace Quillfray.Engine.Audio.Synth;

/// <summary>How to make one named clip. <see cref="IsMusic"/> marks loops, which are not faded at the ends.</summary>
public sealed record SoundRecipe(string Name, Func<SynthContext, AudioClip> Build, bool IsMusic = false);
