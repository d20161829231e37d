using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;

namespace Quillfray.Game.UI;

/// <summary>
/// The arena choice of the two-player set-up: a card with one button per arena of the map
/// catalogue, four to a row, entry 0 the random arena. Built hidden and folded flat (horizontal
/// scale 0); the set-up unfolds it.
/// </summary>
public static class ArenaChoiceTemplate
{
    public const int Columns = 4;
    public static readonly Vector2 CardSize = new(1500f, 820f);
    public static readonly Vector2 CardPosition = new(0f, -10f);
    public static readonly Vector2 ButtonSize = new(330f, 200f);
    public const float Gap = 24f;
    public const string Title = "CHOOSE THE ARENA";
    public const string RandomLabel = "RANDOM";

    public static GameObject Build(RectTransform root, int count, out ButtonChosenMap[] buttons)
    {
        var card = DialogLook.Card(root, "panelChosenaMap", CardPosition, CardSize);
        card.GameObject.AddComponent<FocusScope>();
        DialogLook.Ribbon(card, Title, 980f, (CardSize.Y * 0.5f) - 8f);
        buttons = new ButtonChosenMap[count];
        for (int i = 0; i < count; i++)
        {
            buttons[i] = ArenaButton(card, i, Position(i, count));
        }

        if (count > 0)
        {
            card.GameObject.GetComponent<FocusScope>()!.DefaultSelection = buttons[0].btn.btn;
        }

        card.Transform.LocalScale = new Vector2(0f, 1f);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    public static Vector2 Position(int index, int count)
    {
        int rows = Math.Max((count + Columns - 1) / Columns, 1);
        int column = index % Columns, row = index / Columns;
        float x = (column - ((Columns - 1) * 0.5f)) * (ButtonSize.X + Gap);
        float top = ((rows - 1) * 0.5f) * (ButtonSize.Y + Gap);
        return new Vector2(x, top - (row * (ButtonSize.Y + Gap)) - 40f);
    }

    private static ButtonChosenMap ArenaButton(Component card, int index, Vector2 position)
    {
        // The highlight is the button's own picture: a gold frame, clear until chosen.
        var button = UiFactory.CreateButton("btnMap" + index, card, MenuLook.Centre, position, ButtonSize, null, SpriteLibrary.Shared.Get(BuiltInSprites.ButtonYellow));
        button.PressedScale = Button.DefaultPressedScale;
        var frame = button.GetComponent<Image>()!;
        frame.Type = ImageType.Sliced;
        frame.Color = Panel2PlayerMode.HighlightOff;
        var picture = Picture(button, ButtonSize * 0.86f);
        if (index == 0)
        {
            // The random button keeps its look: always framed, with its name.
            frame.Color = Color.White;
            MenuLook.Label(button, "Label", new Vector2(0f, -ButtonSize.Y * 0.5f + 30f), new Vector2(ButtonSize.X, 50f), RandomLabel, 40f, Color.White, 5f);
        }

        var chosen = button.GameObject.AddComponent<ButtonChosenMap>();
        chosen.work();
        _ = picture;
        return chosen;
    }

    private static Image Picture(Component parent, Vector2 size)
    {
        var image = Fight.FightUi.Picture(parent, "imgMap", MenuLook.Centre, Vector2.Zero, size, null, Color.White);
        image.RaycastTarget = false;
        return image;
    }
}
