using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the reward dialog's template under the manager: its root is the dimmed backdrop
/// "DialogGetReward" (its copies are "DialogGetReward(Clone)"), in front of it the card (t1) with
/// the title ribbon, and inside it the content (t3) with the sun rays, the large reward picture,
/// the outlined reward text and the EQUIP NOW and OK buttons. Card and content start at scale 0.
/// Built hidden.
/// </summary>
public static class DialogRewardTemplate
{
    public const string NAME = "DialogGetReward";
    public const string Title = "REWARD";

    /// <summary>Largest picture, canvas units: an item drawn bigger than this is fitted inside.</summary>
    public static readonly Vector2 PictureBox = new(380f, 340f);

    private static readonly Vector2 CardSize = new(900f, 780f);

    public static DialogReward Build(Component parent)
    {
        var canvas = DialogLook.Root(parent, NAME);
        var art = SpriteLibrary.Shared;
        DialogLook.Backdrop(canvas.GameObject.AddComponent<Image>());

        var card = DialogLook.Card(canvas, "t1", new Vector2(0f, -10f), CardSize);
        card.Transform.LocalScale = Vector2.Zero;
        DialogLook.Ribbon(card, Title, 640f, CardSize.Y * 0.5f - 6f);

        var content = UiFactory.CreateStretched("t3", card);
        content.Transform.LocalScale = Vector2.Zero;
        var group = UiFactory.CreateStretched("nomarl", content);

        var rays = UiFactory.CreateImage("Rays", group, DialogLook.Centre, new Vector2(0f, 70f), new Vector2(560f, 560f), art.Get(DialogArt.Rays));
        rays.RaycastTarget = false;
        var icon = UiFactory.CreateImage("Icon", group, DialogLook.Centre, new Vector2(0f, 70f), PictureBox, null);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var text = FightUi.Label(group, "txtCoin", DialogLook.Centre, new Vector2(0f, -160f), new Vector2(820f, 110f), "", 72f, ArtPalette.GoldLight, 7f);

        var equip = DialogLook.Button(group, "btnEquipNow", new Vector2(-150f, -290f), new Vector2(440f, 140f), "EQUIP NOW", BuiltInSprites.ButtonGreen);
        var ok = DialogLook.Button(group, "btnContinue", new Vector2(0f, -290f), new Vector2(300f, 140f), "OK", BuiltInSprites.ButtonBlue);

        var dialog = canvas.GameObject.AddComponent<DialogReward>();
        dialog.t1 = card.Transform;
        dialog.t3 = content.Transform;
        dialog.Icon = icon;
        dialog.txtCoin = text;
        dialog.iconCoin = art.Get(DialogArt.Coin);
        dialog.nomarl = group.GameObject;
        dialog.btnEquipNow = equip.GameObject;
        dialog.btnContinue = ok;
        dialog.txtContinue = DialogLook.LabelOf(ok);
        dialog.rays = rays.Transform;
        dialog.PictureScale = 2.2f;
        dialog.MaxPicture = PictureBox;
        dialog.source = canvas.GameObject.AddComponent<AudioSource>();
        dialog.clipPopUpOpend = SoundLibrary.Get(SoundNames.PopupOpen);
        dialog.clipPopUpClose = SoundLibrary.Get(SoundNames.ButtonClick);

        canvas.GameObject.AddComponent<FocusScope>().DefaultSelection = ok;
        return dialog;
    }
}
