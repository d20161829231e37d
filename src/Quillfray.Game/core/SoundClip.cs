namespace Quillfray.Game.Core;

/// <summary>A sound by name; the audio layer turns names into clips and plays them.</summary>
public sealed class SoundClip(string name)
{
    public string Name { get; } = name;

    public override string ToString() => $"SoundClip {Name}";
}
