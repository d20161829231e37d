using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds a mode pop-up under a screen: the backdrop named <c>name</c> (clear until the pop-up
/// dims it) carrying <see cref="CoomingSoonControll"/> and a focus scope, and in front of it, as its
/// first child, the body (no width until it opens) with the title ribbon, the picture (a padlock
/// unless another is given), the message slot <c>txtUnLockPopup</c>, the OK button and, when a
/// later label is given, a later button. Built hidden.
/// </summary>
public static class CoomingSoonTemplate
{
    public const string DefaultTitle = "LOCKED";

    private static readonly Vector2 BodySize = new(940f, 660f);
    private static readonly Vector2 ButtonSize = new(340f, 140f);

    /// <param name="parent">The screen (a canvas or an object under one) the pop-up covers.</param>
    /// <param name="name">The backdrop's name: a press on it closes the pop-up.</param>
    /// <param name="title">The ribbon's text.</param>
    /// <param name="message">The first text of the message slot.</param>
    /// <param name="picture">Sprite name of the picture; none draws the padlock.</param>
    /// <param name="okLabel">The OK (or go-to) button's text; it runs <see cref="CoomingSoonControll.OnOk"/> once closed.</param>
    /// <param name="laterLabel">When set, a later button that closes through <see cref="CoomingSoonControll.OnclickButtonLater"/>.</param>
    public static CoomingSoonControll Build(Component parent, string name, string title = DefaultTitle, string message = "", string? picture = null, string okLabel = "OK", string? laterLabel = null)
    {
        DialogArt.Register();
        var art = SpriteLibrary.Shared;

        var rect = UiFactory.CreateStretched(name, parent);
        rect.GameObject.SetActive(false);
        var backdrop = rect.GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0, 0, 0, 0);

        var body = DialogLook.Card(rect, "main", new Vector2(0f, -20f), BodySize);
        body.Transform.LocalScale = new Vector2(0f, 1f);
        var titleText = DialogLook.Ribbon(body, title, 700f, BodySize.Y * 0.5f - 8f);

        Sprite? sprite = picture is null ? art.Get(DialogArt.Padlock) : Core.SpriteCatalog.Get(picture);
        var icon = UiFactory.CreateImage("Icon", body, DialogLook.Centre, new Vector2(0f, 110f), new Vector2(220f, 220f), sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = DialogLook.Message(body, "txtUnLockPopup", new Vector2(0f, -70f), new Vector2(840f, 140f), message, 46f);

        var popup = rect.GameObject.AddComponent<CoomingSoonControll>();
        popup.Name = name;
        popup.imgBg = backdrop;
        popup.main = body.GetComponent<RectTransform>()!;
        popup.txtTitle = titleText;
        popup.txtUnLockPopup = text;
        popup.imgIcon = icon;

        bool withLater = laterLabel is not null;
        popup.btnOk = DialogLook.Button(body, "ButtonOk", new Vector2(withLater ? -200f : 0f, -230f), ButtonSize, okLabel, BuiltInSprites.ButtonGreen);
        if (laterLabel is not null)
        {
            popup.btnLater = DialogLook.Button(body, "ButtonLater", new Vector2(200f, -230f), ButtonSize, laterLabel, BuiltInSprites.ButtonBlue);
        }

        rect.GameObject.AddComponent<FocusScope>().DefaultSelection = popup.btnOk;
        return popup;
    }
}
