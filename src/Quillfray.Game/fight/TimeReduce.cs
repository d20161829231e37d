using Quillfray.Engine;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Fight;

/// <summary>The tutorial's ten-second countdown: a number and a draining bar; at zero the tutorial moves on.</summary>
public sealed class TimeReduce : Behaviour
{
    public const float SECONDS = 10f;

    public Text? txtTime;
    public Image? loadBar;

    /// <summary>The tutorial controller; it moves to its next step when the countdown ends.</summary>
    public Action? tutorials;

    public float index = SECONDS;
    public bool isNext;

    /// <summary>The countdown's text: the value rounded to the nearest whole number, halves to the even one.</summary>
    public static string Label(float value) =>
        ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        Tween.To(() => index, v => index = v, 0f, SECONDS)
            .SetTarget(this)
            .OnUpdate(Show)
            .OnComplete(() =>
            {
                if (!isNext)
                {
                    tutorials?.Invoke();
                }
            });
    }

    private void Show()
    {
        if (txtTime is not null)
        {
            txtTime.Value = Label(index);
        }

        if (loadBar is not null)
        {
            loadBar.FillAmount = index / SECONDS;
        }
    }
}
