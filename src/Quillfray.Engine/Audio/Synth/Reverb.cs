using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A small room reverb of parallel damped combs and series all-passes (the classic Schroeder
/// layout). Left and right use slightly different delays for width. Keeps its state between
/// calls, like <see cref="Echo"/>.
/// </summary>
public sealed class Reverb
{
    // Mutually prime lengths at 44.1 kHz, so the echoes never line up into a metallic ring.
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllPassTunings = { 556, 441, 341, 225 };
    private const int StereoSpread = 23;

    private readonly Channel left;
    private readonly Channel right;

    /// <param name="roomSize">0 to 1: how long the tail rings.</param>
    /// <param name="damping">0 to 1: how quickly the highs die away.</param>
    public Reverb(float roomSize, float damping, int sampleRate)
    {
        float scale = sampleRate / 44100f;
        float feedback = 0.7f + Math.Clamp(roomSize, 0f, 1f) * 0.28f;
        float damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        left = new Channel(scale, 0, feedback, damp);
        right = new Channel(scale, StereoSpread, feedback, damp);
    }

    /// <summary>Adds reverb of a mono buffer to it in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buffer, float wet)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += left.Next(buffer[i]) * wet;
        }
    }

    /// <summary>
    /// Runs one side (0 left, 1 right) over <paramref name="input"/>, adding its wet output times
    /// <paramref name="wet"/> into <paramref name="output"/>; with no output it only fills the tail.
    /// The two sides share nothing, so they may run at the same time on different threads.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunSide(int side, float[] input, float[]? output, float wet)
    {
        var channel = side == 0 ? left : right;
        for (int i = 0; i < input.Length; i++)
        {
            float y = channel.Next(input[i]);
            if (output is not null)
            {
                output[i] += y * wet;
            }
        }
    }

    private sealed class Channel
    {
        private readonly float[][] combs;
        private readonly float[] combLow;
        private readonly int[] combPos;
        private readonly float[][] allPasses;
        private readonly int[] allPassPos;
        private readonly float feedback;
        private readonly float damp;

        public Channel(float scale, int spread, float feedback, float damp)
        {
            this.feedback = feedback;
            this.damp = damp;
            combs = new float[CombTunings.Length][];
            combLow = new float[CombTunings.Length];
            combPos = new int[CombTunings.Length];
            for (int i = 0; i < combs.Length; i++)
            {
                combs[i] = new float[Math.Max(1, (int)((CombTunings[i] + spread) * scale))];
            }

            allPasses = new float[AllPassTunings.Length][];
            allPassPos = new int[AllPassTunings.Length];
            for (int i = 0; i < allPasses.Length; i++)
            {
                allPasses[i] = new float[Math.Max(1, (int)((AllPassTunings[i] + spread) * scale))];
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Next(float x)
        {
            float input = x * 0.015f;
            float sum = 0f;
            for (int i = 0; i < combs.Length; i++)
            {
                var line = combs[i];
                int p = combPos[i];
                float y = line[p];
                combLow[i] = y * (1f - damp) + combLow[i] * damp;
                line[p] = input + combLow[i] * feedback;
                combPos[i] = p + 1 == line.Length ? 0 : p + 1;
                sum += y;
            }

            for (int i = 0; i < allPasses.Length; i++)
            {
                var line = allPasses[i];
                int p = allPassPos[i];
                float buffered = line[p];
                float output = buffered - sum;
                line[p] = sum + buffered * 0.5f;
                allPassPos[i] = p + 1 == line.Length ? 0 : p + 1;
                sum = output;
            }

            return sum;
        }
    }
}
