using System.Runtime.CompilerServices;

namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A short piece of music that loops: tracks of patterns at a tempo, mixed in stereo through a
/// shared tempo-synced echo and reverb. The loop joins without a seam: notes ringing past the end
/// wrap onto the start, and the effects run over the loop twice so the second pass (the one kept)
/// begins with the tails the end leaves, exactly as when it repeats.
/// </summary>
public sealed class MusicLoop
{
    public float Tempo { get; init; } = 120f;

    public int Bars { get; init; } = 8;

    public int BeatsPerBar { get; init; } = 4;

    public int StepsPerBeat { get; init; } = 4;

    public List<Track> Tracks { get; init; } = new();

    /// <summary>Echo delay in beats (0.75 = a dotted eighth) and its feedback.</summary>
    public float EchoBeats { get; init; } = 0.75f;

    public float EchoFeedback { get; init; } = 0.35f;

    public float ReverbRoom { get; init; } = 0.6f;

    public float ReverbDamping { get; init; } = 0.5f;

    /// <summary>Master tanh saturation: glues the mix and lifts its loudness; 0 = none.</summary>
    public float Drive { get; init; } = 1.2f;

    public float PeakDb { get; init; } = -1.5f;

    public int TotalSteps => Bars * BeatsPerBar * StepsPerBeat;

    public float LengthSeconds => Bars * BeatsPerBar * 60f / Tempo;

    public int LengthSamples(int sampleRate) => (int)Math.Round((double)Bars * BeatsPerBar * 60.0 / Tempo * sampleRate);

    /// <summary>Renders the loop as a stereo clip; notes and the two sides of the effects render in parallel.</summary>
    public AudioClip Render(string name, int sampleRate = AudioClip.DefaultSampleRate, uint seed = 1)
    {
        int n = LengthSamples(sampleRate);
        double samplesPerStep = (double)n / TotalSteps;
        float secondsPerStep = 60f / Tempo / StepsPerBeat;

        // Every note of every track, seeded in a fixed order so threads cannot change the result.
        var jobs = new List<NoteJob>();
        for (int t = 0; t < Tracks.Count; t++)
        {
            var track = Tracks[t];
            int patternSteps = Math.Max(1, track.Pattern.Steps);
            for (int step0 = 0; step0 < TotalSteps; step0 += patternSteps)
            {
                foreach (var note in track.Pattern.Notes)
                {
                    int step = step0 + note.Step;
                    if (step < TotalSteps)
                    {
                        jobs.Add(new NoteJob(t, note, (int)Math.Round(step * samplesPerStep), seed + (uint)jobs.Count * 7919u));
                    }
                }
            }
        }

        var rendered = new float[jobs.Count][];
        Parallel.For(0, jobs.Count, j =>
        {
            var job = jobs[j];
            var track = Tracks[job.Track];
            float gate = job.Note.Length * secondsPerStep * track.GateScale;
            rendered[j] = track.Instrument.Render(job.Note.Midi + track.Transpose, gate, job.Note.Velocity, sampleRate, job.Seed);
        });

        var trackBuffers = new float[Tracks.Count][];
        for (int t = 0; t < trackBuffers.Length; t++)
        {
            trackBuffers[t] = new float[n];
        }

        for (int j = 0; j < jobs.Count; j++)
        {
            Mix.AddWrapped(trackBuffers[jobs[j].Track], rendered[j], 1f, jobs[j].Offset);
        }

        var left = new float[n];
        var right = new float[n];
        var echoSend = new float[n];
        var reverbSend = new float[n];
        for (int t = 0; t < Tracks.Count; t++)
        {
            var track = Tracks[t];
            float angle = (Math.Clamp(track.Pan, -1f, 1f) + 1f) * MathF.PI / 4f; // constant-power pan
            float gl = MathF.Cos(angle) * MathF.Sqrt(2f) * track.Gain;
            float gr = MathF.Sin(angle) * MathF.Sqrt(2f) * track.Gain;
            var mono = trackBuffers[t];
            Mix.Add(left, mono, gl);
            Mix.Add(right, mono, gr);
            Mix.Add(echoSend, mono, track.Gain * track.Echo);
            Mix.Add(reverbSend, mono, track.Gain * track.Reverb);
        }

        ApplyEffects(left, right, echoSend, reverbSend, sampleRate);
        Master(left, right, sampleRate);

        var interleaved = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            interleaved[2 * i] = left[i];
            interleaved[2 * i + 1] = right[i];
        }

        return new AudioClip(name, interleaved, 2, sampleRate);
    }

    private void ApplyEffects(float[] left, float[] right, float[] echoSend, float[] reverbSend, int sampleRate)
    {
        int n = left.Length;
        float delay = EchoBeats * 60f / Tempo;
        var echoLeft = new float[n];
        var echoRight = new float[n];

        // Each effect runs over the loop twice: the first pass only fills its delay lines with the
        // loop's end, the second is kept. Left and right share nothing and run side by side.
        Parallel.Invoke(
            () => RunEchoTwice(new Echo(delay, EchoFeedback, 3500f, sampleRate), echoSend, echoLeft),
            () => RunEchoTwice(new Echo(delay + 0.011f, EchoFeedback, 3000f, sampleRate), echoSend, echoRight));

        var reverbIn = new float[n];
        for (int i = 0; i < n; i++)
        {
            reverbIn[i] = reverbSend[i] + (echoLeft[i] + echoRight[i]) * 0.25f;
            left[i] += echoLeft[i];
            right[i] += echoRight[i];
        }

        var reverb = new Reverb(ReverbRoom, ReverbDamping, sampleRate);
        Parallel.Invoke(
            () =>
            {
                reverb.RunSide(0, reverbIn, null, 1f);
                reverb.RunSide(0, reverbIn, left, 1f);
            },
            () =>
            {
                reverb.RunSide(1, reverbIn, null, 1f);
                reverb.RunSide(1, reverbIn, right, 1f);
            });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunEchoTwice(Echo echo, float[] input, float[] output)
    {
        for (int i = 0; i < input.Length; i++)
        {
            echo.Next(input[i]);
        }

        for (int i = 0; i < input.Length; i++)
        {
            output[i] = echo.Next(input[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Master(float[] left, float[] right, int sampleRate)
    {
        int n = left.Length;
        var dcLeft = new OnePoleFilter(15f, sampleRate);
        var dcRight = new OnePoleFilter(15f, sampleRate);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float l = dcLeft.HighPass(left[i]);
                float r = dcRight.HighPass(right[i]);
                if (pass == 1)
                {
                    left[i] = l;
                    right[i] = r;
                }
            }
        }

        float peak = MathF.Max(Mix.Peak(left), Mix.Peak(right));
        if (peak <= 1e-9f)
        {
            return;
        }

        float target = Mix.DbToGain(PeakDb);
        if (Drive > 0f)
        {
            float norm = 1f / MathF.Tanh(Drive);
            for (int i = 0; i < n; i++)
            {
                left[i] = MathF.Tanh(left[i] / peak * Drive) * norm;
                right[i] = MathF.Tanh(right[i] / peak * Drive) * norm;
            }

            peak = MathF.Max(Mix.Peak(left), Mix.Peak(right));
        }

        Mix.Scale(left, target / peak);
        Mix.Scale(right, target / peak);
    }

    private readonly record struct NoteJob(int Track, NoteEvent Note, int Offset, uint Seed);
}
