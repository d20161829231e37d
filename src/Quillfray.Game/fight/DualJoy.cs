using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>
/// The in-fight overlay of the player's powers: the weapon-change button (a weapon the player
/// does not own yet, with a 10 s cooldown), the shield button (8 s of protection from the
/// deadly zone), each free while "freeweapon"/"freesheild" last and a video after; and in story
/// mode the level clock that takes stars away.
/// </summary>
public sealed class DualJoy : Behaviour
{
    public const float WEAPON_COOLDOWN = 10f;
    public const float SHIELD_SECONDS = 8f;
    public const float SHIELD_BLINK_AT = 0.35f;
    public const float SHIELD_BLINK_SECONDS = 0.15f;
    public const Key WEAPON_KEY = Key.Q;
    public const Key SHIELD_KEY = Key.E;

    /// <summary>The player whose keys work Blue's powers: the second person when the first plays Red.</summary>
    public static int BluePlayer => GameManager.Live?.gameMode == GAME_MODE.TWO_PLAYER && Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1 ? 1 : 0;

    public static readonly Color Grey = new(128, 128, 128);

    public PLayer? pLayerBlue;
    public WeaponManager? weaponManager;
    public List<Image> loadBarWeapon = new();
    public List<Image> imgIconWeapon = new();
    public List<Image> imgIconSheild = new();
    public List<Image> loadBarSheild = new();
    public List<Text> txtNumWeapon = new();
    public List<Text> txtNumSheild = new();
    public List<GameObject> adsWeapon = new();
    public List<GameObject> adsSheild = new();
    public List<GameObject> numWeapon = new();
    public List<GameObject> numSheild = new();
    public List<int> wp = new();
    public BtnWeapon[] wpS = Array.Empty<BtnWeapon>();
    public int rand = -1;
    public bool isWeapon;
    public bool isSheild;
    public GameObject? panelClock;
    public Text? txtTimeCoundown;
    public Sprite? spStarYellow;
    public List<Image> stars = new();
    public List<Image> starsEndRound = new();
    public AudioClip? clipDropStar;
    public Sound? sound;
    public bool isColor;

    /// <summary>The notice shown when a use needs a video and none is ready.</summary>
    public GameObject? noVideo;

    /// <summary>
    /// The tutorial's own uses of each power: its lesson spends these, never the saved free uses,
    /// and plays no video. Below 0 in every other fight.
    /// </summary>
    public int tutorialWeapons = -1;
    public int tutorialSheilds = -1;

    /// <summary>The tutorial holds both powers back until its lesson on them.</summary>
    public bool powersHeld;

    private TweenHandle clock;
    private Key weaponKey = WEAPON_KEY;
    private Key shieldKey = SHIELD_KEY;
    private int shownSeconds = -1;
    private bool reportedNoStarUnit;

    /// <summary>The weapon-change button.</summary>
    public void DropWeapon()
    {
        if (!isWeapon && !powersHeld && RoundRunning)
        {
            UsePower(ConstClass.FREE_WEAPON, actWeapon, "ADS_CHANGE_WEAPON", reloadOnFailure: false);
        }
    }

    /// <summary>The shield button.</summary>
    public void Sheild()
    {
        if (!isSheild && !powersHeld && RoundRunning)
        {
            UsePower(ConstClass.FREE_SHEILD, actSheild, "ADS_CHANGE_SHEILD", reloadOnFailure: true);
        }
    }

    // A decided round is over for the powers too: no use spent, no video started, no weapon changed.
    private bool RoundRunning => Manager is not { } manager || manager.type == GAME_TYPE.START;

    /// <summary>
    /// Spends a free use saved under <paramref name="freeKey"/> or, with none left, a rewarded
    /// video; the notice shows when no video is ready.
    /// </summary>
    private void UsePower(string freeKey, Action use, string adEvent, bool reloadOnFailure)
    {
        if (InTutorial)
        {
            ref int left = ref freeKey == ConstClass.FREE_WEAPON ? ref tutorialWeapons : ref tutorialSheilds;
            if (left > 0)
            {
                left--;
                use();
                updateNum();
            }

            return;
        }

        if (Prefs.GetInt(freeKey) > 0)
        {
            Prefs.SetInt(freeKey, Prefs.GetInt(freeKey) - 1);
            use();
            updateNum();
            return;
        }

        var ads = Ads;
        if (ads is null || !ads.IsRewardedVideo())
        {
            noVideo?.SetActive(true);
            return;
        }

        ads.ShowRewardedVideo(
            () =>
            {
                use();
                Manager?.LogEvent(adEvent);
            },
            () =>
            {
                Manager?.LogEvent("ADS_REWARDED_FAILD");
                if (reloadOnFailure)
                {
                    ads.LoadRewardedVideo();
                }
            });
    }

