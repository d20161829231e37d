using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The fight's physics layers and their collision matrix. The numbers matter beyond the names:
/// the axe's jump moves weapons from 9 and 12 to 18 and 19, and the expanding explosion reacts to
/// the fighters' body layers 8 and 11.
/// </summary>
public static class FightLayers
{
    public const int PLAYER_BLUE = 8;
    public const int WEAPON_BLUE = 9;
    public const int INVICIBLE = 10;
    public const int PLAYER_RED = 11;
    public const int WEAPON_RED = 12;
    public const int MAP = 13;
    public const int END = 14;
    public const int DROP = 15;
    public const int BALL = 16;
    public const int G_BLUE = 17;
    public const int WEAPON_JUMP_BLUE = 18;
    public const int WEAPON_JUMP_RED = 19;
    public const int G_RED = 20;

    /// <summary>Names every fight layer (idempotent; the names are project-wide).</summary>
    public static void RegisterNames()
    {
        Layers.SetName(PLAYER_BLUE, ConstClass.LAYER_PLAYER_BLUE);
        Layers.SetName(WEAPON_BLUE, ConstClass.LAYER_WEAPON_BLUE);
        Layers.SetName(INVICIBLE, ConstClass.LAYER_INVICIBLE);
        Layers.SetName(PLAYER_RED, ConstClass.LAYER_PLAYER_RED);
        Layers.SetName(WEAPON_RED, ConstClass.LAYER_WEAPON_RED);
        Layers.SetName(MAP, ConstClass.LAYER_MAP);
        Layers.SetName(END, ConstClass.LAYER_END);
        Layers.SetName(DROP, ConstClass.LAYER_DROP);
        Layers.SetName(BALL, ConstClass.LAYER_BALL);
        Layers.SetName(G_BLUE, ConstClass.LAYER_BLUE);
        Layers.SetName(G_RED, ConstClass.LAYER_RED);
        Layers.SetName(WEAPON_JUMP_BLUE, "weaponJumpBlue");
        Layers.SetName(WEAPON_JUMP_RED, "weaponJumpRed");
    }

    /// <summary>
    /// Names the layers and writes the matrix into the current world: a fighter's parts never
    /// touch each other or their own weapon; the two sides' parts and weapons all touch each other
    /// and the arena; weapons pass through the knock-out zones (only bodies are knocked out);
    /// "invicible" only rests on the arena; dropped things only land on the arena.
    /// </summary>
    public static void ApplyMatrix()
    {
        RegisterNames();
        Set(Layers.Default, Physics2D.AllLayers);
        int map = Bit(MAP) | Bit(Layers.Default);
        int blueBody = Bit(PLAYER_BLUE);
        int redBody = Bit(PLAYER_RED);
        int blueWeapons = Bit(WEAPON_BLUE) | Bit(WEAPON_JUMP_BLUE);
        int redWeapons = Bit(WEAPON_RED) | Bit(WEAPON_JUMP_RED);

        // Each call rewrites a whole row and column, so the masks below agree pair by pair.
        Set(PLAYER_BLUE, redBody | redWeapons | map | Bit(END) | Bit(BALL));
        Set(PLAYER_RED, blueBody | blueWeapons | map | Bit(END) | Bit(BALL));
        Set(WEAPON_BLUE, redBody | redWeapons | map | Bit(BALL));
        Set(WEAPON_JUMP_BLUE, redBody | redWeapons | map | Bit(BALL));
        Set(WEAPON_RED, blueBody | blueWeapons | map | Bit(BALL));
        Set(WEAPON_JUMP_RED, blueBody | blueWeapons | map | Bit(BALL));
        Set(INVICIBLE, map);
        Set(DROP, map);
        Set(END, blueBody | redBody | map);
        Set(MAP, map | blueBody | redBody | blueWeapons | redWeapons | Bit(INVICIBLE) | Bit(DROP) | Bit(END) | Bit(BALL));
    }

    /// <summary>The fighter body layer of a side.</summary>
    public static int BodyLayer(bool isBlue) => isBlue ? PLAYER_BLUE : PLAYER_RED;

    /// <summary>The held-weapon layer of a side.</summary>
    public static int WeaponLayer(bool isBlue) => isBlue ? WEAPON_BLUE : WEAPON_RED;

    public static bool IsFighterBody(int layer) => layer == PLAYER_BLUE || layer == PLAYER_RED;

    private static int Bit(int layer) => 1 << layer;

    private static void Set(int layer, int mask) => Physics2D.SetLayerCollisionMask(layer, mask);
}
