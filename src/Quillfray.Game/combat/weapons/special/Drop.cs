using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>A record of a dropped object and a count, kept on some weapon objects; nothing acts on it.</summary>
public sealed class Drop : Behaviour
{
    public GameObject? drop;
    public int numDrop;
}
