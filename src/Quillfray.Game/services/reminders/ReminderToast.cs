using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Services;

/// <summary>
/// A small card that slides down at the top of the screen with a due reminder, stays a few seconds
/// and slides back. Its canvas sits above every screen and is kept across scene loads; it does not
/// take the pointer or the focus, so it never gets in the way of play. Times are unscaled: a paused
/// fight still shows and hides it.
/// </summary>
public sealed class ReminderToast : Behaviour
{
    public const float SLIDE_SECONDS = 0.3f;
    public const float SHOW_SECONDS = 5f;

    public RectTransform card = null!;
    public Text title = null!;
    public Text message = null!;

    /// <summary>Card heights (canvas units from the top edge) when shown and when out of sight.</summary>
    public float shownY;
    public float hiddenY;

    private float shownFor = -1f;

    /// <summary>True from the moment a reminder is handed to it until the card has slid away.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>The run's toast, built on first use.</summary>
    public static ReminderToast Current =>
        RuntimeContext.Current.Get<ReminderToast>() is { IsDestroyed: false } live ? live : Remember(ReminderToastTemplate.Build());

    public void Show(string titleText, string messageText)
    {
        title.Value = titleText;
        message.Value = messageText;
        GameObject.SetActive(true);
        Tween.Kill(card);
        Slide(shownY).SetEase(Ease.OutBack);
        shownFor = 0f;
    }

    protected override void Update()
    {
        if (shownFor < 0f)
        {
            return;
        }

        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= SHOW_SECONDS)
        {
            shownFor = -1f;
            Slide(hiddenY).SetEase(Ease.InCubic).OnComplete(Hide);
        }
    }

    private TweenHandle Slide(float y) =>
        Tween.To(() => card.AnchoredPosition, v => card.AnchoredPosition = v, new Vector2(card.AnchoredPosition.X, y), SLIDE_SECONDS)
            .SetUnscaled()
            .SetTarget(card);

    private void Hide() => GameObject.SetActive(false);

    private static ReminderToast Remember(ReminderToast toast)
    {
        RuntimeContext.Current.Set(toast);
        return toast;
    }
}
