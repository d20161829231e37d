using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>One slot of the bracket: the entrant's picture, its line on to the next round and the cross over an entrant who is out.</summary>
public sealed class GROUP_UI
{
    public Image Icon = null!;

    /// <summary>Drawn by its fill: 1 the entrant went on, 0 not (yet).</summary>
    public Image line = null!;

    public Image IconX = null!;
}
