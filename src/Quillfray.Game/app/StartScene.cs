using Quillfray.Engine;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Modes;
using Quillfray.Game.Services;
using Quillfray.Game.UI;

namespace Quillfray.Game.App;

/// <summary>
/// Scene 0: creates the game manager, the ads facade and the dialog stack's manager with its
/// dialog templates, all kept for the whole run. The game manager then loads the tutorial or the
/// main menu.
/// </summary>
public static class StartScene
{
    public const string NAME = "Start";
    public const string NAME_KERROW_MANAGER = "KerrowManager";
    public const string NAME_UI_MANAGER = "UIManager";

    public static SceneDefinition Definition { get; } = new(GameScenes.START, NAME, Build);

    public static void Build(Scene scene)
    {
        // The host registers the art before the first scene; a run that starts here without it
        // (tests, tools) still gets the game's panels, buttons and icons in its dialogs and fights.
        GameArt.RegisterAll();
        new GameObject(ConstClass.NAME_GAMEMANAGER).AddComponent<GameManager>();
        var ads = new GameObject(NAME_KERROW_MANAGER);
        ads.AddComponent<KerrowManager>();
        KerrowAdOverlayTemplate.Build(ads);
        BuildUiManager();
        Notification.Create();
    }

    /// <summary>The manager of menus and dialogs; its templates are its hidden children, so they persist with it.</summary>
    public static UIManager BuildUiManager()
    {
        var host = new GameObject(NAME_UI_MANAGER);
        var manager = host.AddComponent<UIManager>();
        manager.dialogs = [DialogRewardTemplate.Build(manager), UiDialogTemplate.Build(manager), UIDemoTemplate.Build(manager)];
        return manager;
    }
}
