using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Tweens;

namespace Quillfray.Game.Fight;

/// <summary>Shakes a transform's scale about its current value, like a punch that fades out.</summary>
public static class ScaleShake
{
    /// <summary>
    /// Over <paramref name="duration"/> seconds the scale jumps <paramref name="vibrato"/> times a
    /// second by up to <paramref name="strength"/>, each jump turned up to
    /// <paramref name="randomness"/> degrees from the last, fading out; it ends where it began.
    /// </summary>
    public static TweenHandle Shake(Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var start = target.LocalScale;
        strength *= Core.ViewPrefs.ShakeScale; // reduced shakes draw the same random turns, only smaller
        int jumps = Math.Max(1, (int)MathF.Round(duration * vibrato));
        float angle = Rng.Range(0f, 360f);
        var offsets = new Vector2[jumps + 1];
        for (int i = 0; i < jumps; i++)
        {
            float fade = fadeOut ? 1f - i / (float)jumps : 1f;
            float radians = MathHelper.ToRadians(angle);
            offsets[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (strength * fade);
            angle += 180f + Rng.Range(-randomness, randomness);
        }

        return Tween.Value(0f, 1f, duration, t =>
        {
            if (target.IsDestroyed)
            {
                return;
            }

            float f = t * jumps;
            int i = Math.Min((int)f, jumps - 1);
            var offset = Vector2.Lerp(offsets[i], offsets[i + 1], f - i);
            target.LocalScale = start + new Vector2(offset.X, offset.X) + new Vector2(0f, offset.Y * 0.5f);
        })
            .SetEase(Ease.Linear)
            .SetTarget(target)
            .OnComplete(() =>
            {
                if (!target.IsDestroyed)
                {
                    target.LocalScale = start;
                }
            });
    }
}
