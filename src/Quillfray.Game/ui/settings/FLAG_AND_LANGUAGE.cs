using Quillfray.Engine.Rendering;

namespace Quillfray.Game.UI;

/// <summary>The name lists for made-up opponents: one text per country, one name a line, and that country's flag at the same place.</summary>
public sealed class FLAG_AND_LANGUAGE
{
    public List<string> dataname = new();
    public List<Sprite?> spFlag = new();

    /// <summary>The catalogue number of each list's flag, parallel to <see cref="spFlag"/>.</summary>
    public List<int> indexFlag = new();
}
