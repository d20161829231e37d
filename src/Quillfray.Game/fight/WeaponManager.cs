using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Hands weapons to the fighters (the starting weapons, weapon boxes, the weapon-change button)
/// and feeds the arena with weapon boxes and explosives at its spawn points. On "GamePlay".
/// </summary>
public sealed partial class WeaponManager : Behaviour
{
    public const string NAME_GAMEPLAY = IWeaponSupply.NAME_GAMEPLAY;

    /// <summary>Number of weapon indices a random pick draws from once every weapon exists.</summary>
    public const int WEAPON_COUNT = 23;

    /// <summary>The event item: the hat, no weapon.</summary>
    public const int EVENT_HAT_INDEX = WeaponCatalog.EVENT_HAT_INDEX;

    public const float SPAWN_POINTS_DELAY = 1f;
    public const float EXPLOSIVE_PERIOD = 5f;
    public const int MIN_EXPLOSIVE_ATTEMPTS = 3;
    public const int TNT_CHANCE = 50;

    public List<weaponTwo> arrayWeapons = new();
    public PLayer? playerBlue;
    public PLayer? playerRed;
    public List<GameObject> boxWeapon = new();
    public List<GameObject> TNT_Explosion = new();
    public List<GameObject> bomb_Explosion = new();
    public Transform? posHandBlue;
    public Transform? posHandRed;
    public Transform? posPlayerBlue;
    public Transform? posPlayerRed;
    public List<Transform> posReSpawms = new();
    public bool pBlue;
    public bool pRed;
    public GameManager? gameManager;
    public int Rand;
    public int RandRage;

    /// <summary>Set by the tutorial once its lessons hand Blue weapons: then the tutorial's gate lets them through.</summary>
    public bool armsInTutorial;

    private bool reportedNoPoint;

    /// <summary>The weapon indices whose templates exist for both sides or are still to be built, in index order.</summary>
    public List<int> BuiltWeapons
    {
        get
        {
            var list = new List<int>();
            for (int i = 0; i < arrayWeapons.Count && i < WEAPON_COUNT; i++)
            {
                if (arrayWeapons[i] is { IsAvailable: true })
                {
                    list.Add(i);
                }
            }

            return list;
        }
    }

    /// <summary>The weapon a side starts with, by mode (see the fight's side table).</summary>
    public static int ChooseWeapon(bool isBlue, GameManager? manager)
    {
        var mode = manager?.gameMode ?? GAME_MODE.ONE_PLAYER;
        bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
        if (mode == GAME_MODE.TWO_PLAYER)
        {
            bool firstPerson = isBlue != firstIsRed;
            return Prefs.GetInt(firstPerson ? ConstClass.KEY_WEAPON : ConstClass.KEY_WEAPON_OTHER);
        }

        if (isBlue)
        {
            return Prefs.GetInt(ConstClass.KEY_WEAPON);
        }

        return mode == GAME_MODE.STORY ? manager?.IndexWeapon() ?? 0 : manager?.randWeaponRed ?? 0;
    }

    /// <summary>Gives one side a weapon: random, by mode, or (Blue only) the given index.</summary>
    public void CreatWeapon(bool isBlue, bool isRand, int index)
    {
        if (Prefs.GetInt(ConstClass.TURTORIAL) == 0 && !(armsInTutorial && isBlue))
        {
            return;
        }

        int w = WeaponToBuild(isBlue, isRand, index);
        if (w < 0)
        {
            Log.Error("No weapon templates exist; the fighter stays unarmed.");
            return;
        }

        var player = isBlue ? playerBlue : playerRed;
        if (player is null)
        {
            return;
        }

        MarkArmed(isBlue);
        HandCopies(w, isBlue, player);
        setUpWeapon(w, player);
        HandOuts++;
    }

    /// <summary>How many weapons this fight has handed out (each copies its weapon from the templates, so its frame allocates).</summary>
    public int HandOuts { get; private set; }

    /// <summary>The index chosen (Blue's given index first), moved to one that has templates; −1 when none has.</summary>
    private int WeaponToBuild(bool isBlue, bool isRand, int index)
    {
        int w = isRand ? RandomWeapon() : ChooseWeapon(isBlue, gameManager);
        if (isBlue && index >= 0)
        {
            w = index;
        }

        return Buildable(w);
    }

    private void MarkArmed(bool isBlue)
    {
        if (isBlue)
        {
            pBlue = true;
        }
        else
        {
            pRed = true;
        }
    }

