/*
 * Counts down a fixed time and draws a centred two-line card, the fixed title above the given
 * message. Tick is meant to run once per frame with the elapsed seconds, and its false result
 * tells the owner to drop the notice; Draw reads no timer, so it paints whenever it is called.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Desktop.Drawing;

namespace Quillfray.Desktop;

/// <summary>Why a replay given on the command line was refused, shown over the menu for a few seconds.</summary>
public sealed class ReplayNotice(string message)
{
    public const float SHOW_SECONDS = 6f;
    private const string Title = "REPLAY REFUSED";

    private static readonly Color Back = new(30, 34, 52, 235);
    private static readonly Color Edge = new(200, 40, 60);

    private float left = SHOW_SECONDS;

    public string Message { get; } = message;

    /// <summary>False once it has been shown long enough.</summary>
    public bool Tick(float seconds)
    {
        // A step that lands exactly on zero already ends the notice, since the test is strictly
        // greater.
        left -= seconds;
        return left > 0f;
    }

    public void Draw(SpriteBatch batch, UiRenderer ui, FontProvider fonts, Rectangle viewport)
    {
        if (!fonts.IsAvailable)
        {
            return;
        }

        // Sizes are laid out for a 1920-wide view: at 1280 k is 0.667, so the 48-unit title
        // becomes 32.
        float k = viewport.Width / 1920f;
        var titleFont = fonts.Get(48f * k);
        var textFont = fonts.Get(36f * k);
        var titleSize = titleFont.MeasureString(Title);
        var textSize = textFont.MeasureString(Message);
        // The wider line sets the width, leaving 40 units of margin on both sides.
        int width = (int)(Math.Max(titleSize.X, textSize.X) + 80 * k);
        int height = (int)(titleSize.Y + textSize.Y + 70 * k);
        var card = new Rectangle(viewport.X + (viewport.Width - width) / 2, viewport.Y + (int)(820 * k), width, height);
        // The edge is a larger rectangle painted first; the card then covers all but a 6-unit rim.
        ui.FillRect(batch, new Rectangle(card.X - (int)(6 * k), card.Y - (int)(6 * k), card.Width + (int)(12 * k), card.Height + (int)(12 * k)), Edge);
        ui.FillRect(batch, card, Back);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        titleFont.DrawText(batch, Title, new Vector2(card.X + (card.Width - titleSize.X) / 2, card.Y + 20 * k), Edge);
        textFont.DrawText(batch, Message, new Vector2(card.X + (card.Width - textSize.X) / 2, card.Y + 30 * k + titleSize.Y), Color.White);
        batch.End();
    }
}
