/*
 * Assembles an inactive dialog object from DialogLook parts and returns its UIDemo, for UIManager
 * to copy when the dialog is first opened.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>Builds the sample dialog's template: a small card with an OK button. Built hidden.</summary>
public static class UIDemoTemplate
{
    public const string NAME = "UIDemo";

    public static UIDemo Build(Component parent)
    {
        var canvas = DialogLook.Root(parent, NAME);
        DialogLook.Backdrop(UiFactory.CreateStretched("Backdrop", canvas).GameObject.AddComponent<Image>());
        var card = DialogLook.Card(canvas, "Card", Vector2.Zero, new Vector2(760f, 480f));
        // The card's top edge is at 240 (half of 480), so a 150-high ribbon centred at 230
        // straddles it, from 155 to 305.
        DialogLook.Ribbon(card, "DEMO", 520f, 230f);
        DialogLook.Message(card, "Message", new Vector2(0f, 30f), new Vector2(640f, 120f), "A sample dialog of the stack.");
        var ok = DialogLook.Button(card, "ButtonOk", new Vector2(0f, -140f), new Vector2(320f, 130f), "OK", BuiltInSprites.ButtonGreen);

        var demo = canvas.GameObject.AddComponent<UIDemo>();
        // No click is wired here; OnCreated does that when a copy wakes, and skips a null button.
        demo.btnOk = ok;
        canvas.GameObject.AddComponent<FocusScope>().DefaultSelection = ok;
        return demo;
    }
}
