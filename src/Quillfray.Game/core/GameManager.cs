using System.Collections;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Device;
using Quillfray.Engine.Storage;
using Quillfray.Game.Art;
using Quillfray.Game.Services;

namespace Quillfray.Game.Core;

/// <summary>
/// The one long-lived object of the game, created by the start scene and kept across scene loads.
/// It owns the catalogues, the saved-state schema, the current mode and opponent choice, the story
/// and tournament records, the start of a fight, a few audio helpers and the analytics gate.
/// The saved-state operations are in the other parts of this class.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>State of the current fight.</summary>
    public GAME_TYPE type;

    /// <summary>Mode of the current or next fight.</summary>
    public GAME_MODE gameMode;

    /// <summary>Weapon index of the computer opponent in one-player and tournament fights.</summary>
    public int randWeaponRed;

    /// <summary>Skin record picked for the opponent when the fight is started.</summary>
    public SkinData skinRedPlayer = new();

    /// <summary>Skin index of the computer opponent in one-player fights.</summary>
    public int randSkinRedPlayer;

    public bool TwoPlayerSurvival;

    public StabletSkinData stabletSkin = new();
    public StabletDataShop stabletDataShop = new();
    public StabletButtonWeapon stabletButtonWeapon = new();
    public StabletDataUnlock stabletDataUnlock = new();
    public StabletMapData stabletMapData = new();

    /// <summary>The effects source of the current scene's sound hub (the hub sets it when enabled).</summary>
    public AudioSource? audioSource;

    /// <summary>Fight music tracks.</summary>
    public List<AudioClip> clipBgGamePlay = new();

    /// <summary>True while the player's shield is up.</summary>
    public bool isBlueSheild;

    /// <summary>True once the analytics service reported ready; gates <see cref="LogEvent"/>.</summary>
    public bool isAnalyticsLog;

    /// <summary>The bracket in memory.</summary>
    public GROUPDATA data = new();

    /// <summary>Story progress in memory.</summary>
    public STORY_DATA storyData = new();

    private const float LOG_TIME_DELAY = 1f;

    // First-run records from the manager's asset, kept apart from the live records above.
    private STORY_DATA firstRunStory = new();
    private GROUPDATA bracketTemplate = new();
    private Task<AnalyticsStatus>? analyticsCheck;
    private IPushMessaging? subscribedPush;
    private bool startSceneChosen;

    /// <summary>The current runtime's live manager.</summary>
    public static GameManager instance
    {
        get => RuntimeContext.Current.Get<GameManager>()!;
        private set => RuntimeContext.Current.Set(value);
    }

    /// <summary>The live manager, or null once it has been destroyed (a run that is ending, a test between runtimes).</summary>
    public static GameManager? Live => instance is { IsDestroyed: false } m ? m : null;

    protected override void Awake()
    {
        // 1. Catalogues.
        stabletSkin = CatalogueAssets.Load<StabletSkinData>(CataloguePaths.DATA_SKIN);
        stabletDataShop = CatalogueAssets.Load<StabletDataShop>(CataloguePaths.WEAPON_AND_SKIN);
        stabletButtonWeapon = CatalogueAssets.Load<StabletButtonWeapon>(CataloguePaths.BTN_WEAPON);
        stabletMapData = CatalogueAssets.Load<StabletMapData>(CataloguePaths.MAP_DATA);
        stabletDataUnlock = CatalogueAssets.Load<StabletDataUnlock>(CataloguePaths.DATA_UNLOCK_LEVEL);
        LoadEditorData();

        // 2. One manager per run.
        if (IsLive(instance) && instance != this)
        {
            Log.Info("A second GameManager was created; it is destroyed and the live one kept.");
            GameObject.Destroy(GameObject);
            return;
        }

        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);

        // 3. Analytics readiness arrives later; Update picks it up on the main thread.
        StartAnalyticsCheck();

        // 4, 5.
        SetUpData();
        getDataJsonTournament();
    }

    protected override void OnEnable()
    {
        if (instance != this || startSceneChosen)
        {
            return;
        }

        startSceneChosen = true;
        var scenes = EngineRuntime.Current.Scenes;
        int next = Prefs.GetInt(ConstClass.TURTORIAL) == 0 ? GameScenes.TUTORIAL : GameScenes.MAIN_MENU;

        // Until the tutorial is in the build, a first launch opens the menu.
        if (next == GameScenes.TUTORIAL && !scenes.Contains(next))
        {
            next = GameScenes.MAIN_MENU;
        }

        // A build without that scene starts some other way (GameBuild opens a fight); asking for it would only log an error.
        if (scenes.Contains(next))
        {
            SceneManager.LoadScene(next);
        }
    }

    protected override void Update()
    {
        if (analyticsCheck is { IsCompleted: true } check)
        {
            analyticsCheck = null;
            OnAnalyticsChecked(check);
        }
    }

    /// <summary>The application is closing: a tournament left in the middle of a fight counts as lost.</summary>
    protected override void OnDisable()
    {
        if (instance != this)
        {
            return;
        }

        if (Prefs.GetInt(ConstClass.TOURNAMENT_CHECK) == 1)
        {
            Log.Info("Closing during a tournament fight: the player's remaining matches are recorded as lost.");

            // One transaction: a kill half-way must not leave the bracket and the stage disagreeing.
            Prefs.Transaction(ForfeitTournament);
        }

        Prefs.Save();
    }

    protected override void OnDestroy()
    {
        if (subscribedPush is not null)
        {
            subscribedPush.TokenReceived -= OnTokenReceived;
            subscribedPush.MessageReceived -= OnMessageReceived;
            subscribedPush = null;
        }
    }

    // ---- start of a fight ----

    /// <summary>Starts a fight in the current mode.</summary>
    public void LoadScene() => LoadDataScene(false);

    /// <summary>Same as <see cref="LoadScene"/>; used by the two-player fight button.</summary>
    public void LoadScene1Player() => LoadDataScene(false);

    /// <summary>Picks the opponent's skin record, resets the round counters and loads the fight intro.</summary>
    public void LoadDataScene(bool isOnePlayer)
    {
        _ = isOnePlayer;
        skinRedPlayer = SkinAt(randSkinRedPlayer);
        CustomClass.ResetRounds();
        SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
    }

    /// <summary>The skin catalogue entry of "keyskin".</summary>
    public SkinData skinBlue() => SkinAt(Prefs.GetInt(ConstClass.KEY_SKIN));

    /// <summary>Re-rolls the computer opponent's weapon and skin.</summary>
    public void ClickNextFight()
    {
        randWeaponRed = Rng.Range(0, stabletDataShop.weapon.Length);
        randSkinRedPlayer = Rng.Range(0, stabletDataShop.skin.Length);
    }

    // ---- audio ----

    /// <summary>Plays the clip once on the effects source, over whatever plays, at the saved sound volume.</summary>
    public void PlayAudioSource(AudioClip clip) => PlayEffect(audioSource, clip);

    /// <summary>Plays the clip once, only when <paramref name="checkIsPlaying"/> is true and the source is silent.</summary>
    public void PlayAudioSource(AudioClip clip, bool checkIsPlaying)
    {
        if (checkIsPlaying && audioSource is { IsPlaying: false } source)
        {
            PlayEffect(source, clip);
        }
    }

    /// <summary>Plays the clip once on the given source, at the saved sound volume.</summary>
    public void PlayAudioSource(AudioClip clip, AudioSource _audioSource) => PlayEffect(_audioSource, clip);

    public void StopAudioSource()
    {
        if (audioSource is { IsPlaying: true } source)
        {
            source.Stop();
        }
    }

    private static void PlayEffect(AudioSource? source, AudioClip clip)
    {
        // A source of a scene that has just been unloaded is gone; the sound is simply skipped.
        if (source is null || source.IsDestroyed)
        {
            return;
        }

        // Read at every play, so a volume changed in the pause menu applies to the next sound.
        AudioVolumes.ApplySound(source);
        source.PlayOneShot(clip);
    }

    // ---- analytics and push messages ----

    /// <summary>Sends an analytics event once the service is ready; before that the event is dropped.</summary>
    public void LogEvent(string _Log)
    {
        if (!isAnalyticsLog)
        {
            return;
        }

        try
        {
            GameServices.Analytics.LogEvent(_Log);
        }
        catch (Exception e)
        {
            Log.Warning($"Analytics event {_Log} failed: {e.Message}");
        }
    }

    /// <summary>Logs the hour of play one second from now.</summary>
    public void LogTimeGame() => StartCoroutine(NextSaveLog());

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        // The token identifies the device; it is never written out.
        _ = token;
        Log.Info("Received Registration Token: ");
    }

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        Log.Info("Received a new message from: " + e.From);

    private IEnumerator NextSaveLog()
    {
        yield return new WaitForSeconds(LOG_TIME_DELAY);
        LogEvent("HOUR_PLAY_GAME_" + DeviceInfo.Now.Hour);
    }

    private void StartAnalyticsCheck()
    {
        try
        {
            analyticsCheck = GameServices.Analytics.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            Log.Error($"Analytics check could not start: {e.Message}; events are dropped for this run.");
        }
    }

    private void OnAnalyticsChecked(Task<AnalyticsStatus> check)
    {
        if (!check.IsCompletedSuccessfully)
        {
            Log.Error($"Analytics check failed: {check.Exception?.GetBaseException().Message ?? "cancelled"}; events are dropped for this run.");
            return;
        }

        if (check.Result != AnalyticsStatus.Available)
        {
            Log.Error($"Analytics not available: {check.Result}; events are dropped for this run.");
            return;
        }

        isAnalyticsLog = true;
        subscribedPush = GameServices.Push;
        subscribedPush.TokenReceived += OnTokenReceived;
        subscribedPush.MessageReceived += OnMessageReceived;
        LogTimeGame();
    }

    // ---- helpers ----

    private void LoadEditorData()
    {
        var editor = CatalogueAssets.Load<StabletGameManager>(CataloguePaths.GAME_MANAGER);
        TwoPlayerSurvival = editor.TwoPlayerSurvival;
        clipBgGamePlay = new List<AudioClip>(editor.clipBgGamePlay.Length);
        foreach (var name in editor.clipBgGamePlay)
        {
            // An unknown track is logged by the sound library and left out: the fight picks among the rest.
            if (SoundLibrary.Get(name) is { } clip)
            {
                clipBgGamePlay.Add(clip);
            }
        }

        bracketTemplate = editor.data;
        if (bracketTemplate.groupDatas.Count != BracketRecords.SIZE)
        {
            Log.Error($"The bracket template has {bracketTemplate.groupDatas.Count} entries; using a template of {BracketRecords.SIZE}.");
            bracketTemplate = BracketRecords.EmptyTemplate();
        }

        firstRunStory = editor.storyData;
        if (firstRunStory.storyElement.Count == 0)
        {
            Log.Error("The first-run story record is empty; opening the first level of map 0.");
            firstRunStory = StoryRecords.FirstRun(stabletMapData);
        }
        else if (StoryRecords.Mend(firstRunStory, stabletMapData))
        {
            Log.Warning("The first-run story record did not match the story catalogue; missing levels were added locked.");
        }

        storyData = StoryRecords.Clone(firstRunStory);
        data = BracketRecords.Clone(bracketTemplate);

        foreach (var problem in CatalogueCheck.Problems(
            stabletSkin, stabletDataShop, stabletButtonWeapon, stabletMapData, stabletDataUnlock, null, editor))
        {
            Log.Warning("Catalogue: " + problem);
        }
    }

    private SkinData SkinAt(int index)
    {
        var skins = stabletSkin.data;
        if (skins.Length == 0)
        {
            return new SkinData();
        }

        if ((uint)index >= (uint)skins.Length)
        {
            Log.Warning($"Skin index {index} is outside the skin catalogue; showing skin {FreeSkinIndex()}.");
            index = FreeSkinIndex();
        }

        return skins[index];
    }

    private static bool IsLive(GameManager? manager)
    {
        if (manager is null || manager.IsDestroyed || !manager.GameObject.IsAlive || !EngineRuntime.HasCurrent)
        {
            return false;
        }

        // A manager of an earlier runtime (a finished run or test) is not this run's manager.
        var all = EngineRuntime.Current.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] == manager.GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
