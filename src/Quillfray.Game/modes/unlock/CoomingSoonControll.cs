using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>
/// A pop-up that dims the screen and opens its body by width: the locked-mode notice, the new-mode
/// offer and the event offer. A tap on the backdrop named <see cref="Name"/> closes it, and so does
/// the back key while it is the top pop-up, because it is not one of the stack's dialogs.
/// Sits on the backdrop object.
/// </summary>
public sealed class CoomingSoonControll : Behaviour, IPointerDownHandler
{
    public const float FADE_SECONDS = 0.25f;
    public const float WIDTH_SECONDS = 0.35f;
    public const string EVENT_LATER = "BUTTON_LATER_MODE_STORY";

    /// <summary>The pop-up body, opened and closed by its width.</summary>
    public RectTransform main = null!;

    /// <summary>The dimming backdrop.</summary>
    public Image imgBg = null!;

    /// <summary>Name of the backdrop object whose tap closes the pop-up.</summary>
    public new string Name = "";

    /// <summary>Backdrop darkness.</summary>
    public float blur = 0.35f;

    /// <summary>Closes the pop-up and runs <see cref="OnOk"/>.</summary>
    public Button? btnOk;

    /// <summary>The later button: closes the pop-up without acting.</summary>
    public Button? btnLater;

    /// <summary>The message slot (the locked-mode notice's "Pass level …" text).</summary>
    public Text? txtUnLockPopup;

    public Text? txtTitle;

    public Image? imgIcon;

    /// <summary>What the OK (or go-to) button runs once the pop-up has closed; none only closes it.</summary>
    public Action? OnOk;

    private TweenHandle fade;
    private TweenHandle width;
    private bool closing;
    private long openedFrame = -1;

    public bool IsClosing => closing;

    /// <summary>Closes the pop-up, then runs <paramref name="callBack"/> when the body has shrunk.</summary>
    public void OnclickLater(Action? callBack) => CloseThen(callBack);

    public void OnclickButtonLater()
    {
        GameManager.instance?.LogEvent(EVENT_LATER);
        CloseThen(null);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject is { } pressed && pressed.Name == Name)
        {
            CloseThen(null);
        }
    }

    protected override void Awake()
    {
        // Listeners are not copied with a template, so each pop-up wires its own.
        if (btnOk is not null)
        {
            btnOk.OnClick += OnClickOk;
        }

        if (btnLater is not null)
        {
            btnLater.OnClick += OnclickButtonLater;
        }
    }

    protected override void OnEnable()
    {
        closing = false;
        openedFrame = Time.FrameCount;
        fade.Kill();
        width.Kill();
        if (imgBg is not null)
        {
            fade = imgBg.ColorTo(Color.Black * blur, FADE_SECONDS);
        }

        if (main is not null)
        {
            width = main.Transform.ScaleXTo(1f, WIDTH_SECONDS);
        }
    }

    protected override void OnDisable()
    {
        fade.Kill();
        width.Kill();
    }

    protected override void Update()
    {
        // The Escape that opened a pop-up (from another screen) must not close it in the same frame.
        if (!closing && Time.FrameCount != openedFrame && Input.BackPressed && IsTopPopup())
        {
            Input.Snapshot.ConsumeBack();
            CloseThen(null);
        }
    }

    private void OnClickOk() => CloseThen(OnOk);

    private void CloseThen(Action? callBack)
    {
        // A second press while the body shrinks would run the callback twice.
        if (closing || !IsActiveAndEnabled)
        {
            return;
        }

        closing = true;
        fade.Kill();
        width.Kill();
        if (imgBg is not null)
        {
            fade = imgBg.ColorTo(new Color(0, 0, 0, 0), FADE_SECONDS);
        }

        if (main is null)
        {
            Closed(callBack);
            return;
        }

        width = main.Transform.ScaleXTo(0f, WIDTH_SECONDS).OnComplete(() => Closed(callBack));
    }

    private void Closed(Action? callBack)
    {
        GameObject.SetActive(false);
        callBack?.Invoke();
    }

    // Only the pop-up holding the keyboard focus answers the back key, so one Escape closes one pop-up.
    private bool IsTopPopup()
    {
        var top = FocusNavigator.Current.TopScope;
        return top is null || top.GameObject == GameObject;
    }
}
