using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

/// <summary>
/// Draws <see cref="KerrowAdOverlay"/> on its own top canvas: the house ad (a promo card for the
/// game whose fighters swing and whose play button pulses), the countdown with its ring, the video
/// bar and the close button, which calls <see cref="KerrowAdOverlay.OnClickClose"/>. The canvas is active only while an ad is up, so it blocks every
/// press to the game below exactly then. Its animations run on real time: the game stands still
/// behind an ad. Built by <see cref="KerrowAdOverlayTemplate"/>.
/// </summary>
public sealed class KerrowAdOverlayView : Behaviour
{
    public const float OpenSeconds = 0.25f;
    public const float PulseSeconds = 0.45f;
    public const float PulseScale = 1.12f;
    public const float SwingSeconds = 0.6f;
    public const float SwingDegrees = 7f;

    public KerrowAdOverlay overlay = null!;

    /// <summary>The canvas object, shown while an ad is up.</summary>
    public GameObject screen = null!;

    public Transform card = null!;
    public Transform playButton = null!;
    public Transform fighterBlue = null!;
    public Transform fighterRed = null!;
    public Transform clash = null!;
    public Text headline = null!;
    public Text countdown = null!;
    public Text ringSeconds = null!;
    public Image countdownRing = null!;
    public Text caption = null!;
    public RectTransform videoBar = null!;
    public RectTransform videoBarFill = null!;
    public Button closeButton = null!;
    public Text closeLabel = null!;

    private readonly List<TweenHandle> animations = new();
    private readonly List<(Image Image, string Sprite)> pictures = new();
    private bool dressed;
    private KerrowAdShow? shown;
    private int shownSeconds = -1;
    private bool shownForfeit;

    /// <summary>The ad the view is drawing, or null.</summary>
    public KerrowAdShow? Shown => shown;

    /// <summary>Gives <paramref name="image"/> the sprite named <paramref name="sprite"/> when the first ad is shown.</summary>
    public void AddPicture(Image image, string sprite) => pictures.Add((image, sprite));

    /// <summary>Brings the view in line with the overlay; runs every frame, and may be called at any time.</summary>
    public void Refresh()
    {
        var show = overlay.Current;
        if (!ReferenceEquals(show, shown))
        {
            if (shown is not null)
            {
                Close();
            }

            shown = show;
            if (show is not null)
            {
                Open(show);
            }
        }

        if (show is not null)
        {
            Follow(show);
        }
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy() => StopAnimations();

    private void Open(KerrowAdShow show)
    {
        Dress();
        screen.SetActive(true);
        headline.Value = show.Headline;
        bool video = show.Kind == KerrowAdKind.RewardedVideo;
        caption.Value = video ? "Watch the video to the end to earn your reward" : "A word from Quillfray - your game goes on in a moment";
        shownSeconds = -1;
        shownForfeit = !overlay.CloseForfeitsReward;

        // Pop the card in, then keep the picture moving.
        card.LocalScale = new Vector2(0.85f, 0.85f);
        Run(card.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack));
        Run(playButton.ScaleTo(PulseScale, PulseSeconds).From(Vector2.One).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        Run(fighterBlue.LocalRotateTo(-SwingDegrees, SwingSeconds).From(SwingDegrees).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        Run(fighterRed.LocalRotateTo(SwingDegrees, SwingSeconds).From(-SwingDegrees).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        Run(clash.ScaleTo(1.2f, SwingSeconds).From(new Vector2(0.7f, 0.7f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        Run(clash.LocalRotateTo(360f, 4f).From(0f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart));
    }

    private void Close()
    {
        StopAnimations();
        screen.SetActive(false);
    }

    private void Follow(KerrowAdShow show)
    {
        // Texts change once a second, not every frame.
        int seconds = show.SecondsLeft;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Value = overlay.CountdownText;
            ringSeconds.Value = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        bool forfeit = overlay.CloseForfeitsReward;
        if (forfeit != shownForfeit)
        {
            shownForfeit = forfeit;
            closeLabel.Value = overlay.CloseLabel;
            closeLabel.Color = forfeit ? ArtPalette.RedLight : Color.White;
        }

        float progress = overlay.Progress;
        countdownRing.FillAmount = 1f - progress;
        var bar = videoBar.Rect.Size;
        float width = MathHelper.Lerp(bar.Y, bar.X, progress);
        videoBarFill.SizeDelta = new Vector2(width, bar.Y);
    }

    private void Dress()
    {
        if (dressed)
        {
            return;
        }

        dressed = true;
        for (int i = 0; i < pictures.Count; i++)
        {
            pictures[i].Image.Sprite = SpriteLibrary.Shared.Get(pictures[i].Sprite);
        }
    }

    private void Run(TweenHandle tween) => animations.Add(tween.SetUnscaled());

    private void StopAnimations()
    {
        for (int i = 0; i < animations.Count; i++)
        {
            animations[i].Kill();
        }

        animations.Clear();
    }
}
