using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The root of a built arena: what the fight needs to know about it (where the fighters stand,
/// its pools of weapon boxes and explosives, its deadly zone and the area it spans).
/// </summary>
public sealed class ArenaInstance : Behaviour, IArenaBounds
{
    public string arenaName = "";
    public Vector2 blueFeet = new(-8f, 0f);
    public Vector2 redFeet = new(8f, 0f);

    /// <summary>Weapon-box pool: the objects spawned (each the parent of a weapon box).</summary>
    public List<GameObject> boxWeapon = new();
    public List<GameObject> TNT_Explosion = new();
    public List<GameObject> bomb_Explosion = new();
    public Behaviour? zone;

    /// <summary>The fight's pieces this arena places (deadly zone, explosives, weapon boxes).</summary>
    public IFightPieces Pieces { get; internal set; } = null!;

    /// <summary>Everything a fighter can reach lies inside; a body found outside has escaped the arena.</summary>
    public Vector2 boundsMin = new(-60f, -20f);
    public Vector2 boundsMax = new(60f, 70f);

    Vector2 IArenaBounds.BoundsMin => boundsMin;

    Vector2 IArenaBounds.BoundsMax => boundsMax;

    public bool Contains(Vector2 p) => p.X >= boundsMin.X && p.X <= boundsMax.X && p.Y >= boundsMin.Y && p.Y <= boundsMax.Y;
}
