using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Engine.UI;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// Draws the UI canvases in sorting order, each graphic in hierarchy order: images as quads (nine
/// for sliced ones), radial fills as triangle fans, texts with the font; clipped graphics under a
/// scissor rectangle. The keyboard focus ring is drawn over the focused control's canvas, so it
/// sits above the control and under any canvas on top. Nothing is allocated per frame.
/// </summary>
public sealed class UiRenderer
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SpriteAtlas atlas;
    private readonly FontProvider fonts;
    private readonly GraphicsDevice device;
    private readonly Engine.Rendering.Sprite whitePixel;
    private readonly BasicEffect fanEffect;
    private readonly AtlasSlot ring;
    private readonly AtlasSlot seatRing;
    private readonly UiQuad[] quads = new UiQuad[Image.MaxQuads];
    private readonly UiVertex[] fan = new UiVertex[Image.MaxFanVertices];
    private readonly VertexPositionColorTexture[] fanTriangles = new VertexPositionColorTexture[(Image.MaxFanVertices - 2) * 3];
    private bool begun;
    private Rectangle? currentClip;

    public UiRenderer(SpriteAtlas atlas, FontProvider fonts, GraphicsDevice device)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        this.device = device;
        whitePixel = Engine.Art.SpriteLibrary.Shared.Get(Engine.Art.BasicSprites.WhitePixel);
        fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };

        // The rings go into the atlas with the sprites, so drawing one does not break the batch.
        ring = atlas.Get(FocusRing.PaintImage(FocusRing.CoreColor));
        seatRing = atlas.Get(FocusRing.PaintImage(Color.White));
    }

    private AtlasSlot White => atlas.Get(whitePixel);

    private Rectangle WhiteSource => White.Source(whitePixel.Region);

    public void FillRect(SpriteBatch batch, Rectangle rect, Color color)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        batch.Draw(White.Texture, rect, WhiteSource, Engine.Rendering.ColorMath.Premultiply(color));
        batch.End();
    }

    public void Draw(SpriteBatch batch, UiEventSystem ui)
    {
        ui.PrepareDraw();
        var canvases = ui.Canvases;
        var focus = ui.Navigator;
        var focused = focus is not null && focus.RingShown && focus.Focused is { IsActiveAndEnabled: true } f ? f : null;
        var focusedRect = focused?.GameObject.GetComponent<RectTransform>();
        var focusedCanvas = focusedRect?.Canvas;
        for (int c = 0; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (int g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                if (!graphic.IsActiveAndEnabled || graphic.DrawColor.A == 0)
                {
                    continue;
                }

                Begin(batch, graphic.IsClipped ? graphic.ScissorRect : null);
                switch (graphic)
                {
                    case Image image when image.IsRadialFill:
                        DrawFan(batch, image);
                        break;
                    case Image image:
                        DrawImage(batch, image);
                        break;
                    case Text text:
                        DrawText(batch, text);
                        break;
                }
            }

            if (focusedCanvas == canvases[c] && focused is not null)
            {
                DrawFocusRing(batch, ring, Color.White, focused, focusedRect!, canvases[c].ScaleFactor, focus!.RingSeconds);
            }

            DrawSeatRings(batch, focus, canvases[c]);
        }

        End(batch);
    }

    /// <summary>Each seat's ring, in its colour, over the controls of <paramref name="canvas"/>.</summary>
    private void DrawSeatRings(SpriteBatch batch, FocusNavigator? focus, Canvas canvas)
    {
        if (focus is null || !focus.RingShown)
        {
            return;
        }

        for (int i = 0; i < focus.SeatCount; i++)
        {
            var seat = focus.SeatAt(i);
            if (seat.SeatFocus is { IsActiveAndEnabled: true } f && f.GameObject.GetComponent<RectTransform>() is { } rect && rect.Canvas == canvas)
            {
                // Two rings on one control: the later one sits just outside the first.
                float widen = SharesFocus(focus, i, f) ? FocusRing.Band : 0f;
                var r = rect.ScreenRect;
                var grown = new UiRect(r.X - widen, r.Y - widen, r.Width + 2f * widen, r.Height + 2f * widen);
                DrawRing(batch, seatRing, seat.Seat!.RingColor, f, rect, grown, canvas.ScaleFactor, focus.RingSeconds);
            }
        }
    }

    private static bool SharesFocus(FocusNavigator focus, int seat, Selectable control)
    {
        for (int j = 0; j < seat; j++)
        {
            if (focus.SeatAt(j).SeatFocus == control)
            {
                return true;
            }
        }

        return false;
    }

    private void DrawFocusRing(SpriteBatch batch, AtlasSlot texture, Color tint, Selectable focused, RectTransform rect, float canvasScale, float seconds)
        => DrawRing(batch, texture, tint, focused, rect, rect.ScreenRect, canvasScale, seconds);

    private void DrawRing(SpriteBatch batch, AtlasSlot texture, Color tint, Selectable focused, RectTransform rect, UiRect around, float canvasScale, float seconds)
    {
        FocusRing.Layout(around, canvasScale, seconds, out var outer, out float corner, out float alpha);

        // Inside a scroll list the ring is clipped with the control, widened by the ring itself.
        Rectangle? clip = null;
        var graphic = focused.TargetGraphic;
        if (graphic is not null && graphic.IsClipped)
        {
            var c = graphic.ClipRect;
            float grow = outer.X < rect.ScreenRect.X ? rect.ScreenRect.X - outer.X : 0f;
            clip = new UiRect(c.X - grow, c.Y - grow, c.Width + 2f * grow, c.Height + 2f * grow).ToCoveringRectangle();
        }

        Begin(batch, clip);
        var color = tint * alpha;
        const int C = FocusRing.Corner;
        float midW = Math.Max(0f, outer.Width - 2f * corner);
        float midH = Math.Max(0f, outer.Height - 2f * corner);
        float x0 = outer.X, x1 = outer.X + corner, x2 = outer.X + corner + midW;
        float y0 = outer.Y, y1 = outer.Y + corner, y2 = outer.Y + corner + midH;
        float k = corner / C;
        Slice(texture, batch, 0, 0, C, C, x0, y0, k, k, color);
        Slice(texture, batch, C, 0, 1, C, x1, y0, midW, k, color);
        Slice(texture, batch, C + 1, 0, C, C, x2, y0, k, k, color);
        Slice(texture, batch, 0, C, C, 1, x0, y1, k, midH, color);
        Slice(texture, batch, C + 1, C, C, 1, x2, y1, k, midH, color);
        Slice(texture, batch, 0, C + 1, C, C, x0, y2, k, k, color);
        Slice(texture, batch, C, C + 1, 1, C, x1, y2, midW, k, color);
        Slice(texture, batch, C + 1, C + 1, C, C, x2, y2, k, k, color);
    }

    private static void Slice(AtlasSlot ring, SpriteBatch batch, int sx, int sy, int sw, int sh, float x, float y, float scaleX, float scaleY, Color color)
    {
        if (scaleX <= 0f || scaleY <= 0f)
        {
            return;
        }

        batch.Draw(ring.Texture, new Vector2(x, y), ring.Source(new Rectangle(sx, sy, sw, sh)), color, 0f, Vector2.Zero, new Vector2(scaleX, scaleY), SpriteEffects.None, 0f);
    }

    private void Begin(SpriteBatch batch, Rectangle? clip)
    {
        if (begun && clip == currentClip)
        {
            return;
        }

        End(batch);
        currentClip = clip;
        if (clip is Rectangle r)
        {
            device.ScissorRectangle = Rectangle.Intersect(r, device.Viewport.Bounds);
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip is null ? RasterizerState.CullNone : Scissored);
        begun = true;
    }

    private void End(SpriteBatch batch)
    {
        if (begun)
        {
            batch.End();
            begun = false;
        }
    }

    private void DrawImage(SpriteBatch batch, Image image)
    {
        int count = image.WriteQuads(quads);
        var color = image.DrawColor;
        var slot = image.Sprite is null ? White : atlas.Get(image.Sprite);
        for (int i = 0; i < count; i++)
        {
            var q = quads[i];
            Rectangle source;
            Vector2 scale;
            if (image.Sprite is null)
            {
                source = WhiteSource;
                scale = q.Size;
            }
            else
            {
                source = slot.Source(new Rectangle((int)MathF.Round(q.Source.X), (int)MathF.Round(q.Source.Y),
                    Math.Max(1, (int)MathF.Round(q.Source.Width)), Math.Max(1, (int)MathF.Round(q.Source.Height))));
                scale = new Vector2(q.Size.X / source.Width, q.Size.Y / source.Height);
            }

            batch.Draw(slot.Texture, q.Position, source, color, q.Rotation, Vector2.Zero, scale,
                q.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
        }
    }

    private void DrawFan(SpriteBatch batch, Image image)
    {
        int count = image.WriteRadialFan(fan);
        if (count < 3)
        {
            return;
        }

        End(batch);
        bool plain = image.Sprite is null;
        var slot = plain ? White : atlas.Get(image.Sprite!);
        var texture = slot.Texture;
        var texel = new Vector2(1f / texture.Width, 1f / texture.Height);

        // A plain fan samples the middle of the white pixel; a pictured one its picture's place in the page.
        var offset = plain ? new Vector2(WhiteSource.X + 0.5f, WhiteSource.Y + 0.5f) : slot.Offset.ToVector2();
        var color = image.DrawColor;
        int n = 0;
        for (int i = 1; i + 1 < count; i++)
        {
            fanTriangles[n++] = Vertex(fan[0], color, offset, texel, plain);
            fanTriangles[n++] = Vertex(fan[i], color, offset, texel, plain);
            fanTriangles[n++] = Vertex(fan[i + 1], color, offset, texel, plain);
        }

        var vp = device.Viewport;
        fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        fanEffect.View = Matrix.Identity;
        fanEffect.World = Matrix.Identity;
        fanEffect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.RasterizerState = currentClip is null ? RasterizerState.CullNone : Scissored;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in fanEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, fanTriangles, 0, n / 3);
        }
    }

    private static VertexPositionColorTexture Vertex(UiVertex v, Color color, Vector2 offset, Vector2 texel, bool plain) =>
        new(new Vector3(v.Position, 0f), color, (plain ? offset : offset + v.TexCoord) * texel);

    private void DrawText(SpriteBatch batch, Text text)
    {
        if (!fonts.IsAvailable)
        {
            return;
        }

        int lines = text.LineCount;
        for (int i = 0; i < lines; i++)
        {
            var line = text.GetDrawLine(i);
            if (line.FontPixelSize < 2f || line.Text.Length == 0)
            {
                continue;
            }

            var font = fonts.Get(line.FontPixelSize);
            float exact = line.FontPixelSize / FontProvider.Quantize(line.FontPixelSize);
            var scale = new Vector2(exact * line.Scale.X / Math.Max(line.Scale.Y, 1e-4f), exact);
            if (text.HasShadow)
            {
                font.DrawText(batch, line.Text, line.Position + text.ShadowScreenOffset, text.ShadowDrawColor, line.Rotation, Vector2.Zero, scale);
            }

            int stroke = text.HasOutline ? TextStroke.Pixels(text.OutlineScreenWidth, line.FontPixelSize) : 0;
            if (stroke > 0)
            {
                TextStroke.Draw(font, batch, line.Text, line.Position, text.OutlineDrawColor, line.Rotation, Vector2.Zero, scale, stroke);
            }

            font.DrawText(batch, line.Text, line.Position, text.DrawColor, line.Rotation, Vector2.Zero, scale);
        }
    }
}
