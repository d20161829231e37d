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

    private Func<weaponTwo>? pendingBuild;

    /// <summary>True when both sides have at least one template.</summary>
    public bool IsBuilt => player_Blue.weapons.Count > 0 && player_Red.weapons.Count > 0;

    /// <summary>True when the templates exist or are still to be built on first use (a build that failed is not).</summary>
    public bool IsAvailable => pendingBuild is not null || IsBuilt;

    /// <summary>An entry whose templates are built by <paramref name="build"/> the first time they are needed.</summary>
    public static weaponTwo Deferred(string name, Func<weaponTwo> build) => new() { nameWeapon = name, pendingBuild = build };

    /// <summary>Builds the templates now if they were deferred; true when they exist afterwards.</summary>
    public bool EnsureBuilt()
    {
        if (pendingBuild is { } build)
        {
            pendingBuild = null;
            var built = build();
            if (built.nameWeapon.Length > 0)
            {
                nameWeapon = built.nameWeapon;
            }

            scale = built.scale;
            player_Blue = built.player_Blue;
            player_Red = built.player_Red;
            wiring = built.wiring;
        }

        return IsBuilt;
    }

    public weapon Side(bool isBlue) => isBlue ? player_Blue : player_Red;
}
