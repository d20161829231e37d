using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Services;

/// <summary>
/// The game's one door to advertisements. Lives in the start scene and survives scene loads;
/// callers decide rewards and prices, the facade only says whether a video is ready and whether
/// it was watched.
/// </summary>
public sealed class KerrowManager : Behaviour
{
    public const string PLACEMENT = "Home";
    public const int PLACEMENT_LEVEL = 0;

    private int headlineIndex;

    /// <summary>The current runtime's live facade.</summary>
    public static KerrowManager instansce
    {
        get => RuntimeContext.Current.Get<KerrowManager>()!;
        private set => RuntimeContext.Current.Set(value);
    }

    /// <summary>The live ads facade, or null once it has been destroyed.</summary>
    public static KerrowManager? Live => instansce is { IsDestroyed: false } k ? k : null;

    /// <summary>Transparent banner, then the mediation set-up.</summary>
    public void Init()
    {
        KerrowMediation_AdaptSwitcher.Adapter.bannerBackgroundColor = new Color(0, 0, 0, 0);
        KerrowMediation_AdaptSwitcher.Setup();
        KerrowMediation_AdaptSwitcher.Adapter.SetHeadlines(NextHeadline);
    }

    public void ShowBanner() => KerrowMediation_AdaptSwitcher.ShowBanner();

    public void HideBanner() => KerrowMediation_AdaptSwitcher.HideBanner();

    public void LoadInterstitial() => KerrowMediation_AdaptSwitcher.LoadInterstitial();

    public bool IsInterstitial() => KerrowMediation_AdaptSwitcher.IsInterstitialReady();

    /// <summary>Shows an interstitial when one is ready; returns quietly otherwise.</summary>
    public void ShowInterstitial() => KerrowMediation_AdaptSwitcher.ShowInterstitial(PLACEMENT, PLACEMENT_LEVEL);

    public void LoadRewardedVideo() => KerrowMediation_AdaptSwitcher.LoadRewardedVideo();

    public bool IsRewardedVideo() => KerrowMediation_AdaptSwitcher.IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; exactly one of the two actions of the latest call runs later, on the main thread.</summary>
    public void ShowRewardedVideo(Action _callBackOnComplete, Action _callBackFaild) =>
        KerrowMediation_AdaptSwitcher.ShowRewardedVideo(_callBackOnComplete, _callBackFaild, PLACEMENT, PLACEMENT_LEVEL);

    protected override void Awake()
    {
        if (instansce is not null && instansce != this && instansce.IsActiveAndEnabled && !instansce.IsDestroyed && IsInCurrentRuntime(instansce))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        instansce = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Init();
    }

    protected override void Update()
    {
        if (instansce == this)
        {
            KerrowMediation_AdaptSwitcher.Tick(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>House ads advertise the game's own weapons and skins, in turn.</summary>
    private string NextHeadline()
    {
        if (!EngineRuntime.HasCurrent || GameObject.FindObjectOfType<GameManager>() is not { } manager)
        {
            return "QUILLFRAY";
        }

        var weapons = manager.stabletDataShop.weapon;
        var skins = manager.stabletDataShop.skin;
        int total = weapons.Length + skins.Length;
        if (total == 0)
        {
            return "QUILLFRAY";
        }

        int i = headlineIndex++ % total;
        return i < weapons.Length
            ? "NEW WEAPON: " + weapons[i].NameWeapon
            : "NEW SKIN: " + skins[i - weapons.Length].NameWeapon;
    }

    private static bool IsInCurrentRuntime(KerrowManager facade)
    {
        var all = EngineRuntime.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] == facade.GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
