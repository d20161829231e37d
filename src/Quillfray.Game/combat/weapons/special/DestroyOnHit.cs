using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>A marker some projectiles carry; nothing reads it.</summary>
public sealed class DestroyOnHit : Behaviour
{
}
