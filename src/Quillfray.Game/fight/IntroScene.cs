using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Scene 2, the fight intro: Blue's and Red's panels (each with its fighter), the round title,
/// the score, the versus mark and the search for an opponent; see <see cref="LoadScene"/>.
/// </summary>
public static class IntroScene
{
    public const string NAME = "FightIntro";
    public const float PanelWidth = 980f;

    public static readonly Color RoundGold = new(255, 214, 64);

    /// <summary>How dim the backdrop is under the panels that slide over it.</summary>
    public static readonly Color BackdropTint = new(84, 90, 116);

    public static SceneDefinition Definition { get; } = new(GameScenes.FIGHT_INTRO, NAME, _ => Build());

    public static LoadScene Build()
    {
        FightArt.EnsureRegistered();
        var (music, effects) = CameraWithSources();

        var canvas = UiFactory.CreateCanvas("Intro", 0);
        canvas.GameObject.SetActive(false);
        var intro = canvas.GameObject.AddComponent<LoadScene>();
        AssignSounds(intro, music, effects);
        AssignSprites(intro);
        AssignRoundWords(intro);

        var posCheck = UiFactory.CreateRect("PosCheck", canvas, FightUi.Center, Vector2.Zero, new Vector2(10f, 10f));
        intro.posCheck = posCheck.Transform;

        BuildSides(canvas, intro);
        BuildVersusMarks(canvas, intro);
        BuildRoundAndScore(canvas, intro);
        BuildSearch(canvas, intro);
        canvas.GameObject.SetActive(true);
        return intro;
    }

    private static (AudioSource Music, AudioSource Effects) CameraWithSources()
    {
        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(24, 28, 44);
        var music = cameraObject.AddComponent<AudioSource>();
        var effects = cameraObject.AddComponent<AudioSource>();
        AudioVolumes.ApplyMusic(music);
        AudioVolumes.ApplySound(effects);
        return (music, effects);
    }

    private static void AssignSounds(LoadScene intro, AudioSource music, AudioSource effects)
    {
        intro.audioSourceMusic = music;
        intro.audioSourceSound = effects;
        intro.clipSlat = SoundLibrary.Get(SoundNames.Swing);
        intro.clipSlatVs = SoundLibrary.Get(SoundNames.Clash);
        intro.clipRound1 = SoundLibrary.Get(SoundNames.CountdownBeep);
        intro.clipRound2 = intro.clipRound1;
        intro.clipRoundFinal = SoundLibrary.Get(SoundNames.CountdownGo);
        intro.clipStarBattle = SoundLibrary.Get(SoundNames.RoundWin);
    }

    private static void AssignSprites(LoadScene intro)
    {
        intro.spBgBlueNormal = FightArt.Get(FightArt.INTRO_BLUE);
        intro.spBgRedNormal = FightArt.Get(FightArt.INTRO_RED);
        intro.spBgBlueTournament = FightArt.Get(FightArt.INTRO_BLUE_TOURNAMENT);
        intro.spBgRedTournament = FightArt.Get(FightArt.INTRO_RED_TOURNAMENT);
        intro.spLightNormalBlue = FightArt.Get(FightArt.INTRO_LIGHT);
        intro.spLightNormalRed = FightArt.Get(FightArt.INTRO_LIGHT);
        intro.spLightTournamentBlue = FightArt.Get(FightArt.INTRO_LIGHT_TOURNAMENT);
        intro.spLightTournamentRed = FightArt.Get(FightArt.INTRO_LIGHT_TOURNAMENT);
        intro.spVsNormal = FightArt.Get(FightArt.INTRO_LIGHT);
        intro.spTournament = FightArt.Get(FightArt.VS_CUP);
    }

    /// <summary>The round titles (1, 2, final) and the score digits 0 to 2.</summary>
    private static void AssignRoundWords(LoadScene intro)
    {
        intro.spRounds.Add(new WordArt("ROUND 1", RoundGold));
        intro.spRounds.Add(new WordArt("ROUND 2", RoundGold));
        intro.spRounds.Add(new WordArt("FINAL ROUND", new Color(255, 120, 90)));
        for (int i = 0; i <= 2; i++)
        {
            intro.spNumber.Add(new WordArt(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White));
        }
    }

