using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position through random points around where it stood at the start,
/// each roughly opposite the last, shrinking towards the end, and lands exactly on the start.
/// The path is drawn lazily from the runtime's random source, one point per segment, so a run is
/// reproducible from the seed and a tick allocates nothing.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private const int MinSegments = 2;
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    private Transform? transform;
    private Vector2 strength;
    private int vibrato;
    private float randomness;
    private bool fadeOut;
    private Vector2 origin;
    private int segments;
    private int segment;
    private Vector2 segmentFrom;
    private Vector2 segmentTo;
    private float angle;

    protected override object? Driven => transform;

    protected override bool SupportsYoyo => false;

    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">Largest deviation in degrees from the direction opposite the previous shake (0..180).</param>
    internal void Bind(Transform target, Vector2 shakeStrength, int shakesPerSecond, float randomnessDegrees, bool fade)
    {
        transform = target;
        strength = shakeStrength;
        vibrato = Math.Max(1, shakesPerSecond);
        randomness = Math.Clamp(randomnessDegrees, 0f, HalfTurn);
        fadeOut = fade;
    }

    protected override void CaptureStart()
    {
        origin = transform!.LocalPosition;
        BeginPath();
    }

    protected override void OnLoopRestart() => BeginPath();

    protected override void Apply(float eased)
    {
        if (eased >= 1f)
        {
            transform!.LocalPosition = origin;
            return;
        }

        float along = Math.Max(0f, eased) * segments;
        int wanted = Math.Min(segments - 1, (int)along);
        while (segment < wanted)
        {
            segment++;
            segmentFrom = segmentTo;
            segmentTo = PointAt(segment + 1);
        }

        float t = Math.Clamp(along - segment, 0f, 1f);
        transform!.LocalPosition = origin + segmentFrom * (1f - t) + segmentTo * t;
    }

    protected override void ClearReferences() => transform = null;

    private void BeginPath()
    {
        segments = Math.Max(MinSegments, (int)MathF.Round(vibrato * Duration));
        segment = 0;
        segmentFrom = Vector2.Zero;
        angle = EngineRuntime.Current.Random.Range(0f, FullTurn);
        segmentTo = PointAt(1);
    }

    /// <summary>The offset from the origin at the end of segment <paramref name="index"/> (1-based); the last is the origin.</summary>
    private Vector2 PointAt(int index)
    {
        if (index >= segments)
        {
            return Vector2.Zero;
        }

        float decay = fadeOut ? 1f - index / (float)segments : 1f;
        float radians = MathHelper.ToRadians(angle);
        var offset = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * decay;
        angle += HalfTurn + EngineRuntime.Current.Random.Range(-randomness, randomness);
        return offset;
    }
}
