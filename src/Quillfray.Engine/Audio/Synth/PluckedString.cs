using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of noise circulating in a delay line one period
/// long, averaged a little on every pass, so it rings at the pitch and mellows as it fades.
/// </summary>
public static class PluckedString
{
    /// <param name="decay">Share of level kept per pass, just under 1 (0.996 rings long, 0.98 is a short thunk).</param>
    /// <param name="brightness">0 to 1: how bright the pluck starts.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(float frequency, float seconds, float decay, float brightness, int sampleRate, uint seed)
    {
        var output = new float[Mix.Samples(seconds, sampleRate)];
        // The two-point average delays half a sample, so the line is half a sample shorter than a period.
        double period = sampleRate / Math.Clamp(frequency, 20f, sampleRate / 4f);
        int length = Math.Max(2, (int)Math.Round(period - 0.5));
        var line = new float[length];
        var noise = new NoiseSource(seed);
        var soften = new OnePoleFilter(500f + 12000f * Math.Clamp(brightness, 0f, 1f), sampleRate);
        float mean = 0f;
        for (int i = 0; i < length; i++)
        {
            line[i] = soften.LowPass(noise.NextWhite());
            mean += line[i];
        }

        mean /= length;
        for (int i = 0; i < length; i++)
        {
            line[i] -= mean; // a DC offset in the burst would thump and never decay
        }

        int p = 0;
        for (int i = 0; i < output.Length; i++)
        {
            int next = p + 1 == length ? 0 : p + 1;
            output[i] = line[p];
            line[p] = 0.5f * (line[p] + line[next]) * decay;
            p = next;
        }

        return output;
    }
}
