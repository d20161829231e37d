using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Shows the best survival score, unless the survival variant is off.</summary>
public sealed class HpControll : Behaviour
{
    public bool SurvivalModeOff;
    public Text? highScore;

    protected override void Start()
    {
        if (!SurvivalModeOff && highScore is not null)
        {
            highScore.Value = "Best Score : " + Prefs.GetFloat(ConstClass.HIGH_SCORE).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
