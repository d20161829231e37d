using Quillfray.Engine;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>The two-player set-up walked the way two people would: layout, choices, both ready, an arena.</summary>
internal static class TwoPlayerSteps
{
    /// <summary>Seconds for the panels to rise into place.</summary>
    public const float LayoutUp = MainMenuUI.PANELS_IN_SECONDS + 0.1f;

    /// <summary>Seconds for the panels to leave and the arena choice to unfold.</summary>
    public const float ArenaOpen = Panel2PlayerMode.OPEN_SECONDS + 0.1f;

    /// <summary>Seconds for the arena choice to fold away.</summary>
    public const float ArenaClosed = Panel2PlayerMode.CLOSE_SECONDS + 0.1f;

    public static Panel2PlayerMode Enter(EngineRuntime runtime, MainMenuUI ui)
    {
        ui.OnClickButtonTwoPlayer();
        runtime.RunFor(LayoutUp);
        return ui.mode2!;
    }

    /// <summary>Both people get random owned items and press ready; the arena choice opens.</summary>
    public static void RandomiseAndReady(EngineRuntime runtime, Panel2PlayerMode mode)
    {
        mode.OnClickRandomAllSkinAndWeapon();
        mode.OnClickReadyP1();
        mode.OnClickReadyP2();
        runtime.RunFor(ArenaOpen);
    }

    /// <summary>Presses arena button <paramref name="index"/>; the choice closes and the fight button shows.</summary>
    public static void ChooseArena(EngineRuntime runtime, Panel2PlayerMode mode, int index)
    {
        mode.btnMaps[index].btn.btn.Click();
        runtime.RunFor(ArenaClosed);
    }

    /// <summary>All of it, up to the fight button on show.</summary>
    public static Panel2PlayerMode UpToTheFight(EngineRuntime runtime, MainMenuUI ui, int arena)
    {
        var mode = Enter(runtime, ui);
        RandomiseAndReady(runtime, mode);
        ChooseArena(runtime, mode, arena);
        return mode;
    }
}
