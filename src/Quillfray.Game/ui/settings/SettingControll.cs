using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The settings panel: volumes applied as they move, the stick layout of the player's fights and
/// the side assignment of two-player fights, and the pages beside them (profile, controls,
/// display). It reads the saved values each time it opens and writes each change at once.
/// </summary>
public sealed class SettingControll : Behaviour, IPointerDownHandler
{
    public const string BACKDROP = "PanelSettingGame";
    public const float CLOSE_SECONDS = 0.05f;

    public GameObject? stickJoystickLeft;
    public GameObject? stickJoystickRight;
    public GameObject? stickJoyStickLeftTwo;
    public GameObject? stickJoyStickRightTwo;
    public MainMenuUI? mainMenu;
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public GameObject? JoyOnePlayer;
    public GameObject? JoyTwoPlayer;
    public AudioClip? clipClose;

    /// <summary>The pages (game, profile, controls, display), one shown at a time.</summary>
    public GameObject[] pages = Array.Empty<GameObject>();

    /// <summary>The tab button of each page, parallel to <see cref="pages"/>.</summary>
    public Button[] tabs = Array.Empty<Button>();

    public KeyRemap? keyRemap;

    /// <summary>Called after the two-player sides change, so a two-player set-up on screen rebinds at once.</summary>
    public Action? sidesChanged;

    private bool closing;

    public int PageShown { get; private set; }

    protected override void OnEnable()
    {
        closing = false;
        bool twoPlayer = GameManager.Live?.gameMode == GAME_MODE.TWO_PLAYER;
        JoyOnePlayer?.SetActive(!twoPlayer);
        JoyTwoPlayer?.SetActive(twoPlayer);
        checkJoystickUser();
        checkSlider();
        ShowPage(0);
    }

    protected override void Update()
    {
        if (closing || keyRemap is { IsCapturing: true })
        {
            return; // the capture takes Escape for itself
        }

        if (Input.BackPressed)
        {
            Input.Snapshot.ConsumeBack();
            if (pages.Length > 1 && pages[1].GetComponent<LoadNamePlayer>() is { panelFlag: { ActiveSelf: true } } profile)
            {
                profile.OnClosePanelChangeFlag();
                return;
            }

            Close();
        }
    }

    public void checkJoystickUser()
    {
        bool right = Prefs.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE) == 1;
        stickJoystickRight?.SetActive(right);
        stickJoystickLeft?.SetActive(!right);
        sidesChanged?.Invoke();
        bool firstRed = Prefs.GetInt(ConstClass.JOYSTICK_TWO_PLAYER_MODE) == 1;
        stickJoyStickRightTwo?.SetActive(firstRed);
        stickJoyStickLeftTwo?.SetActive(!firstRed);
    }

    public void checkSlider()
    {
        sliderMusic?.SetValueWithoutNotify(Prefs.GetFloat(ConstClass.MUSIC));
        sliderSound?.SetValueWithoutNotify(Prefs.GetFloat(ConstClass.SOUND));
        mainMenu?.checkAudioSourceVolume();
    }

    /// <summary>Flips "joystick" (<paramref name="isOnePlayer"/> 1) or "joysticktwo": 1 becomes 0, anything else 1.</summary>
    public void OnClickJoyStickChanger(int isOnePlayer)
    {
        string key = isOnePlayer == 1 ? ConstClass.JOYSTICK_PLAYER_BLUE : ConstClass.JOYSTICK_TWO_PLAYER_MODE;
        Prefs.SetInt(key, Prefs.GetInt(key) == 1 ? 0 : 1);
        mainMenu?.SounOnClickNormal();
        checkJoystickUser();
    }

    public void OnSliderMusic()
    {
        if (sliderMusic is not null)
        {
            Prefs.SetFloat(ConstClass.MUSIC, sliderMusic.Value);
        }

        mainMenu?.checkAudioSourceVolume();
    }

    public void OnSliderSound()
    {
        if (sliderSound is not null)
        {
            Prefs.SetFloat(ConstClass.SOUND, sliderSound.Value);
        }

        mainMenu?.checkAudioSourceVolume();
    }

    public void ShowPage(int index)
    {
        if ((uint)index >= (uint)pages.Length)
        {
            return;
        }

        keyRemap?.CancelCapture();
        PageShown = index;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
        }

        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].GetComponent<Image>() is { } face)
            {
                face.Color = i == index ? Microsoft.Xna.Framework.Color.White : new Microsoft.Xna.Framework.Color(150, 160, 185);
            }
        }
    }

    /// <summary>A press on the backdrop (outside the panel's body) closes the panel.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject?.Name == BACKDROP) // the graphic hit, not the handler the press bubbled up to
        {
            Close();
        }
    }

    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        keyRemap?.CancelCapture();
        mainMenu?.ActiveButtonFight();
        if (Transform.ChildCount == 0)
        {
            Hide();
            return;
        }

        Transform.GetChild(0).ScaleTo(0f, CLOSE_SECONDS).SetEase(Ease.InOutCirc)
            .OnStart(() => mainMenu?.SoundClosePopup())
            .OnComplete(Hide);
    }

    private void Hide()
    {
        GameObject.SetActive(false);
        closing = false;
    }
}
