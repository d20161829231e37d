using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// One fighter's appearance and belongings: skin, voice, the weapons it holds, its shield and the
/// arrow shown above it in two-player fights. On "PLAYER_BLUE" or "PLAYER_RED".
/// </summary>
public sealed class PLayer : Behaviour, IFighter
{
    /// <summary>Physics steps between two hit voices.</summary>
    public const int SOUND_GAP = 10;

    /// <summary>Chance (0 to 100, inclusive bound) that a hit plays an injury voice instead of a hit sound.</summary>
    public const int INJURY_VOICE_CHANCE = 30;

    /// <summary>Skin indices drawn as women.</summary>
    public static readonly int[] FemaleSkins = { 1, 5, 12, 17 };

    public bool isBlue;
    public bool isMale = true;
    public Skin skin = new();
    public List<BodySkeleton> bodySkeletons = new();
    public List<UpLegSkeleton> upLegSkeletons = new();
    public List<LowerLegSkeleton> lowerLegSkeletons = new();
    public List<AudioClip> InJuredMale = new();
    public List<AudioClip> InJuredFeMale = new();
    public List<AudioClip> hitPart = new();
    public List<Rigidbody2D> rbs = new();
    public AudioSource? audioSource;
    public List<GameObject> weapons = new();
    public GameObject? sheild;
    public List<Sprite?> spIconArrow = new();
    public SpriteRenderer? iconArrow;
    public int timeSound;
    public List<GameObject> hatNoenEvent = new();

    /// <summary>The skin index this fighter wears, chosen at start.</summary>
    public int SkinIndex { get; private set; }

    /// <summary>The skin index for a side by mode, as the fight's side table says.</summary>
    public static int ChooseSkin(bool isBlue, GameManager? manager)
    {
        var mode = manager?.gameMode ?? GAME_MODE.ONE_PLAYER;
        bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
        if (isBlue)
        {
            return mode == GAME_MODE.TWO_PLAYER && firstIsRed ? Prefs.GetInt(ConstClass.KEY_SKIN_OTHER) : Prefs.GetInt(ConstClass.KEY_SKIN);
        }

        return mode switch
        {
            GAME_MODE.TOURNAMENT => Prefs.GetInt(ConstClass.TOURNAMENT_SKIN_ENEMY),
            GAME_MODE.STORY => manager?.IndexSkin() ?? 0,
            GAME_MODE.TWO_PLAYER => firstIsRed ? Prefs.GetInt(ConstClass.KEY_SKIN) : Prefs.GetInt(ConstClass.KEY_SKIN_OTHER),
            _ => manager?.randSkinRedPlayer ?? 0,
        };
    }

    /// <summary>Shows or hides every event-hat object.</summary>
    public void ActiveHat(bool isActive)
    {
        for (int i = 0; i < hatNoenEvent.Count; i++)
        {
            hatNoenEvent[i]?.SetActive(isActive);
        }
    }

    /// <summary>Applies one constraint set to every body of the fighter.</summary>
    public void rigibodyFreeAll(RigidbodyConstraints2D constraints)
    {
        for (int i = 0; i < rbs.Count; i++)
        {
            if (rbs[i] is { IsDestroyed: false } body)
            {
                body.Constraints = constraints;
            }
        }
    }

    /// <summary>Tells every held weapon that can be dropped to drop.</summary>
    public void DropWeapon()
    {
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (w is not null && w.IsAlive && w.GetComponent<IFDropWeapon>() is { } droppable)
            {
                droppable.drop();
            }
        }
    }

    /// <summary>The fighter fell into a deadly zone: it lets go of its weapon and goes limp.</summary>
    public void CollWater()
    {
        DropWeapon();
        for (int i = 0; i < bodySkeletons.Count; i++)
        {
            bodySkeletons[i].Enabled = false;
        }

        for (int i = 0; i < upLegSkeletons.Count; i++)
        {
            upLegSkeletons[i].Enabled = false;
        }

        for (int i = 0; i < lowerLegSkeletons.Count; i++)
        {
            lowerLegSkeletons[i].Enabled = false;
        }
    }

    /// <summary>The hit voice: an injury cry or a hit sound, at most once every 10 steps.</summary>
    public void OnPlayClip()
    {
        if (timeSound > 0)
        {
            return;
        }

        int r = Rng.Range(0, 100);
        var list = r <= INJURY_VOICE_CHANCE ? (isMale ? InJuredMale : InJuredFeMale) : hitPart;
        if (list.Count > 0)
        {
            audioSource?.PlayOneShot(list[Rng.Range(0, list.Count)]);
        }

        timeSound = SOUND_GAP;
    }

    protected override void Start()
    {
        var manager = GameManager.Live;
        var mode = manager?.gameMode ?? GAME_MODE.ONE_PLAYER;
        SkinIndex = ChooseSkin(isBlue, manager);
        if (mode is GAME_MODE.ONE_PLAYER or GAME_MODE.TOURNAMENT)
        {
            iconArrow?.GameObject.SetActive(false);
        }

        if (mode == GAME_MODE.TWO_PLAYER && iconArrow is not null)
        {
            iconArrow.GameObject.SetActive(true);
            bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
            bool firstPerson = isBlue != firstIsRed;
            int index = firstPerson ? 0 : 1;
            if (index < spIconArrow.Count && spIconArrow[index] is { } arrow)
            {
                iconArrow.Sprite = arrow;
            }
        }

        var skins = manager?.stabletSkin.data ?? Array.Empty<SkinData>();
        if ((uint)SkinIndex < (uint)skins.Length)
        {
            FighterSkin.Apply(this, skins[SkinIndex]);
        }
        else
        {
            Log.Warning($"Skin index {SkinIndex} is not in the skin catalogue; the fighter keeps its plain look.");
            FighterSkin.ApplyPlain(this);
        }

        isMale = Array.IndexOf(FemaleSkins, SkinIndex) < 0;
    }

    protected override void FixedUpdate() => timeSound--;
}
