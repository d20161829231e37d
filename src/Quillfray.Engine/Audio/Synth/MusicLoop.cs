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

    /// <summary>Renders the loop as a stereo clip; tracks render in parallel.</summary>
    public AudioClip Render(string name, int sampleRate = AudioClip.DefaultSampleRate, uint seed = 1)
    {
        int n = LengthSamples(sampleRate);
        double samplesPerStep = (double)n / TotalSteps;
        float secondsPerStep = 60f / Tempo / StepsPerBeat;

        var parts = new TrackMix[Tracks.Count];
        Parallel.For(0, Tracks.Count, t => parts[t] = RenderTrack(Tracks[t], n, samplesPerStep, secondsPerStep, sampleRate, seed + (uint)t * 7919u));

        var left = new float[n];
        var right = new float[n];
        var echoSend = new float[n];
        var reverbSend = new float[n];
        foreach (var p in parts)
        {
            Mix.Add(left, p.Left);
            Mix.Add(right, p.Right);
            Mix.Add(echoSend, p.EchoSend);
            Mix.Add(reverbSend, p.ReverbSend);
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

    private TrackMix RenderTrack(Track track, int n, double samplesPerStep, float secondsPerStep, int sampleRate, uint seed)
    {
        var mono = new float[n];
        int patternSteps = Math.Max(1, track.Pattern.Steps);
        int repeats = (TotalSteps + patternSteps - 1) / patternSteps;
        uint noteSeed = seed;
        for (int r = 0; r < repeats; r++)
        {
            foreach (var note in track.Pattern.Notes)
            {
                int step = r * patternSteps + note.Step;
                if (step >= TotalSteps)
                {
                    continue;
                }

                float gate = note.Length * secondsPerStep * track.GateScale;
                var rendered = track.Instrument.Render(note.Midi + track.Transpose, gate, note.Velocity, sampleRate, noteSeed++);
                Mix.AddWrapped(mono, rendered, 1f, (int)Math.Round(step * samplesPerStep));
            }
        }

        // Constant-power pan.
        float angle = (Math.Clamp(track.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(angle) * MathF.Sqrt(2f) * track.Gain;
        float gr = MathF.Sin(angle) * MathF.Sqrt(2f) * track.Gain;
        var mix = new TrackMix(new float[n], new float[n], new float[n], new float[n]);
        for (int i = 0; i < n; i++)
        {
            float x = mono[i];
            mix.Left[i] = x * gl;
            mix.Right[i] = x * gr;
            mix.EchoSend[i] = x * track.Gain * track.Echo;
            mix.ReverbSend[i] = x * track.Gain * track.Reverb;
        }

        return mix;
    }

    private void ApplyEffects(float[] left, float[] right, float[] echoSend, float[] reverbSend, int sampleRate)
    {
        int n = left.Length;
        float delay = EchoBeats * 60f / Tempo;
        var echoLeft = new Echo(delay, EchoFeedback, 3500f, sampleRate);
        var echoRight = new Echo(delay + 0.011f, EchoFeedback, 3000f, sampleRate);
        var reverb = new Reverb(ReverbRoom, ReverbDamping, sampleRate);

        // First pass only fills the delay lines with the loop's end; the second is kept.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                float el = echoLeft.Next(echoSend[i]);
                float er = echoRight.Next(echoSend[i]);
                var (rl, rr) = reverb.Next(reverbSend[i] + (el + er) * 0.25f);
                if (pass == 1)
                {
                    left[i] += el + rl;
                    right[i] += er + rr;
                }
            }
        }
    }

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

    private sealed record TrackMix(float[] Left, float[] Right, float[] EchoSend, float[] ReverbSend);
}
