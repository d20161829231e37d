using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// The room's own saved choices: Blue's weapon (one the player owns), Red's weapon (any) and Red's
/// behaviour. They live under keys of their own, so the room never touches the fights' choices.
/// </summary>
public sealed class TrainingChoices
{
    public const string KEY_WEAPON_BLUE = "trainingweaponblue";
    public const string KEY_WEAPON_RED = "trainingweaponred";
    public const string KEY_AI = "trainingai";

    private readonly IReadOnlyList<int> blueWeapons;
    private readonly IReadOnlyList<int> redWeapons;

    /// <summary>
    /// Reads the saved choices against the weapons Blue may take (<paramref name="blueWeapons"/>)
    /// and Red may take (<paramref name="redWeapons"/>), both non-empty; a saved value outside them
    /// is logged and replaced by the first offered (Blue's fight weapon when it is offered).
    /// </summary>
    public TrainingChoices(IReadOnlyList<int> blueWeapons, IReadOnlyList<int> redWeapons)
    {
        this.blueWeapons = blueWeapons;
        this.redWeapons = redWeapons;
        BlueWeapon = Read(KEY_WEAPON_BLUE, blueWeapons, Prefs.GetInt(ConstClass.KEY_WEAPON));
        RedWeapon = Read(KEY_WEAPON_RED, redWeapons, blueWeapons[0]);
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

    private static int Read(string key, IReadOnlyList<int> offered, int fallback)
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

        Log.Warning($"Saved training weapon {saved} under \"{key}\" cannot be taken; weapon {offered[0]} is used.");
        return offered[0];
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
