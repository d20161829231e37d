using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>The templates that make up one weapon for one side (one for simple weapons, more for weapons in pieces).</summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class weapon
#pragma warning restore CS8981
{
    public List<GameObject> weapons = new();
}

/// <summary>One weapon index of the fight: its name, scale and the templates of both sides.</summary>
public sealed class weaponTwo
{
    public string nameWeapon = "";
    public Vector2 scale = Vector2.One;
    public weapon player_Blue = new();
    public weapon player_Red = new();

    /// <summary>
    /// Wires pieces that must know each other once a side's copies exist (the grapple, yo-yo,
    /// gloves, boots and saw need it); null for weapons of one piece.
    /// </summary>
    public Action<List<GameObject>>? wiring;

    /// <summary>True when both sides have at least one template.</summary>
    public bool IsBuilt => player_Blue.weapons.Count > 0 && player_Red.weapons.Count > 0;

    public weapon Side(bool isBlue) => isBlue ? player_Blue : player_Red;
}