    /// <summary>Both backdrops, then Blue's and Red's panels with the fighters in the skins of this fight.</summary>
    private static void BuildSides(Canvas canvas, LoadScene intro)
    {
        var manager = GameManager.Live;
        bool tournament = manager?.gameMode == GAME_MODE.TOURNAMENT;
        Backdrop(canvas, isBlue: true, tournament ? intro.spBgBlueTournament : intro.spBgBlueNormal);
        Backdrop(canvas, isBlue: false, tournament ? intro.spBgRedTournament : intro.spBgRedNormal);
        var skins = manager?.stabletSkin.data ?? Array.Empty<SkinData>();
        var blueSkin = SkinOf(skins, PLayer.ChooseSkin(true, manager));
        var redSkin = SkinOf(skins, PLayer.ChooseSkin(false, manager));

        intro.bgBlue = Side(canvas, isBlue: true, blueSkin, out intro.imgBgBlue, out intro.playerBlue, out var _, intro.imgLightBlue);
        intro.bgRed = Side(canvas, isBlue: false, redSkin, out intro.imgBgRed, out intro.playerRed, out intro.FlagAndNamePlayerRed, intro.imgLightRed);
    }

    /// <summary>The versus text and the tournament cup with its glow, all hidden until the versus call.</summary>
    private static void BuildVersusMarks(Canvas canvas, LoadScene intro)
    {
        var vs = FightUi.Label(canvas, "VsText", FightUi.Center, new Vector2(0f, 40f), new Vector2(400f, 300f), "VS", 200f, RoundGold, 12f);
        vs.Transform.LocalScale = Vector2.Zero;
        vs.GameObject.SetActive(false);
        intro.vsText = vs;
        var cup = FightUi.Picture(canvas, "VsCup", FightUi.Center, new Vector2(0f, 40f), new Vector2(260f, 280f), FightArt.Get(FightArt.VS_CUP), Color.White);
        cup.Transform.LocalScale = Vector2.Zero;
        cup.GameObject.SetActive(false);
        intro.vsCup = cup;
        var cupGlow = FightUi.Picture(canvas, "CupEffect", FightUi.Center, new Vector2(0f, 40f), new Vector2(520f, 520f), FightArt.Get(FightArt.INTRO_LIGHT_TOURNAMENT), new Color(255, 255, 255, 160));
        cupGlow.GameObject.SetActive(false);
        cupGlow.Transform.SetSiblingIndex(cup.Transform.GetSiblingIndex());
        intro.cupEffect = cupGlow.GameObject;
    }

    /// <summary>The round title and the "blue : red" score, scaled to nothing until they are called.</summary>
    private static void BuildRoundAndScore(Canvas canvas, LoadScene intro)
    {
        var round = FightUi.Label(canvas, "Round", FightUi.Top, new Vector2(0f, -120f), new Vector2(1000f, 160f), "", 120f, RoundGold, 10f);
        round.Transform.LocalScale = Vector2.Zero;
        intro.imgRound = round;
        intro.tmpRound = round.Transform;
        var blueScore = FightUi.Label(canvas, "RoundBlue", FightUi.Bottom, new Vector2(-110f, 150f), new Vector2(160f, 180f), "0", 150f, Color.White, 10f);
        var space = FightUi.Label(canvas, "Space", FightUi.Bottom, new Vector2(0f, 160f), new Vector2(80f, 180f), ":", 150f, Color.White, 10f);
        var redScore = FightUi.Label(canvas, "RoundRed", FightUi.Bottom, new Vector2(110f, 150f), new Vector2(160f, 180f), "0", 150f, Color.White, 10f);
        blueScore.Transform.LocalScale = Vector2.Zero;
        space.Transform.LocalScale = Vector2.Zero;
        redScore.Transform.LocalScale = Vector2.Zero;

        intro.imgBlueRound = blueScore;
        intro.imgRedRound = redScore;
        intro.tmpRounBlue = blueScore.Transform;
        intro.tmpRoundRed = redScore.Transform;
        intro.tmpSpace = space.Transform;
    }

