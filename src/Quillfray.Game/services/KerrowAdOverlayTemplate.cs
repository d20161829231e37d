/*
 * Lays out the ad screen once and hands the view the parts that change from ad to ad. Build starts
 * the picture drawing, puts the state and the view on the host, then has three helpers fill a
 * child canvas with the promo card, the top bar and the video bar. Images are created blank and
 * passed to view.AddPicture with a sprite name, so an image left out of that call gets no picture.
 * Texts that depend on the ad start empty, and the close button is the one control wired back to
 * the state.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

/// <summary>
/// Builds the full-screen ad overlay under the facade's object: the state, the view and its top
/// canvas (hidden until an ad is shown). The canvas is a child, so it lives as long as the facade.
/// Its pictures are drawn on a worker thread meanwhile and put in place at the first show, so
/// start-up does not wait for them.
/// </summary>
public static class KerrowAdOverlayTemplate
{
    /// <summary>Above every screen and pop-up of the game.</summary>
    public const int SortingOrder = 1000;

    public const string CanvasName = "KerrowAdCanvas";

    // Canvas units; the promo card is shown at its own pixel size.
    private const float FighterSpacing = 330f;
    /// <summary>
    /// Measured from the card's centre: the column's middle is 700 - 370 = 330 units from the
    /// card's left edge.
    /// </summary>
    private const float LeftColumn = -370f;
    /// <summary>
    /// Used with the top anchors, where negative is down: the row's centre line is 62 units below
    /// the screen's top edge.
    /// </summary>
    private const float TopBarY = -62f;
    /// <summary>
    /// Equal to the promo card's width, so the centred bar lines up with the card's sides.
    /// </summary>
    private const float BarWidth = 1400f;
    private const float BarHeight = 16f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0, 1) is the top left.
    /// KerrowAdArt measures from the top down instead, which is why BuildCard converts its
    /// positions.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Call once per host: an existing KerrowAdOverlay is reused, but the view and the canvas are
    /// added on each call.
    /// </summary>
    public static KerrowAdOverlayView Build(GameObject host)
    {
        // Registers the sprite names before any image refers to them. The drawing task itself
        // starts only on the first call in a run.
        KerrowAdArt.DrawInBackground();
        var overlay = host.GetComponent<KerrowAdOverlay>() ?? host.AddComponent<KerrowAdOverlay>();

        var view = host.AddComponent<KerrowAdOverlayView>();
        view.overlay = overlay;

        var canvasObject = new GameObject(CanvasName);
        canvasObject.Transform.SetParent(host.Transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        view.screen = canvasObject;

        // Opaque, and a raycast target: nothing under an ad can be pressed.
        var backdrop = UiFactory.CreateStretched("Backdrop", canvas).GameObject.AddComponent<Image>();
        view.AddPicture(backdrop, KerrowAdArt.Backdrop);

        BuildCard(canvas, view);
        BuildTopBar(canvas, view, overlay);
        BuildVideoBar(canvas, view);
        // Only the canvas is switched off. The state and the view sit on the host, so they stay
        // active while the ad screen is hidden.
        canvasObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Parents the whole promo to the card, directly or through the ribbon, so moving or scaling
    /// view.card carries it all along. The fighters, the clash and the play button are also handed
    /// over as transforms, so each can move on its own.
    /// </summary>
    private static void BuildCard(Canvas canvas, KerrowAdOverlayView view)
    {
        var card = UiFactory.CreateImage("PromoCard", canvas, Centre, new Vector2(0f, -10f), KerrowAdArt.PromoCardSize);
        view.AddPicture(card, KerrowAdArt.PromoCard);
        // Presses on the card fall through to the backdrop, which swallows them. The play button
        // is likewise only a picture.
        card.RaycastTarget = false;
        view.card = card.Transform;

        // Turns pixels from the card's top-left corner into units from its centre, with y up. For
        // the 1400 by 788 card, floor = 394 - 566 = -172 and island = 965 - 700 = 265. The feet
        // therefore stand at x = 100 and x = 430, and the clash is centred on (255, 276).
        float floor = (KerrowAdArt.PromoCardSize.Y * 0.5f) - KerrowAdArt.FloorFromTop;
        float island = KerrowAdArt.IslandCentre - (KerrowAdArt.PromoCardSize.X * 0.5f);
        view.fighterBlue = Fighter(view, card, "FighterBlue", KerrowAdArt.FighterBlue, new Vector2(island - (FighterSpacing * 0.5f), floor), mirrored: false);
        view.fighterRed = Fighter(view, card, "FighterRed", KerrowAdArt.FighterRed, new Vector2(island + (FighterSpacing * 0.5f), floor), mirrored: true);

        // Where the katana meets the axe.
        var clash = UiFactory.CreateImage("Clash", card, Centre, new Vector2(island - 10f, floor + 448f), new Vector2(170f, 170f));
        view.AddPicture(clash, KerrowAdArt.Clash);
        clash.RaycastTarget = false;
        view.clash = clash.Transform;

        var title = UiFactory.CreateText("Title", card, Centre, new Vector2(LeftColumn, 230f), new Vector2(680f, 140f), "QUILLFRAY", 104f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = ArtPalette.GoldLight;
        title.OutlineColor = ArtPalette.Ink;
        title.OutlineWidth = 9f;
        title.ShadowColor = new Color(0, 0, 30, 110);
        title.ShadowOffset = new Vector2(0f, -9f);

        var tagline = UiFactory.CreateText("Tagline", card, Centre, new Vector2(LeftColumn, 148f), new Vector2(680f, 50f), "RAGDOLL DUELS WITH PHYSICS WEAPONS", 30f);
        tagline.Alignment = TextAnchor.MiddleCenter;
        tagline.Color = ArtPalette.Ink;

        var ribbon = UiFactory.CreateImage("HeadlineRibbon", card, Centre, new Vector2(LeftColumn, 66f), new Vector2(620f, 96f));
        view.AddPicture(ribbon, BuiltInSprites.ButtonRed);
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        // A child of the ribbon, so its position is relative to the ribbon's centre and it follows
        // if the ribbon is moved.
        var headline = UiFactory.CreateText("Headline", ribbon, Centre, new Vector2(0f, 6f), new Vector2(580f, 70f), string.Empty, 42f);
        headline.Alignment = TextAnchor.MiddleCenter;
        headline.Color = Color.White;
        headline.ShadowColor = new Color(90, 10, 20, 200);
        headline.ShadowOffset = new Vector2(0f, -3f);
        view.headline = headline;

        var play = UiFactory.CreateImage("PlayButton", card, Centre, new Vector2(LeftColumn, -90f), new Vector2(210f, 210f));
        view.AddPicture(play, KerrowAdArt.PlayButton);
        play.RaycastTarget = false;
        view.playButton = play.Transform;

        var playLabel = UiFactory.CreateText("PlayLabel", card, Centre, new Vector2(LeftColumn, -232f), new Vector2(680f, 70f), "PLAY FREE NOW", 48f);
        playLabel.Alignment = TextAnchor.MiddleCenter;
        playLabel.Color = Color.White;
        playLabel.OutlineColor = ArtPalette.Ink;
        playLabel.OutlineWidth = 4f;
        playLabel.ShadowColor = new Color(0, 0, 30, 160);
        playLabel.ShadowOffset = new Vector2(0f, -5f);
    }

    /// <summary>
    /// Places a fighter by its feet rather than its middle and returns the transform for the view
    /// to move.
    /// </summary>
    private static Transform Fighter(KerrowAdOverlayView view, Image card, string name, string sprite, Vector2 feet, bool mirrored)
    {
        var image = UiFactory.CreateImage(name, card, Centre, Vector2.Zero, KerrowAdArt.FighterSize);
        view.AddPicture(image, sprite);
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        // The pivot is 24 / 500 = 0.048 of the height up from the sprite's bottom edge, so the
        // position set next is where the feet touch the floor.
        rt.Pivot = KerrowAdArt.FighterFeet;
        rt.AnchoredPosition = feet;
        if (mirrored)
        {
            // Both designs face right. A scale of -1 flips this one about its pivot, which is
            // halfway across, so the feet stay in place. Code that later scales this transform
            // must keep x negative or the fighter turns its back.
            image.Transform.LocalScale = new Vector2(-1f, 1f);
        }

        return image.Transform;
    }

    /// <summary>
    /// Runs left to right as badge, ring and countdown from the top-left corner, with the close
    /// button and its label placed from the top-right one, so the two groups keep to their own
    /// sides at any screen width.
    /// </summary>
    private static void BuildTopBar(Canvas canvas, KerrowAdOverlayView view, KerrowAdOverlay overlay)
    {
        var badge = UiFactory.CreateImage("AdBadge", canvas, TopLeft, new Vector2(95f, TopBarY), new Vector2(124f, 76f));
        view.AddPicture(badge, BuiltInSprites.ButtonYellow);
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        var badgeText = UiFactory.CreateText("Label", badge, Centre, new Vector2(0f, 3f), new Vector2(124f, 60f), "AD", 40f);
        badgeText.Alignment = TextAnchor.MiddleCenter;
        badgeText.Color = ArtPalette.Ink;

        var ringTrack = UiFactory.CreateImage("CountdownTrack", canvas, TopLeft, new Vector2(218f, TopBarY), new Vector2(86f, 86f));
        view.AddPicture(ringTrack, KerrowAdArt.Ring);
        // The same ring picture at about a fifth opacity (50 of 255), showing where the gold ring
        // above it is not filled.
        ringTrack.Color = new Color(255, 255, 255, 50);
        ringTrack.RaycastTarget = false;
        var ring = UiFactory.CreateImage("CountdownRing", ringTrack, Centre, Vector2.Zero, new Vector2(86f, 86f));
        view.AddPicture(ring, KerrowAdArt.Ring);
        // Drawn as a pie-style fill starting at the top, so changing the fill amount sweeps the
        // ring around the seconds.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.Color = ArtPalette.Gold;
        ring.RaycastTarget = false;
        view.countdownRing = ring;
        var seconds = UiFactory.CreateText("Seconds", ringTrack, Centre, new Vector2(0f, 2f), new Vector2(86f, 60f), string.Empty, 36f);
        seconds.Alignment = TextAnchor.MiddleCenter;
        seconds.Color = Color.White;
        view.ringSeconds = seconds;

        var countdown = UiFactory.CreateText("Countdown", canvas, TopLeft, new Vector2(544f, TopBarY), new Vector2(520f, 60f), string.Empty, 38f);
        countdown.Alignment = TextAnchor.MiddleLeft;
        countdown.Color = Color.White;
        view.countdown = countdown;

        var close = UiFactory.CreateButton("CloseButton", canvas, TopRight, new Vector2(-74f, TopBarY), new Vector2(96f, 96f));
        view.AddPicture(close.GetComponent<Image>()!, KerrowAdArt.CloseButton);
        // The click only asks the adapter to close the ad. Whether a reward is lost is decided
        // from the ad's own state, not here.
        close.OnClick += overlay.OnClickClose;
        view.closeButton = close;

        var closeLabel = UiFactory.CreateText("CloseLabel", canvas, TopRight, new Vector2(-400f, TopBarY), new Vector2(520f, 60f), string.Empty, 32f);
        // Right-aligned so that a short or long label ends at the same distance from the close
        // button.
        closeLabel.Alignment = TextAnchor.MiddleRight;
        closeLabel.Color = Color.White;
        view.closeLabel = closeLabel;
    }

    private static void BuildVideoBar(Canvas canvas, KerrowAdOverlayView view)
    {
        var bar = UiFactory.CreateImage("VideoBar", canvas, Bottom, new Vector2(0f, 80f), new Vector2(BarWidth, BarHeight));
        view.AddPicture(bar, KerrowAdArt.Bar);
        // Sliced keeps the sprite's 12-pixel end caps from being stretched along the wide bar.
        bar.Type = ImageType.Sliced;
        bar.Color = new Color(255, 255, 255, 50);
        bar.RaycastTarget = false;
        view.videoBar = bar.RectTransform;

        // Starts as a stub as wide as the bar is high. Progress is shown by changing its width.
        var fill = UiFactory.CreateImage("Fill", bar, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(BarHeight, BarHeight));
        view.AddPicture(fill, KerrowAdArt.Bar);
        fill.Type = ImageType.Sliced;
        fill.Color = ArtPalette.Gold;
        fill.RaycastTarget = false;
        // Anchor and pivot are both at the left middle, so a wider fill grows rightward from the
        // bar's left end instead of spreading from its centre.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = Vector2.Zero;
        view.videoBarFill = fill.RectTransform;

        // Sits on the canvas below the bar: it spans 16 to 60 units above the screen's bottom
        // edge, and the bar 72 to 88.
        var caption = UiFactory.CreateText("Caption", canvas, Bottom, new Vector2(0f, 38f), new Vector2(BarWidth, 44f), string.Empty, 28f);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = new Color(196, 200, 220);
        view.caption = caption;
    }
}
