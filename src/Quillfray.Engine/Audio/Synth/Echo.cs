using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A feedback delay with a darkening filter in the loop, so each repeat is softer and duller, like
/// a real echo. Keeps its state between calls, which lets a music loop be run through twice to
/// carry the tail of its end into its start.
/// </summary>
public sealed class Echo
{
    private readonly float[] line;
    private readonly float feedback;
    private OnePoleFilter damping;
    private int position;

    public Echo(float delaySeconds, float feedback, float dampingCutoff, int sampleRate)
    {
        line = new float[Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate))];
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        damping = new OnePoleFilter(dampingCutoff, sampleRate);
    }

    /// <summary>The next output of the echo alone (no dry signal) for input <paramref name="x"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(float x)
    {
        float delayed = line[position];
        line[position] = x + damping.LowPass(delayed) * feedback;
        if (++position == line.Length)
        {
            position = 0;
        }

        return delayed;
    }

    /// <summary>Adds the echo of <paramref name="buffer"/>, at <paramref name="wet"/>, to the buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer, float wet)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += Next(buffer[i]) * wet;
        }
    }
}
