namespace Quillfray.Engine.Rendering;

/// <summary>A value drawn uniformly from [Min, Max] for each particle (Min = Max for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> (0..1) between Min and Max.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
