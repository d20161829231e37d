using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>Builds a mode pop-up: a dimming backdrop, a card with a picture, a title, a message slot and its buttons. Built hidden.</summary>
public static class CoomingSoonTemplate
{
    public static CoomingSoonControll Build(Component parent, string name, string title = "LOCKED", string message = "", string? picture = null, string okLabel = "OK", string? laterLabel = null)
    {
        var rect = UiFactory.CreateStretched(name, parent);
        rect.GameObject.SetActive(false);
        var backdrop = rect.GameObject.AddComponent<Image>();
        var popup = rect.GameObject.AddComponent<CoomingSoonControll>();
        popup.Name = name;
        popup.imgBg = backdrop;
        popup.main = UiFactory.CreateRect("main", rect, new Microsoft.Xna.Framework.Vector2(0.5f, 0.5f), Microsoft.Xna.Framework.Vector2.Zero, new Microsoft.Xna.Framework.Vector2(900f, 600f));
        return popup;
    }
}