    /// <summary>Starts the story clock (story mode only); called when the camera's opening ends.</summary>
    public void TurnOnClock()
    {
        var manager = Manager;
        if (manager is null || manager.gameMode != GAME_MODE.STORY)
        {
            return;
        }

        for (int i = 0; i < ConstClass.indexStoryStar; i++)
        {
            SetStar(i);
        }

        panelClock?.SetActive(true);
        if (CustomClass.RoundBlue == 0 && CustomClass.RoundRed == 0)
        {
            ConstClass.timeCoundownStory = 0;
        }

        int unit = manager.stabletMapData.secondCheckStar;
        ShowClock();
        clock = Tween.To(() => ConstClass.timeCoundownStory, SetClock, StoryClock.CLOCK_END, StoryClock.CLOCK_END)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnUpdate(() => ClockTick(unit));
    }

    public void setUp()
    {
        // The tutorial's counters stay up at 0 too: it offers no videos.
        bool freeWeapons = Uses(ConstClass.FREE_WEAPON) > 0 || InTutorial;
        SetAll(adsWeapon, !freeWeapons);
        SetAll(numWeapon, freeWeapons);
        if (!freeWeapons)
        {
            checkAdsWeapon();
        }

        bool freeShields = Uses(ConstClass.FREE_SHEILD) > 0 || InTutorial;
        SetAll(adsSheild, !freeShields);
        SetAll(numSheild, freeShields);
        if (!freeShields)
        {
            checkAdsSheild();
        }

        updateNum();
    }

    public void updateNum()
    {
        string weapons = Uses(ConstClass.FREE_WEAPON).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string shields = Uses(ConstClass.FREE_SHEILD).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var t in txtNumWeapon)
        {
            t.Value = weapons;
        }

