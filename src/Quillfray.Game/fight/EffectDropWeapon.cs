using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>Kept on drop effects; it has no behaviour of its own.</summary>
public sealed class EffectDropWeapon : Behaviour
{
}
