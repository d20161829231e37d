using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.UI;

/// <summary>
/// The no-network dialog: try again, play with the computer (when a fight was asked for) or close.
/// Sits on the dialog's root; the backdrop outside the panel is the child named
/// <see cref="BACKDROP"/>.
/// </summary>
public sealed class UiDialog : Dialog<UiDialog>, IPointerDownHandler
{
    public const string BACKDROP = "DialogNetWork";
    public const float SCALE_SECONDS = 0.15f;
    public const Ease SCALE_EASE = Ease.OutCirc;

    /// <summary>Whether the play-with-the-computer button is offered.</summary>
    public static bool isFight
    {
        get => Request.isFight;
        set => Request.isFight = value;
    }

    /// <summary>What try-again runs after the dialog has closed; may be none.</summary>
    public static Action? callBackTryAgian
    {
        get => Request.callBackTryAgian;
        set => Request.callBackTryAgian = value;
    }

    private static ShowRequest Request => RuntimeContext.Current.GetOrAdd<ShowRequest>();

    /// <summary>The play-with-the-computer button's object.</summary>
    public GameObject buttonPlayWithCom = null!;

    /// <summary>The dialog's panel, scaled in and out.</summary>
    public Transform scale = null!;

    public Button? btnTryAgain;
    public Button? btnPlayWithCom;
    public Button? btnClose;

    private TweenHandle tween;
    private bool closing;

    public static void Show(bool clickFight, Action? _callback)
    {
        callBackTryAgian = _callback;
        isFight = clickFight;
        Open();
    }

    public static void Hide() => Close();

    public void OnClickTryAgian() => ScaleOut(closedByTryAgain: true);

    public void OnClickPlayWithCom()
    {
        Hide();
        GameManager.instance?.LoadScene();
    }

    public void OnClickClose() => ScaleOut(closedByTryAgain: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.RawPressedObject is { Name: BACKDROP })
        {
            OnClickClose();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // Listeners are not copied with the template, so every copy wires its own.
        if (btnTryAgain is not null)
        {
            btnTryAgain.OnClick += OnClickTryAgian;
        }

        if (btnPlayWithCom is not null)
        {
            btnPlayWithCom.OnClick += OnClickPlayWithCom;
        }

        if (btnClose is not null)
        {
            btnClose.OnClick += OnClickClose;
        }
    }

    protected override void OnEnable()
    {
        closing = false;
        tween.Kill();
        if (scale is not null)
        {
            tween = scale.ScaleTo(1f, SCALE_SECONDS).SetEase(SCALE_EASE);
        }
    }

    protected override void Start()
    {
        buttonPlayWithCom?.SetActive(isFight);

        // Alone, try-again moves to the middle of the panel.
        if (!isFight && btnTryAgain?.GetComponent<RectTransform>() is { } alone)
        {
            alone.AnchoredPosition = new Vector2(0f, alone.AnchoredPosition.Y);
        }
    }

    /// <summary>The back key closes the dialog the way its close button does, shrinking the panel first.</summary>
    public override void OnBackPressed()
    {
        if (Cancelable)
        {
            OnClickClose();
        }
    }

    protected override void OnDisable() => tween.Kill();

    private void ScaleOut(bool closedByTryAgain)
    {
        // A second press while the panel shrinks would run try-again twice.
        if (closing)
        {
            return;
        }

        closing = true;
        tween.Kill();
        if (scale is null)
        {
            Closed(closedByTryAgain);
            return;
        }

        tween = scale.ScaleTo(0f, SCALE_SECONDS).SetEase(SCALE_EASE).OnComplete(() => Closed(closedByTryAgain));
    }

    private static void Closed(bool runTryAgain)
    {
        Hide();
        if (runTryAgain)
        {
            callBackTryAgian?.Invoke();
        }
    }

    // What the latest Show asked for, kept per runtime.
    private sealed class ShowRequest
    {
        public bool isFight;
        public Action? callBackTryAgian;
    }
}
