using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;

namespace Quillfray.Desktop.Drawing;

/// <summary>
/// Draws the world's renderers through the main camera, in draw order, in window space: positions
/// are mapped point by point so sprites, lines, particles and text share one batch and stay upright.
/// The camera's background colour fills the viewport first.
/// </summary>
public sealed class WorldRenderer
{
    private readonly SpriteAtlas atlas;
    private readonly FontProvider fonts;
    private readonly Sprite whitePixel;
    private readonly Sprite softCircle;
    private readonly Sprite circle;

    public WorldRenderer(SpriteAtlas atlas, FontProvider fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        whitePixel = SpriteLibrary.Shared.Get(BasicSprites.WhitePixel);
        softCircle = SpriteLibrary.Shared.Get(BasicSprites.SoftCircle);
        circle = SpriteLibrary.Shared.Get(BasicSprites.Circle);
    }

    public void Draw(SpriteBatch batch, RenderRegistry registry, Camera camera, Rectangle viewport, float alpha)
    {
        var view = new ViewMapping(camera, viewport, alpha);
        bool additive = false;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

        // The camera's background, in the same batch as the world drawn over it.
        var white = atlas.Get(whitePixel);
        batch.Draw(white.Texture, viewport, white.Source(whitePixel.Region), ColorMath.Premultiply(camera.BackgroundColor));
        foreach (var renderer in registry.Visible)
        {
            bool wantsAdditive = renderer is ParticleSystem { Additive: true };
            if (wantsAdditive != additive)
            {
                batch.End();
                additive = wantsAdditive;
                batch.Begin(SpriteSortMode.Deferred, additive ? BlendState.Additive : BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            }

            var pose = renderer.GetRenderPose(alpha);
            switch (renderer)
            {
                case SpriteRenderer s:
                    DrawSprite(batch, view, s, pose);
                    break;
                case LineRenderer l:
                    DrawLine(batch, view, l, pose);
                    break;
                case ParticleSystem p:
                    DrawParticles(batch, view, p, pose);
                    break;
                case TextMesh t:
                    DrawText(batch, view, t, pose);
                    break;
            }
        }

        batch.End();
    }

    private void DrawSprite(SpriteBatch batch, in ViewMapping view, SpriteRenderer s, in RenderPose pose)
    {
        var sprite = s.Sprite!;
        var scale = s.GetPixelScale(pose) * view.PixelsPerUnit;
        var effects = SpriteEffects.None;
        if (scale.X < 0)
        {
            effects |= SpriteEffects.FlipHorizontally;
            scale.X = -scale.X;
        }

        if (scale.Y < 0)
        {
            effects |= SpriteEffects.FlipVertically;
            scale.Y = -scale.Y;
        }

        var origin = sprite.PivotPixelsFromTopLeft;
        if ((effects & SpriteEffects.FlipHorizontally) != 0)
        {
            origin.X = sprite.Region.Width - origin.X;
        }

        if ((effects & SpriteEffects.FlipVertically) != 0)
        {
            origin.Y = sprite.Region.Height - origin.Y;
        }

        var slot = atlas.Get(sprite);
        batch.Draw(slot.Texture, view.ToScreen(pose.Position), slot.Source(sprite.Region), ColorMath.Premultiply(s.Color),
            view.ToScreenRotation(pose.RotationDegrees), origin, scale, effects, 0f);
    }

    private void DrawLine(SpriteBatch batch, in ViewMapping view, LineRenderer line, in RenderPose pose)
    {
        var points = line.Positions;
        int segments = line.Loop ? points.Length : points.Length - 1;
        var white = atlas.Get(whitePixel);
        var whiteSource = white.Source(whitePixel.Region);
        for (int i = 0; i < segments; i++)
        {
            var a = view.ToScreen(line.GetWorldPoint(i, pose));
            var b = view.ToScreen(line.GetWorldPoint((i + 1) % points.Length, pose));
            float t0 = segments == 0 ? 0f : (float)i / segments;
            float t1 = segments == 0 ? 1f : (float)(i + 1) / segments;
            float width = 0.5f * (line.WidthAt(t0) + line.WidthAt(t1)) * view.PixelsPerUnit;
            var color = ColorMath.Premultiply(line.ColorAt(0.5f * (t0 + t1)));
            var d = b - a;
            float length = d.Length();
            if (length > 0.01f)
            {
                batch.Draw(white.Texture, a, whiteSource, color, MathF.Atan2(d.Y, d.X), new Vector2(0f, 0.5f * whitePixel.Region.Height),
                    new Vector2(length / whitePixel.Region.Width, width / whitePixel.Region.Height), SpriteEffects.None, 0f);
            }

            // Round joins and caps hide the gaps between thick segments.
            if (line.RoundCaps || width > 3f)
            {
                DrawDisc(batch, b, width, color);
                if (i == 0)
                {
                    DrawDisc(batch, a, width, color);
                }
            }
        }
    }

    private void DrawDisc(SpriteBatch batch, Vector2 centre, float diameter, Color color)
    {
        var region = circle.Region;
        var slot = atlas.Get(circle);
        batch.Draw(slot.Texture, centre, slot.Source(region), color, 0f, new Vector2(region.Width, region.Height) * 0.5f,
            diameter / region.Width, SpriteEffects.None, 0f);
    }

    private void DrawParticles(SpriteBatch batch, in ViewMapping view, ParticleSystem system, in RenderPose pose)
    {
        var sprite = system.Sprite ?? softCircle;
        var slot = atlas.Get(sprite);
        var region = sprite.Region;
        var source = slot.Source(region);
        var origin = new Vector2(region.Width, region.Height) * 0.5f;
        float maxSide = MathF.Max(region.Width, region.Height);
        foreach (ref readonly var p in system.Particles)
        {
            float size = p.Size * pose.Scale.X * view.PixelsPerUnit;
            if (size < 0.25f)
            {
                continue;
            }

            batch.Draw(slot.Texture, view.ToScreen(system.GetWorldPosition(p, pose)), source, ColorMath.Premultiply(system.GetDrawColor(p)),
                view.ToScreenRotation(p.Rotation), origin, size / maxSide, SpriteEffects.None, 0f);
        }
    }

    private void DrawText(SpriteBatch batch, in ViewMapping view, TextMesh text, in RenderPose pose)
    {
        if (!fonts.IsAvailable)
        {
            return;
        }

        float pixelSize = text.FontSize * MathF.Abs(pose.Scale.Y) * view.PixelsPerUnit;
        if (pixelSize < 2f)
        {
            return;
        }

        var font = fonts.Get(pixelSize);
        float exact = pixelSize / FontProvider.Quantize(pixelSize);
        var measured = font.MeasureString(text.Text);
        var pivot = text.AnchorPivot;
        var origin = new Vector2(measured.X * pivot.X, measured.Y * (1f - pivot.Y));
        var position = view.ToScreen(pose.Position);
        float rotation = view.ToScreenRotation(pose.RotationDegrees);
        int stroke = text.HasOutline ? TextStroke.Pixels(text.OutlineWidth * MathF.Abs(pose.Scale.Y) * view.PixelsPerUnit, pixelSize) : 0;
        if (stroke > 0)
        {
            TextStroke.Draw(font, batch, text.Text, position, ColorMath.Premultiply(text.OutlineColor), rotation, origin, new Vector2(exact), stroke);
        }

        font.DrawText(batch, text.Text, position, ColorMath.Premultiply(text.Color), rotation, origin, new Vector2(exact));
    }
}
