/*
 * Assembles the reminder card in code and wires it to a ReminderToast component on the canvas
 * object. ReminderToast.Current calls Build when it remembers no live toast; Show then fills the
 * two empty texts and activates the canvas. Sliding moves just the card, between the two heights
 * worked out here, and the stripe and texts follow as its children.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.Services;

/// <summary>Builds the reminder toast: a kept canvas above the ad overlay with one card under its top edge. Built hidden.</summary>
public static class ReminderToastTemplate
{
    /// <summary>Above the ad overlay (1000), so a reminder is seen whatever is on screen.</summary>
    public const int SortingOrder = 1100;

    public const string CanvasName = "ReminderToast";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(900f, 190f);
    private const float Margin = 24f;

    public static ReminderToast Build()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, SortingOrder);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var art = SpriteLibrary.Shared;

        var card = UiFactory.CreateImage("Card", canvas, Top, Vector2.Zero, CardSize, art.Get(BuiltInSprites.PanelSmall));
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;

        var stripe = UiFactory.CreateImage("Accent", card, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(14f, CardSize.Y - 44f));
        stripe.Color = ArtPalette.Gold;
        stripe.RaycastTarget = false;

        // Both texts are 750 wide and centred 25 right of the middle, so they start 100 units from
        // the card's left edge, clear of the stripe that ends at 33.
        var title = UiFactory.CreateText("Title", card, Centre, new Vector2(25f, 44f), new Vector2(CardSize.X - 150f, 56f), string.Empty, 44f);
        title.Alignment = TextAnchor.MiddleLeft;
        title.Color = ArtPalette.Ink;
        title.RaycastTarget = false;

        var message = UiFactory.CreateText("Message", card, Centre, new Vector2(25f, -26f), new Vector2(CardSize.X - 150f, 90f), string.Empty, 32f);
        message.Alignment = TextAnchor.UpperLeft;
        message.Color = ArtPalette.GreyDark;
        message.Wrap = true;
        message.RaycastTarget = false;

        var toast = canvas.GameObject.AddComponent<ReminderToast>();
        toast.card = card.RectTransform;
        toast.title = title;
        toast.message = message;
        // The card is placed by its centre: -95 - 24 = -119 leaves a gap of 24 above it, while 190
        // puts its lower edge 95 above the screen's top.
        toast.shownY = -(CardSize.Y * 0.5f) - Margin;
        toast.hiddenY = CardSize.Y;
        // Start out of sight, or the first Show would slide the card from the top edge instead of
        // from above it.
        card.RectTransform.AnchoredPosition = new Vector2(0f, toast.hiddenY);
        canvas.GameObject.SetActive(false);
        return toast;
    }
}
