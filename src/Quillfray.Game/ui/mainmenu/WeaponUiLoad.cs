using Quillfray.Engine;

namespace Quillfray.Game.UI;

/// <summary>The objects a menu figure shows while it holds one weapon.</summary>
public sealed class WeaponUiLoad
{
    public string NAME_WEAPON = "";

    public GameObject[] weapon = Array.Empty<GameObject>();
}
