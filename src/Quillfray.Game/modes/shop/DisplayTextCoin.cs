using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// The price of a coin purchase sinking away from where it was shown ("-{0}"); when it has sunk it
/// hides itself and runs the action it was given (the reward dialog of the bought item).
/// </summary>
public sealed class DisplayTextCoin : Behaviour
{
    public const float SINK = 300f;
    public const float SINK_SECONDS = 0.75f;

    public Text txtCoin = null!;

    /// <summary>The moving rectangle; placed in its parent's space.</summary>
    public RectTransform rec = null!;

    public Action? callBack;

    private TweenHandle sink;
    private float startY;

    /// <summary>Places the text at <paramref name="pos"/> showing "-<paramref name="_coin"/>"; <paramref name="_callBack"/> runs once it has sunk.</summary>
    public void SetUp(int _coin, Vector2 pos, Action? _callBack)
    {
        // A change cut short by a newer one still hands over what it was to do.
        var earlier = callBack;
        callBack = _callBack;
        earlier?.Invoke();
        rec.AnchoredPosition = new Vector2(pos.X, pos.Y);
        txtCoin.Value = "-" + _coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        sink.Kill();

        // The start height is read when the tween first runs, after SetUp has placed the text.
        sink = Tween.Value(0f, SINK, SINK_SECONDS, Sink)
            .SetEase(Ease.InCirc)
            .OnStart(() => startY = rec.AnchoredPosition.Y)
            .OnComplete(Sunk);
    }

    protected override void OnDisable() => sink.Kill();

    private void Sink(float fallen) => rec.AnchoredPosition = new Vector2(rec.AnchoredPosition.X, startY - fallen);

    private void Sunk()
    {
        GameObject.SetActive(false);
        var then = callBack;
        callBack = null;
        then?.Invoke();
    }
}
