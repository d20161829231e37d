using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>The display page: each row flips one on/off view setting and says its state.</summary>
public sealed class ViewOptions : Behaviour
{
    /// <summary>One row: its saved key, the text showing its state, and the words for on and off.</summary>
    public sealed record Row(string Key, Text State, string On, string Off);

    public List<Row> rows = new();

    protected override void OnEnable() => Refresh();

    public void OnClickFlip(string key)
    {
        ViewPrefs.Flip(key);
        Refresh();
    }

    public void Refresh()
    {
        foreach (var row in rows)
        {
            row.State.Value = ViewPrefs.IsOn(row.Key) ? row.On : row.Off;
        }
    }
}
