using Quillfray.Engine.UI;
using Quillfray.Game.Modes;
using Quillfray.Game.Tests.Core;
using Quillfray.Game.Tests.UI;

namespace Quillfray.Game.Tests.Modes;

/// <summary>A launched game (so the start scene's dialog manager and the catalogues are there) with a keyboard and mouse.</summary>
public sealed class RewardFixture : IDisposable
{
    /// <summary>Long enough for the card and then its content to scale (two tweens in a row).</summary>
    public const float ANIMATION = (2f * DialogReward.SCALE_SECONDS) + 0.06f;

    public RewardFixture()
    {
        DialogReward.ResetRequests();
        Game.Launch();
        Input = new UiInput(Game.Runtime);
    }

    public GameFixture Game { get; } = new();

    internal UiInput Input { get; }

    public DialogReward Dialog => DialogReward.Instance!;

    public void TapBackdrop() => Input.TapCorner(Dialog.GetComponent<RectTransform>()!);

    public void Settle() => Input.Wait(ANIMATION);

    public void Dispose()
    {
        Input.Dispose();
        Game.Dispose();
        DialogReward.ResetRequests();
    }
}
