using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>Marks an upper arm; arms are moved by the weapons, not by a limb rule.</summary>
public sealed class UpHandSkeleton : Behaviour
{
}
