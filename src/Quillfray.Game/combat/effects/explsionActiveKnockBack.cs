using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>Marker of an extra-explosion object: whenever it is enabled it switches its knock-back child on.</summary>
public sealed class explsionActiveKnockBack : Behaviour
{
    public const string NAME_EXPLOSION_EXTRA = "Explosion extra";
    public const string NAME_KNOCKBACK_EXTRA = "KnockBackExtra";

    public GameObject? KnockBack;

    protected override void OnEnable() => KnockBack?.SetActive(true);
}
