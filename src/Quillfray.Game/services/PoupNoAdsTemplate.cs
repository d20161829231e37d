/*
 * Assembles the whole notice in one call and returns its PoupNoAds with the object still inactive.
 * Activating that object runs the component's OnEnable, which widens the panel and then pauses the
 * game; closing deactivates it again, so one built notice can be opened repeatedly.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

/// <summary>
/// Builds a no-video notice under a screen: a dimming backdrop that fills the screen and carries
/// <see cref="PoupNoAds"/>, and in front of it, as its first child, the panel with its picture,
/// text and OK button, closed (no width) until the notice opens. Built hidden.
/// </summary>
public static class PoupNoAdsTemplate
{
    public const string Title = "NO VIDEO";
    /// <summary>
    /// Two lines at size 34 take about 68 of the message box's 100 units of height; a third would
    /// need about 102.
    /// </summary>
    public const string Message = "There is no video to watch right now.\nPlease try again in a little while.";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(900f, 560f);

    public static PoupNoAds Build(Component parent, string name = "panelNoAds")
    {
        KerrowAdArt.Register();
        var art = SpriteLibrary.Shared;

        var rect = UiFactory.CreateStretched(name, parent);
        // Must stay inactive until main is set below: OnEnable with no panel logs an error and
        // pauses the game without opening.
        rect.GameObject.SetActive(false);
        var backdrop = rect.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(10, 10, 24, 170);

        var panel = UiFactory.CreateImage("main", rect, Centre, Vector2.Zero, PanelSize, art.Get(BuiltInSprites.PanelLarge));
        panel.Type = ImageType.Sliced;
        // Only the width starts at 0, since opening tweens X to 1 and closing tweens it back to 0;
        // a Y of 0 would never be restored.
        panel.Transform.LocalScale = new Vector2(0f, 1f);

        var icon = UiFactory.CreateImage("Icon", panel, Centre, new Vector2(0f, 150f), new Vector2(170f, 170f), art.Get(KerrowAdArt.NoVideo));
        // Presses on the picture reach the panel behind it, which is not the backdrop, so they
        // don't close the notice.
        icon.RaycastTarget = false;

        var title = UiFactory.CreateText("Title", panel, Centre, new Vector2(0f, 25f), new Vector2(780f, 80f), Title, 64f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = ArtPalette.Ink;

        var message = UiFactory.CreateText("Message", panel, Centre, new Vector2(0f, -70f), new Vector2(780f, 100f), Message, 34f);
        message.Alignment = TextAnchor.MiddleCenter;
        message.Color = ArtPalette.GreyDark;

        var ok = UiFactory.CreateButton("ButtonOk", panel, Centre, new Vector2(0f, -190f), new Vector2(320f, 120f), sprite: art.Get(BuiltInSprites.ButtonGreen));
        ok.GetComponent<Image>()!.Type = ImageType.Sliced;
        var label = UiFactory.CreateText("Label", ok, Centre, new Vector2(0f, 6f), new Vector2(300f, 90f), "OK", 52f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.ShadowColor = new Color(10, 70, 30, 220);
        label.ShadowOffset = new Vector2(0f, -4f);

        var notice = rect.GameObject.AddComponent<PoupNoAds>();
        notice.main = panel.Transform;
        // OK shares its handler with a backdrop press, so both restore the time scale, shrink the
        // panel and then hide the notice.
        ok.OnClick += notice.OnClickButtonOk;
        return notice;
    }
}
