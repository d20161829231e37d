/*
 * Builds the static part of the ad preview: a camera, a small arena, a title, a status line and
 * the hidden-until-needed notice. Build runs once per scene load and then leaves control to
 * AdsPreviewDirector, whose coroutine writes to the status line and switches the notice on. The
 * two classes meet in the director's two public fields, which Build has to fill before the
 * director's Start runs.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Services;

namespace Quillfray.Game.Dev;

/// <summary>
/// A developer scene for looking at the ad screens: a small arena stands behind them (its star
/// spins on game time, so it visibly stops under every ad), and <see cref="AdsPreviewDirector"/>
/// shows an interstitial, a rewarded video and the no-video notice in turn. Reached only with
/// --scene 101 (add --ads off for the failure path).
/// </summary>
public static class AdsPreviewScene
{
    public const int BuildIndex = 101;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Ads preview", Build);

    private static SpriteLibrary Art => SpriteLibrary.Shared;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = new Color(86, 128, 196);
        cameraObject.Transform.Position = new Vector2(0f, 5f);
        BuildArena();

        var canvas = UiFactory.CreateCanvas("PreviewCanvas", 10);
        var title = UiFactory.CreateText("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1400f, 100f), "Developer scene: ad screens", 64f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.OutlineColor = ArtPalette.Ink;
        title.OutlineWidth = 4f;

        // Starts empty because the director replaces the text at each step of its run.
        var status = UiFactory.CreateText("Status", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1600f, 60f), string.Empty, 40f);
        status.Alignment = TextAnchor.MiddleCenter;
        status.Color = Color.White;
        status.OutlineColor = ArtPalette.Ink;
        status.OutlineWidth = 4f;

        // The notice gets a canvas of its own, created with 100 against the 10 of PreviewCanvas,
        // so it does not share a layer with the title and status line.
        var popups = UiFactory.CreateCanvas("PopupCanvas", 100);
        var director = new GameObject("AdsPreviewDirector").AddComponent<AdsPreviewDirector>();
        director.notice = PoupNoAdsTemplate.Build(popups);
        // Needed before the director's Start: its coroutine writes a status line as its first
        // visible act, and a null field would fail there.
        director.status = status;
    }

    /// <summary>
    /// The arena is a picture without colliders or bodies; nothing here takes part in physics.
    /// </summary>
    private static void BuildArena()
    {
        var floor = new GameObject("GROUND");
        floor.Transform.Position = new Vector2(0f, 0.4f);
        var ground = floor.AddComponent<SpriteRenderer>();
        ground.Sprite = Art.Get(BuiltInSprites.PanelMedium);
        ground.Size = new Vector2(16f, 1.4f);
        ground.Color = new Color(120, 96, 72);

        var water = new GameObject("Water");
        water.Transform.Position = new Vector2(0f, -0.6f);
        var sea = water.AddComponent<SpriteRenderer>();
        sea.Sprite = Art.Get(BasicSprites.WhiteSquare);
        sea.Size = new Vector2(40f, 2f);
        sea.Color = new Color(40, 120, 210);
        // Floor and water overlap: with centred sprites the floor covers y -0.3 to 1.1 and the
        // water -1.6 to 0.4. The lower order keeps the water behind the floor.
        sea.SortingOrder = -1;

        var star = new GameObject("Star");
        star.Transform.Position = new Vector2(0f, 5f);
        var r = star.AddComponent<SpriteRenderer>();
        r.Sprite = Art.Get(BuiltInSprites.Star);
        r.Size = new Vector2(2f, 2f);
        // Linear easing keeps the speed even, and since 360 degrees looks the same as 0, each
        // restart after 3 seconds passes without a visible jump.
        star.Transform.RotateTo(360f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