        foreach (var t in txtNumSheild)
        {
            t.Value = shields;
        }
    }

    /// <summary>Picks the weapon the button offers now.</summary>
    public void randWps()
    {
        int index;
        if (wp.Count > 0)
        {
            rand = Rng.Range(0, wp.Count);
            index = wp[rand];
        }
        else
        {
            rand = 0;
            index = 0;
        }

        var sprite = index < wpS.Length ? SpriteCatalog.Get(wpS[index].spWeapon) : null;
        foreach (var icon in imgIconWeapon)
        {
            if (sprite is not null)
            {
                icon.Sprite = sprite;
                icon.SetNativeSize();
            }
            else
            {
                // The button art of this weapon is not drawn yet: show the fight's own weapon picture.
                icon.Sprite = FightArt.Get(FightArt.KATANA);
                icon.PreserveAspect = true;
            }
        }
    }

    /// <summary>The weapon index the button gives now.</summary>
    public int OfferedWeapon => wp.Count > 0 && (uint)rand < (uint)wp.Count ? wp[rand] : 0;

    public void checkAdsWeapon() => Tint(imgIconWeapon, adsWeapon, Ads?.IsRewardedVideo() == true);

    public void checkAdsSheild() => Tint(imgIconSheild, adsSheild, Ads?.IsRewardedVideo() == true);

    protected override void Start()
    {
        int player = BluePlayer;
        weaponKey = ControlKeys.Get(player, ControlAction.Weapon);
        shieldKey = ControlKeys.Get(player, ControlAction.Shield);
        panelClock?.SetActive(false);
        wpS = Manager?.stabletButtonWeapon.btnWeapons ?? Array.Empty<BtnWeapon>();
        wp = new List<int>();
        for (int i = 0; i < wpS.Length; i++)
        {
            if (Prefs.GetInt(wpS[i].Key) == 0)
            {
                wp.Add(i);
            }
        }

        foreach (var bar in loadBarWeapon)
        {
            bar.FillAmount = 0f;
        }

        foreach (var bar in loadBarSheild)
        {
            bar.FillAmount = 0f;
        }

        setUp();
        randWps();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        if (Input.GetKeyDown(weaponKey))
        {
            DropWeapon();
        }

        if (Input.GetKeyDown(shieldKey))
        {
            Sheild();
        }
    }

    protected override void OnDisable() => clock.Kill();

    /// <summary>A replay's recorded use of a power: the same effect, no saved use spent and no video.</summary>
    public void UseRecorded(bool weapon)
    {
        if (weapon)
        {
            actWeapon();
        }
        else
        {
            actSheild();
        }
    }

    private void actWeapon()
    {
        MatchRecorder.Current.Pressed(ReplayFrame.WEAPON_PRESS);
        isWeapon = true;
        pLayerBlue?.DropWeapon();
        weaponManager?.CreatWeapon(true, false, OfferedWeapon);
        foreach (var bar in loadBarWeapon)
        {
            bar.FillAmount = 1f;
            bar.Color = Grey;
        }

        TintObjects(adsWeapon, Grey);
        foreach (var bar in loadBarWeapon)
        {
            bar.FillTo(0f, WEAPON_COOLDOWN).From(1f).SetEase(Ease.Linear).OnComplete(WeaponReady);
        }
    }

    private void WeaponReady()
    {
        isWeapon = false;
        setUp();
        randWps();
        RequestVideo();
        checkAdsWeapon();
        checkAdsSheild();
    }

    private void actSheild()
    {
        MatchRecorder.Current.Pressed(ReplayFrame.SHIELD_PRESS);
        isSheild = true;
        isColor = false;
        var bubble = pLayerBlue?.sheild?.GetComponent<SpriteRenderer>();
        if (bubble is not null)
        {
            Tween.Kill(bubble);
            bubble.Color = Color.White;
        }

        pLayerBlue?.sheild?.SetActive(true);
        if (Manager is { } manager)
        {
            manager.isBlueSheild = true;
        }

        foreach (var bar in loadBarSheild)
        {
            bar.FillAmount = 1f;
            bar.Color = Grey;
        }

        TintObjects(adsSheild, Grey);
        foreach (var bar in loadBarSheild)
        {
            bar.FillTo(0f, SHIELD_SECONDS).From(1f).SetEase(Ease.Linear);
        }

        Tween.Value(1f, 0f, SHIELD_SECONDS, value =>
        {
            if (!isColor && value <= SHIELD_BLINK_AT && bubble is not null)
            {
                isColor = true;
                bubble.ColorTo(Color.Red, SHIELD_BLINK_SECONDS).SetLoops(-1, LoopType.Restart);
            }
        })
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() => ShieldOver(bubble));
    }

    private void ShieldOver(SpriteRenderer? bubble)
    {
        isSheild = false;
        if (Manager is { } manager)
        {
            manager.isBlueSheild = false;
        }

        if (bubble is not null)
        {
            Tween.Kill(bubble);
        }

        pLayerBlue?.sheild?.SetActive(false);
        setUp();
        RequestVideo();
        checkAdsSheild();
        checkAdsWeapon();
    }

    /// <summary>
    /// The clock counts the fight only: once a round is decided, by a fall or an explosive alike, it
    /// stops, so the result screens neither take a star nor save fewer stars than the win screen shows.
    /// </summary>
    private static void SetClock(int seconds)
    {
        if (Manager is not { type: GAME_TYPE.STOP })
        {
            ConstClass.timeCoundownStory = seconds;
        }
    }

    private void ClockTick(int unit)
    {
        if (Manager is { type: GAME_TYPE.STOP })
        {
            clock.Kill();
            return;
        }

        if (unit <= 0 && !reportedNoStarUnit)
        {
            reportedNoStarUnit = true;
            Log.Warning("The story catalogue's star time is not positive; the clock takes no stars.");
        }

        int q = StoryClock.Quarter(ConstClass.timeCoundownStory, unit);
        if (ConstClass.indexStoryStar <= 1 && ConstClass.indexStoryStar < q)
        {
            for (int i = 0; i <= ConstClass.indexStoryStar; i++)
            {
                SetStar(i);
            }

            if (clipDropStar is not null)
            {
                sound?.soundOther.PlayOneShot(clipDropStar);
            }

            ConstClass.indexStoryStar = q;
        }

        ShowClock();
    }

    private void ShowClock()
    {
        if (txtTimeCoundown is not null && shownSeconds != ConstClass.timeCoundownStory)
        {
            shownSeconds = ConstClass.timeCoundownStory;
            txtTimeCoundown.Value = StoryClock.Text(shownSeconds);
        }
    }

    private void SetStar(int i)
    {
        if (i < stars.Count)
        {
            stars[i].Sprite = spStarYellow;
        }

        if (i < starsEndRound.Count)
        {
            starsEndRound[i].Sprite = spStarYellow;
        }
    }

    private void RequestVideo()
    {
        if (Ads is { } ads && !ads.IsRewardedVideo())
        {
            ads.LoadRewardedVideo();
        }
    }

    private static void Tint(List<Image> icons, List<GameObject> badges, bool ready)
    {
        var color = ready ? Color.White : Grey;
        foreach (var icon in icons)
        {
            icon.Color = color;
        }

        TintObjects(badges, color);
    }

    private static void TintObjects(List<GameObject> objects, Color color)
    {
        foreach (var o in objects)
        {
            if (o.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }

    private bool InTutorial => tutorialWeapons >= 0 || tutorialSheilds >= 0;

    /// <summary>Uses of a power left: the tutorial's own, else the saved free ones.</summary>
    private int Uses(string freeKey) =>
        !InTutorial ? Prefs.GetInt(freeKey) : freeKey == ConstClass.FREE_WEAPON ? Math.Max(tutorialWeapons, 0) : Math.Max(tutorialSheilds, 0);

    private static GameManager? Manager => GameManager.Live;

    private static KerrowManager? Ads => KerrowManager.Live;
}
