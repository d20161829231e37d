using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// The room's own saved choices: Blue's weapon (one the player owns), Red's weapon (any), Red's
/// behaviour and the arena. They live under keys of their own, so the room never touches the fights' choices.
/// </summary>
public sealed class TrainingChoices
{
    public const string KEY_WEAPON_BLUE = "trainingweaponblue";
    public const string KEY_WEAPON_RED = "trainingweaponred";
    public const string KEY_AI = "trainingai";
    public const string KEY_ARENA = "trainingarena";

    private readonly IReadOnlyList<int> blueWeapons;
    private readonly IReadOnlyList<int> redWeapons;
    private readonly IReadOnlyList<int> arenas;

    /// <summary>
    /// Reads the saved choices against the weapons Blue may take (<paramref name="blueWeapons"/>)
    /// and Red may take (<paramref name="redWeapons"/>), both non-empty; a saved value outside them
    /// is logged and replaced by the first offered (Blue's fight weapon when it is offered). The
    /// arena is a map-catalogue index among <paramref name="arenas"/> (absent: <paramref name="firstArena"/>);
    /// with no arena offered it is −1 and never steps.
    /// </summary>
    public TrainingChoices(IReadOnlyList<int> blueWeapons, IReadOnlyList<int> redWeapons, IReadOnlyList<int> arenas, int firstArena)
    {
        this.blueWeapons = blueWeapons;
        this.redWeapons = redWeapons;
        this.arenas = arenas;
        Arena = arenas.Count == 0 ? -1 : Read(KEY_ARENA, arenas, firstArena, "arena");
        BlueWeapon = Read(KEY_WEAPON_BLUE, blueWeapons, Prefs.GetInt(ConstClass.KEY_WEAPON), "weapon");
        RedWeapon = Read(KEY_WEAPON_RED, redWeapons, blueWeapons[0], "weapon");
        int behaviour = Prefs.GetInt(KEY_AI);
        if (behaviour is < RedBehaviour.STAND or >= RedBehaviour.COUNT)
        {
            Log.Warning($"Saved training behaviour {behaviour} is not one the room knows; Red stands.");
            behaviour = RedBehaviour.STAND;
        }

        Behaviour = behaviour;
    }

    public int BlueWeapon { get; private set; }

    public int RedWeapon { get; private set; }

    /// <summary>Red's behaviour (see <see cref="RedBehaviour"/>).</summary>
    public int Behaviour { get; private set; }

    /// <summary>The map-catalogue index of the room's arena, or −1 when the catalogue offers none.</summary>
    public int Arena { get; private set; }

    /// <summary>The next (or, with −1, previous) weapon Blue may take, saved.</summary>
    public int StepBlueWeapon(int by)
    {
        BlueWeapon = Next(blueWeapons, BlueWeapon, by);
        Prefs.SetInt(KEY_WEAPON_BLUE, BlueWeapon);
        return BlueWeapon;
    }

    public int StepRedWeapon(int by)
    {
        RedWeapon = Next(redWeapons, RedWeapon, by);
        Prefs.SetInt(KEY_WEAPON_RED, RedWeapon);
        return RedWeapon;
    }

    public int StepBehaviour(int by)
    {
        Behaviour = RedBehaviour.Step(Behaviour, by);
        Prefs.SetInt(KEY_AI, Behaviour);
        return Behaviour;
    }

    /// <summary>The next (or previous) arena, saved; the room is rebuilt in it.</summary>
    public int StepArena(int by)
    {
        if (arenas.Count == 0)
        {
            return Arena;
        }

        Arena = Next(arenas, Arena, by);
        Prefs.SetInt(KEY_ARENA, Arena);
        return Arena;
    }

    private static int Read(string key, IReadOnlyList<int> offered, int fallback, string what)
    {
        if (!Prefs.HasKey(key))
        {
            return Contains(offered, fallback) ? fallback : offered[0];
        }

        int saved = Prefs.GetInt(key);
        if (Contains(offered, saved))
        {
            return saved;
        }

        int used = Contains(offered, fallback) ? fallback : offered[0];
        Log.Warning($"Saved training {what} {saved} under \"{key}\" cannot be taken; {what} {used} is used.");
        return used;
    }

    private static int Next(IReadOnlyList<int> offered, int current, int by)
    {
        int at = 0;
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i] == current)
            {
                at = i;
                break;
            }
        }

        return offered[((at + by) % offered.Count + offered.Count) % offered.Count];
    }

    private static bool Contains(IReadOnlyList<int> offered, int weapon)
    {
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i] == weapon)
            {
                return true;
            }
        }

        return false;
    }
}
