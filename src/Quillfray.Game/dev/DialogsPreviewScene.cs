using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Modes;

namespace Quillfray.Game.Dev;

/// <summary>
/// A developer scene for looking at the dialog stack's screens and the mode pop-ups over a plain
/// menu-like backdrop; <see cref="DialogsPreviewDirector"/> opens them one after another. Reached
/// only with --scene 102 (through the start scene, which builds the dialog manager).
/// </summary>
public static class DialogsPreviewScene
{
    public const int BuildIndex = 102;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Dialogs preview", Build);

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = new Color(70, 140, 220);

        var canvas = UiFactory.CreateCanvas("Menu", 0);
        var title = UiFactory.CreateText("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1600f, 120f), "QUILLFRAY", 110f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = ArtPalette.GoldLight;
        title.OutlineColor = ArtPalette.Ink;
        title.OutlineWidth = 8f;

        var status = UiFactory.CreateText("Status", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1600f, 60f), string.Empty, 40f);
        status.Alignment = TextAnchor.MiddleCenter;
        status.Color = Color.White;
        status.OutlineColor = ArtPalette.Ink;
        status.OutlineWidth = 4f;

        var director = new GameObject("DialogsPreviewDirector").AddComponent<DialogsPreviewDirector>();
        director.status = status;
        director.locked = CoomingSoonTemplate.Build(canvas, "commingSoon");
        director.offer = CoomingSoonTemplate.Build(canvas, "popupNewMode", "NEW MODE", "TOURNAMENT is now open!\nGo there now?", MenuArt.Trophy, "GO", "LATER");
    }
}
