namespace Quillfray.Engine;

/// <summary>
/// The cosine and sine of the last angle asked for, kept with the angle's exact bits. A transform
/// keeps its rotation for many steps while the physics write-back and the world-pose getters ask
/// for its turn every step (once per child body and level), so most calls skip the trigonometry;
/// an angle that differs in any bit (a signed zero included) is computed afresh, so the result is
/// always the one a fresh computation would give.
/// </summary>
internal struct TurnCache
{
    private int radiansBits;
    private float cos;
    private float sin;
    private bool filled;

    /// <summary>cos and sin of <paramref name="radians"/>, as <see cref="MathF.Cos"/> and <see cref="MathF.Sin"/> give them.</summary>
    public void Get(float radians, out float c, out float s)
    {
        int bits = BitConverter.SingleToInt32Bits(radians);
        if (!filled || bits != radiansBits)
        {
            cos = MathF.Cos(radians);
            sin = MathF.Sin(radians);
            radiansBits = bits;
            filled = true;
        }

        c = cos;
        s = sin;
    }
}