    /// <summary>A new list of held weapons: a copy of each of the side's templates, at the hand and under the side's weapon parent.</summary>
    private void HandCopies(int w, bool isBlue, PLayer player)
    {
        player.weapons = new List<GameObject>();
        var hand = isBlue ? posHandBlue : posHandRed;
        var parent = isBlue ? posPlayerBlue : posPlayerRed;
        if (w >= arrayWeapons.Count)
        {
            return;
        }

        foreach (var template in arrayWeapons[w].Side(isBlue).weapons)
        {
            var copy = GameObject.Instantiate(template, parent);
            if (hand is not null)
            {
                copy.Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
            }

            player.weapons.Add(copy);
            copy.SetActive(true);
        }
    }

    /// <summary>Wires weapons whose pieces must know each other; the event item shows the hat instead.</summary>
    public void setUpWeapon(int index, PLayer wp)
    {
        if (index == EVENT_HAT_INDEX)
        {
            wp.ActiveHat(true);
            return;
        }

        wp.ActiveHat(false);
        if ((uint)index < (uint)arrayWeapons.Count)
        {
            arrayWeapons[index].wiring?.Invoke(wp.weapons);
        }
    }

    /// <summary>Spawns one weapon box (asked for by a weapon about to break).</summary>
    public void timeCreatBoxWeapon()
    {
        var box = FirstInactive(boxWeapon);
        if (box is not null)
        {
            SpawnAtPoint(box);
        }
    }

    /// <summary>One explosive spawn attempt: an even choice between a TNT block and a bomb.</summary>
    public void timeCreatTNT()
    {
        if (Rand > RandRage || Prefs.GetInt(ConstClass.TURTORIAL) == 0)
        {
            return;
        }

        int r = Rng.Range(0, 100);
        Rand++;
        var explosive = FirstInactive(r < TNT_CHANCE ? TNT_Explosion : bomb_Explosion);
        if (explosive is not null)
        {
            SpawnAtPoint(explosive);
        }
    }

    protected override void Start()
    {
        posReSpawms = new List<Transform>();
        gameManager = GameObject.Find(ConstClass.NAME_GAMEMANAGER)?.GetComponent<GameManager>() ?? GameManager.instance;
        CreatWeapon(true, false, -1);
        CreatWeapon(false, false, -1);
        Rand = 0;
        RandRage = Rng.Range(MIN_EXPLOSIVE_ATTEMPTS, TNT_Explosion.Count + bomb_Explosion.Count);
        Invoke(CollectSpawnPoints, SPAWN_POINTS_DELAY);
    }

    private void CollectSpawnPoints()
    {
        var root = GameObject.Find(ConstClass.NAME_POSSPAWM);
        if (root is not null)
        {
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                posReSpawms.Add(root.Transform.GetChild(i));
            }
        }
        else
        {
            Log.Warning("The arena has no \"posSpawm\" object; no boxes or explosives will appear.");
        }

        InvokeRepeating(timeCreatTNT, EXPLOSIVE_PERIOD, EXPLOSIVE_PERIOD);
    }

    private void SpawnAtPoint(GameObject target)
    {
        if (posReSpawms.Count == 0)
        {
            if (!reportedNoPoint)
            {
                reportedNoPoint = true;
                Log.Info("Every spawn point of the arena is taken; nothing more appears this round.");
            }

            return;
        }

        int i = Rng.Range(0, posReSpawms.Count);
        target.Transform.Position = posReSpawms[i].Position;
        posReSpawms.RemoveAt(i);
        target.SetActive(true);
    }

    private int RandomWeapon()
    {
        var built = BuiltWeapons;
        if (built.Count == WEAPON_COUNT)
        {
            return Rng.Range(0, WEAPON_COUNT);
        }

        return built.Count == 0 ? -1 : built[Rng.Range(0, built.Count)];
    }

    /// <summary>The index itself when it can be built (or is the hat); otherwise the first weapon that can.</summary>
    private int Buildable(int w)
    {
        if (w == EVENT_HAT_INDEX || ((uint)w < (uint)arrayWeapons.Count && arrayWeapons[w].EnsureBuilt()))
        {
            return w;
        }

        // The first weapon that can be built, building each one tried (a failed build drops out).
        for (int i = 0; i < arrayWeapons.Count && i < WEAPON_COUNT; i++)
        {
            if (arrayWeapons[i].EnsureBuilt())
            {
                Log.Info($"Weapon {w} is not in the fight yet; weapon {i} is used instead.");
                return i;
            }
        }

        return -1;
    }

    private static GameObject? FirstInactive(List<GameObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] is { IsAlive: true } o && !o.ActiveSelf)
            {
                return o;
            }
        }

        return null;
    }
}
