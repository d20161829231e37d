using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// Builds the no-network dialog's template under the manager: its canvas, the dimmed backdrop
/// "DialogNetWork", and the panel (held at scale 0 until it opens) with the sign, the message and
/// the TRY AGAIN, PLAY WITH COMPUTER and close buttons. Built hidden.
/// </summary>
public static class UiDialogTemplate
{
    public const string NAME = "UiDialog";
    public const string Title = "NO CONNECTION";
    public const string Message = "Check your internet connection and try again,\nor fight the computer right now.";

    private static readonly Vector2 PanelSize = new(1040f, 700f);

    public static UiDialog Build(Component parent)
    {
        var canvas = DialogLook.Root(parent, NAME);
        var art = SpriteLibrary.Shared;
        DialogLook.Backdrop(UiFactory.CreateStretched(UiDialog.BACKDROP, canvas).GameObject.AddComponent<Image>());

        var panel = DialogLook.Card(canvas, "Panel", new Vector2(0f, -20f), PanelSize);
        panel.Transform.LocalScale = Vector2.Zero;
        DialogLook.Ribbon(panel, Title, 760f, PanelSize.Y * 0.5f - 10f);

        var sign = UiFactory.CreateImage("Sign", panel, DialogLook.Centre, new Vector2(0f, 130f), new Vector2(236f, 200f), art.Get(DialogArt.NoNetwork));
        sign.PreserveAspect = true;
        sign.RaycastTarget = false;
        DialogLook.Message(panel, "Message", new Vector2(0f, -50f), new Vector2(960f, 140f), Message, 38f);

        var tryAgain = DialogLook.Button(panel, "ButtonTryAgain", new Vector2(-230f, -220f), new Vector2(420f, 140f), "TRY AGAIN", BuiltInSprites.ButtonGreen);
        var playWithCom = DialogLook.Button(panel, "ButtonPlayWithCom", new Vector2(230f, -220f), new Vector2(420f, 140f), "PLAY WITH\nCOMPUTER", BuiltInSprites.ButtonBlue, 38f);
        var close = UiFactory.CreateButton("ButtonClose", panel, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(110f, 110f), null, art.Get(DialogArt.CloseButton));

        var dialog = canvas.GameObject.AddComponent<UiDialog>();
        dialog.scale = panel.Transform;
        dialog.buttonPlayWithCom = playWithCom.GameObject;
        dialog.btnTryAgain = tryAgain;
        dialog.btnPlayWithCom = playWithCom;
        dialog.btnClose = close;

        // The try-again button holds the keyboard focus: with no menu open the back key does not reach this dialog.
        canvas.GameObject.AddComponent<FocusScope>().DefaultSelection = tryAgain;
        return dialog;
    }
}