    /// <summary>The spinner and text of the search for an opponent, hidden until the first round calls them.</summary>
    private static void BuildSearch(Canvas canvas, LoadScene intro)
    {
        var loadBar = FightUi.Picture(canvas, "LoadBar", FightUi.Center, new Vector2(480f, -200f), new Vector2(140f, 140f), SpriteLibrary.Shared.Get(BuiltInSprites.CircleOutlined), RoundGold);
        loadBar.Type = ImageType.Filled;
        loadBar.FillMethod = FillMethod.Radial360;
        loadBar.FillAmount = 0.75f;
        loadBar.GameObject.AddComponent<Spinner>();
        loadBar.GameObject.SetActive(false);
        intro.LoadBar = loadBar.GameObject;
        var find = FightUi.Label(canvas, "Find", FightUi.Center, new Vector2(480f, -330f), new Vector2(800f, 90f), "SEARCHING FOR AN OPPONENT...", 44f, Color.White);
        find.GameObject.SetActive(false);
        intro.tmpFind = find.GameObject;
    }

    /// <summary>
    /// A dimmed copy of a side's background behind where its panel lands. The panels start off
    /// screen and, with their ease-in, stay there for most of their slide; without this the intro
    /// opens on an empty dark frame.
    /// </summary>
    private static void Backdrop(Canvas canvas, bool isBlue, Sprite? sprite)
    {
        var edge = new Vector2(isBlue ? 0f : 1f, 0.5f);
        var half = FightUi.Picture(canvas, isBlue ? "BackdropBlue" : "BackdropRed", edge, Vector2.Zero, new Vector2(Canvas.ReferenceWidth / 2f, 1200f), sprite, BackdropTint);
        half.PreserveAspect = false;
        half.GetComponent<RectTransform>()!.Pivot = edge;
    }

    private static Transform Side(Canvas canvas, bool isBlue, SkinData skin, out Image background, out GameObject preview, out GameObject namePanel, List<Image> lights)
    {
        var panel = UiFactory.CreateRect(isBlue ? "BgBlue" : "BgRed", canvas, new Vector2(isBlue ? 0f : 1f, 0.5f),
            new Vector2(isBlue ? -PanelWidth : PanelWidth, 0f), new Vector2(PanelWidth, 1200f));
        panel.Pivot = new Vector2(isBlue ? 1f : 0f, 0.5f);
        background = FightUi.Picture(panel, "Background", FightUi.Center, Vector2.Zero, new Vector2(PanelWidth, 1200f), null, Color.White);
        background.PreserveAspect = false;
        // Element 0 only takes a tint: the spotlit floor the fighter stands on (hidden in a tournament).
        var tint = FightUi.Picture(panel, "Light0", FightUi.Center, new Vector2(isBlue ? 60f : -60f, -270f), new Vector2(520f, 120f), SpriteLibrary.Shared.Get(BasicSprites.SoftCircle), new Color(255, 255, 255, 0));
        tint.PreserveAspect = false;
        var light = FightUi.Picture(panel, "Light1", FightUi.Center, new Vector2(0f, 40f), new Vector2(760f, 760f), FightArt.Get(FightArt.INTRO_LIGHT), new Color(255, 255, 255, 0));
        lights.Add(tint);
        lights.Add(light);
        preview = FighterPreview.Build(panel, isBlue ? "PlayerBlue" : "PlayerRed", FightUi.Center, new Vector2(isBlue ? 60f : -60f, -260f), skin, isBlue, faceLeft: !isBlue);
        var names = FightUi.Panel(panel, isBlue ? "NameBlue" : "FlagAndNamePlayerRed", FightUi.Center, new Vector2(0f, -360f), new Vector2(560f, 110f), BuiltInSprites.PanelSmall, new Color(255, 255, 255, 235));
        FightUi.Label(names, "Name", FightUi.Center, Vector2.Zero, new Vector2(540f, 100f), NameOf(isBlue), 56f, isBlue ? ArtPalette.BlueDark : ArtPalette.RedDark, 0f);
        namePanel = names.GameObject;
        return panel.Transform;
    }

    private static string NameOf(bool isBlue)
    {
        var mode = GameManager.instance is { IsDestroyed: false } m ? m.gameMode : GAME_MODE.ONE_PLAYER;
        if (mode == GAME_MODE.TWO_PLAYER)
        {
            bool firstIsRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
            return isBlue != firstIsRed ? "PLAYER 1" : "PLAYER 2";
        }

        return isBlue ? Prefs.GetString(ConstClass.NAME_PLAYER, "YOU") : "OPPONENT";
    }

    private static SkinData SkinOf(SkinData[] skins, int index) => (uint)index < (uint)skins.Length ? skins[index] : new SkinData();
}
