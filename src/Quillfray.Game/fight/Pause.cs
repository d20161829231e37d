using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Services;

namespace Quillfray.Game.Fight;

/// <summary>The pause menu: it stops the fight, lets the player set the two volumes and offers continue or home.</summary>
public sealed class Pause : Behaviour
{
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public Sound? sound;
    public AudioClip? clipPopup;

    private long openedFrame = -1;

    /// <summary>The frame on which the menu last closed (its closing key must not reopen it).</summary>
    public long ClosedFrame { get; private set; } = -1;

    /// <summary>Reads the saved volumes into the sliders and the sound hub.</summary>
    public void UpdateSlider()
    {
        float music = Prefs.GetFloat(ConstClass.MUSIC);
        float effects = Prefs.GetFloat(ConstClass.SOUND);
        sliderMusic?.SetValueWithoutNotify(music);
        sliderSound?.SetValueWithoutNotify(effects);
        sound?.ApplyVolumes();
    }

    public void OnSliderMusic()
    {
        sound?.soundMusic.UnPause();
        if (sliderMusic is not null)
        {
            Prefs.SetFloat(ConstClass.MUSIC, sliderMusic.Value);
        }

        UpdateSlider();
    }

    public void OnSliderSound()
    {
        sound?.soundMusic.UnPause();
        if (sliderSound is not null)
        {
            Prefs.SetFloat(ConstClass.SOUND, sliderSound.Value);
        }

        UpdateSlider();
    }

    public void OnClickButtonContinue()
    {
        sound?.soundMusic.UnPause();
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    /// <summary>Back to the main menu; leaving a tournament fight forfeits the tournament.</summary>
    public void OnClickButtonHome()
    {
        var manager = GameManager.Live;
        if (manager?.gameMode == GAME_MODE.TOURNAMENT)
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 1);
            manager.SetDataTournament(false);
            manager.SetDataTournament(false);
            manager.SetDataTournament(false);
        }

        if (manager is not null)
        {
            manager.gameMode = GAME_MODE.ONE_PLAYER;
        }

        sound?.soundMusic.UnPause();
        Time.TimeScale = 1f;
        MatchExit.ToMenu();
    }

    public void OnClickButtonRetry()
    {
    }

    protected override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        UpdateSlider();
        Time.TimeScale = 0f;
        if (clipPopup is not null)
        {
            sound?.soundEffect.PlayOneShot(clipPopup);
        }

        sound?.soundMusic.Pause();
        if (KerrowManager.instansce is { IsDestroyed: false } ads)
        {
            ads.ShowInterstitial();
        }
    }

    protected override void OnDisable() => ClosedFrame = Time.FrameCount;

    protected override void Update()
    {
        // The key that opened the menu this frame must not close it again.
        if (Time.FrameCount != openedFrame && (Input.BackPressed || Input.GetKeyDown(GamePlay.PAUSE_KEY)))
        {
            OnClickButtonContinue();
        }
    }
}
