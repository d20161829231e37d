using Quillfray.Engine.Rendering;

namespace Quillfray.Game.UI;

/// <summary>One flag with the name shown for it: a catalogue flag, or a made-up opponent's name and flag.</summary>
public sealed class FLAG_DATA
{
    public string NAME_FLAG = "";
    public Sprite? FLAG;

    /// <summary>The flag's number in the catalogue (−1 when it has none), for screens that save or compare it.</summary>
    public int indexFlag = -1;
}
