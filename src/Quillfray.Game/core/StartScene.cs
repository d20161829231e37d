using Quillfray.Engine;
using Quillfray.Game.Services;

namespace Quillfray.Game.Core;

/// <summary>
/// Scene 0: creates the game manager and the ads facade, both kept for the whole run. The manager
/// then loads the tutorial or the main menu.
/// </summary>
public static class StartScene
{
    public const string NAME = "Start";
    public const string NAME_KERROW_MANAGER = "KerrowManager";

    public static SceneDefinition Definition { get; } = new(GameScenes.START, NAME, Build);

    public static void Build(Scene scene)
    {
        new GameObject(ConstClass.NAME_GAMEMANAGER).AddComponent<GameManager>();
        var ads = new GameObject(NAME_KERROW_MANAGER);
        ads.AddComponent<KerrowManager>();
        KerrowAdOverlayTemplate.Build(ads);
    }
}
