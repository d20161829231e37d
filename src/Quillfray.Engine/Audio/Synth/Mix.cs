using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>Operations on whole sample buffers: mixing, gain, levels, fades and trimming.</summary>
public static class Mix
{
    public static int Samples(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Ceiling(seconds * sampleRate));

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what falls outside is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, float gain = 1f, int offset = 0)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
        {
            target[i + offset] += source[i] * gain;
        }
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, wrapping past the end to the start (a loop's tails).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(float[] target, float[] source, float gain, int offset)
    {
        int n = target.Length;
        if (n == 0)
        {
            return;
        }

        int p = ((offset % n) + n) % n;
        for (int i = 0; i < source.Length; i++)
        {
            target[p] += source[i] * gain;
            if (++p == n)
            {
                p = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float v = MathF.Abs(buffer[i]);
            if (v > peak)
            {
                peak = v;
            }
        }

        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(float[] buffer)
    {
        if (buffer.Length == 0)
        {
            return 0f;
        }

        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            sum += (double)buffer[i] * buffer[i];
        }

        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its peak sits at <paramref name="peakDb"/> dBFS; a silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peakDb)
    {
        float peak = Peak(buffer);
        if (peak > 1e-9f)
        {
            Scale(buffer, DbToGain(peakDb) / peak);
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are exactly zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(float[] buffer, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        int n = buffer.Length;
        int fin = Math.Min(n, Math.Max(1, Samples(fadeInSeconds, sampleRate)));
        for (int i = 0; i < fin; i++)
        {
            buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        }

        int fout = Math.Min(n, Math.Max(1, Samples(fadeOutSeconds, sampleRate)));
        for (int i = 0; i < fout; i++)
        {
            buffer[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        }
    }

    /// <summary>Removes any constant offset (a 15 Hz high-pass), which would otherwise thump at the ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDc(float[] buffer, int sampleRate)
    {
        var f = new OnePoleFilter(15f, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = f.HighPass(buffer[i]);
        }
    }

    /// <summary>Cuts the silent tail: everything after the last sample louder than <paramref name="thresholdDb"/> below the peak, plus a short margin.</summary>
    public static float[] TrimTail(float[] buffer, int sampleRate, float thresholdDb = -60f, float marginSeconds = 0.01f)
    {
        float limit = Peak(buffer) * DbToGain(thresholdDb);
        int last = buffer.Length - 1;
        while (last > 0 && MathF.Abs(buffer[last]) <= limit)
        {
            last--;
        }

        int length = Math.Min(buffer.Length, last + 1 + Samples(marginSeconds, sampleRate));
        return length == buffer.Length ? buffer : buffer[..length];
    }

    /// <summary>
    /// Finishes a one-shot sound: DC removed, silent tail cut, edges faded to zero, peak set to
    /// <paramref name="peakDb"/> dBFS.
    /// </summary>
    public static float[] Master(float[] buffer, int sampleRate, float peakDb, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.03f)
    {
        RemoveDc(buffer, sampleRate);
        var trimmed = TrimTail(buffer, sampleRate);
        FadeEdges(trimmed, sampleRate, fadeInSeconds, fadeOutSeconds);
        Normalize(trimmed, peakDb);
        return trimmed;
    }
}
