using System.Collections;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>
/// The fight intro (scene 2): the two fighters' panels slide together, the opponent is "found"
/// in the first round against the computer, the versus mark and the round call play, and the
/// arena (scene 3) loads.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public const float TINT_SECONDS = 0.1f;
    public const float SLIDE_SECONDS = 0.5f;
    public const float LIGHT_SECONDS = 0.35f;
    public const float SEARCH_WAIT = 0.5f;
    public const float VS_SECONDS = 0.35f;
    public const float VS_FADE_SECONDS = 0.5f;
    public const float ROUND_SECONDS = 0.5f;
    public const float LOAD_WAIT = 0.5f;

    public static readonly Color VsFaded = new(1f, 1f, 1f, 0.35f);

    public Text? imgBlueRound;
    public Text? imgRedRound;
    public Text? imgRound;
    public Transform? bgBlue;
    public Transform? bgRed;
    public Transform? posCheck;
    public Image? vsCup;
    public GameObject? cupEffect;
    public Text? vsText;
    public Transform? tmpRounBlue;
    public Transform? tmpRoundRed;
    public Transform? tmpRound;
    public Transform? tmpSpace;
    public GameObject? playerBlue;
    public GameObject? playerRed;
    public List<WordArt> spRounds = new();
    public List<WordArt> spNumber = new();
    public GameObject? LoadBar;
    public AudioSource? audioSourceMusic;
    public AudioSource? audioSourceSound;
    public AudioClip? clipSlat;
    public AudioClip? clipSlatVs;
    public AudioClip? clipRound1;
    public AudioClip? clipRound2;
    public AudioClip? clipRoundFinal;
    public AudioClip? clipStarBattle;
    public GameObject? tmpFind;
    public GameObject? FlagAndNamePlayerRed;
    public List<Image> imgLightBlue = new();
    public List<Image> imgLightRed = new();
    public Sprite? spVsNormal;
    public Sprite? spTournament;
    public Sprite? spBgRedNormal;
    public Sprite? spBgBlueNormal;
    public Sprite? spBgRedTournament;
    public Sprite? spBgBlueTournament;
    public Sprite? spLightNormalBlue;
    public Sprite? spLightNormalRed;
    public Sprite? spLightTournamentBlue;
    public Sprite? spLightTournamentRed;
    public Image? imgBgRed;
    public Image? imgBgBlue;

    private static readonly WaitForSeconds SearchWait = new(SEARCH_WAIT);
    private static readonly WaitForSeconds LoadWait = new(LOAD_WAIT);

    /// <summary>True in the first round against the computer: the opponent is shown by the search.</summary>
    public static bool SearchesOpponent(GAME_MODE mode, int round) =>
        round == 1 && mode is GAME_MODE.ONE_PLAYER or GAME_MODE.TOURNAMENT or GAME_MODE.STORY;

    protected override void OnEnable()
    {
        if (Ads is { } ads && !ads.IsInterstitial())
        {
            ads.LoadInterstitial();
        }

        bool tournament = Mode == GAME_MODE.TOURNAMENT;
        SetSprite(imgBgBlue, tournament ? spBgBlueTournament : spBgBlueNormal);
        SetSprite(imgBgRed, tournament ? spBgRedTournament : spBgRedNormal);
        if (imgLightBlue.Count > 1)
        {
            imgLightBlue[1].Sprite = tournament ? spLightTournamentBlue : spLightNormalBlue;
        }

        if (imgLightRed.Count > 1)
        {
            imgLightRed[1].Sprite = tournament ? spLightTournamentRed : spLightNormalRed;
        }

        var baseTint = tournament ? new Color(1f, 1f, 1f, 0f) : Color.White;
        if (imgLightBlue.Count > 0)
        {
            imgLightBlue[0].ColorTo(baseTint, TINT_SECONDS);
        }

        if (imgLightRed.Count > 0)
        {
            imgLightRed[0].ColorTo(baseTint, TINT_SECONDS);
        }
    }

    protected override void Start()
    {
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            manager.isBlueSheild = false;
        }

        int round = Math.Clamp(CustomClass.Round, 1, 3);
        WordArt.At(spRounds, round - 1)?.ApplyTo(imgRound);
        WordArt.At(spNumber, CustomClass.RoundBlue)?.ApplyTo(imgBlueRound);
        WordArt.At(spNumber, CustomClass.RoundRed)?.ApplyTo(imgRedRound);

        bool search = SearchesOpponent(Mode, CustomClass.Round);
        if (search)
        {
            playerRed?.SetActive(false);
            FlagAndNamePlayerRed?.SetActive(false);
        }
        else
        {
            ShowRed();
        }

        if (bgBlue is not null && posCheck is not null)
        {
            bgBlue.MoveTo(posCheck.Position, SLIDE_SECONDS).SetEase(Ease.InCirc).OnComplete(() => FadeIn(imgLightBlue));
        }

        if (bgRed is not null && posCheck is not null)
        {
            bgRed.MoveTo(posCheck.Position, SLIDE_SECONDS).SetEase(Ease.InCirc).OnComplete(() => RedArrived(search));
        }
    }

    private void RedArrived(bool search)
    {
        Play(clipSlat);
        if (search)
        {
            StartCoroutine(Search());
        }
        else
        {
            Versus();
        }
    }

    private IEnumerator Search()
    {
        yield return SearchWait;
        LoadBar?.SetActive(true);
        tmpFind?.SetActive(true);
        yield return SearchWait;
        tmpFind?.SetActive(false);
        LoadBar?.SetActive(false);
        playerRed?.SetActive(true);
        Versus();
    }

    private void ShowRed()
    {
        playerRed?.SetActive(true);
        FadeIn(imgLightRed);
    }

    private void Versus()
    {
        var light = imgLightRed.Count > 1 ? imgLightRed[1] : null;
        TweenHandle tween = light is not null
            ? light.FadeTo(1f, VS_SECONDS).From(0f)
            : Tween.Value(0f, 1f, VS_SECONDS, _ => { }).SetTarget(this);
        tween.OnStart(VersusMark).OnComplete(RoundCall);
    }

    private void VersusMark()
    {
        if (Mode == GAME_MODE.TOURNAMENT)
        {
            vsCup?.GameObject.SetActive(true);
            cupEffect?.SetActive(true);
            if (vsCup is not null)
            {
                vsCup.Transform.ScaleTo(1f, VS_SECONDS).SetEase(Ease.OutElastic).OnComplete(() => vsCup.ColorTo(VsFaded, VS_FADE_SECONDS));
            }
        }
        else if (vsText is not null)
        {
            vsText.GameObject.SetActive(true);
            vsText.Transform.ScaleTo(1.5f, VS_SECONDS).SetEase(Ease.OutElastic).OnComplete(() => vsText.ColorTo(VsFaded, VS_FADE_SECONDS));
        }
    }

    private void RoundCall()
    {
        Play(clipSlatVs);
        Play(CustomClass.Round == 3 ? clipRoundFinal : CustomClass.Round == 2 ? clipRound2 : clipRound1);
        if (tmpRound is null)
        {
            StartCoroutine(LoadArena());
            return;
        }

        tmpRound.ScaleTo(1f, ROUND_SECONDS).OnComplete(() =>
        {
            tmpRounBlue?.ScaleTo(1f, ROUND_SECONDS);
            tmpRoundRed?.ScaleTo(1f, ROUND_SECONDS);
            if (tmpSpace is not null)
            {
                tmpSpace.ScaleTo(1f, ROUND_SECONDS).OnComplete(() => StartCoroutine(LoadArena()));
            }
            else
            {
                StartCoroutine(LoadArena());
            }
        });
    }

    private IEnumerator LoadArena()
    {
        yield return LoadWait;
        SceneManager.LoadScene(GameScenes.FIGHT_ARENA);
    }

    private static void FadeIn(List<Image> lights)
    {
        if (lights.Count > 1)
        {
            lights[1].FadeTo(1f, LIGHT_SECONDS).From(0f);
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSourceSound?.PlayOneShot(clip);
        }
    }

    private static GAME_MODE Mode => GameManager.instance is { IsDestroyed: false } m ? m.gameMode : GAME_MODE.ONE_PLAYER;

    private static KerrowManager? Ads => KerrowManager.Live;
}
