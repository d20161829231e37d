/*
 * Tests the sound synthesis pieces from the bottom up: oscillators, noise, filters, envelopes and
 * sweeps, then effects and mastering, then note names, patterns, instruments and music loops. Most
 * signal tests render samples and measure them with zero crossings, peaks or RMS levels held
 * against tolerances, because exact waveforms are not the point. Seeded renders are compared
 * sample for sample instead. The filter tests share the helpers at the end, which feed a sine
 * through a filter and compare the settled levels.
 */
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;

namespace Quillfray.Engine.Tests.Audio;

public class SynthTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    [Theory]
    [InlineData(Waveform.Sine, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Pitched_waves_cross_zero_twice_per_period_and_carry_no_offset(Waveform wave, float duty)
    {
        var osc = new Oscillator(wave, duty);
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = osc.Next(441f, Rate);
        }

        int upward = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // Strictly below zero, then at or above it: this counts one upward crossing per
            // period, even when a sample lands exactly on zero.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                upward++;
            }
        }

        // One second at 441 Hz holds 441 periods. The margin of one allows for a crossing lost or
        // gained at the ends of the buffer.
        Assert.InRange(upward, 440, 442);
        // A quarter-duty pulse with a swing of 2 averages zero when it sits at 1.5 and -0.5, as
        // 0.25 × 1.5 equals 0.75 × 0.5. That is why the peak bound below goes up to 1.55.
        Assert.InRange(samples.Average(), -0.01, 0.01);
        Assert.InRange(Mix.Peak(samples), 0.9f, 1.55f); // a narrow pulse, centred on zero, swings further on its short side
    }

    [Fact]
    public void A_square_spends_its_duty_cycle_high()
    {
        var osc = new Oscillator(Waveform.Square, 0.25f);
        int high = 0;
        for (int i = 0; i < Rate; i++)
        {
            if (osc.Next(100f, Rate) > 0f)
            {
                high++;
            }
        }

        // The wave has just two levels, on either side of zero, so the share of positive samples
        // is the duty cycle.
        Assert.InRange(high / (float)Rate, 0.24f, 0.26f);
    }

    [Fact]
    public void Pink_noise_is_darker_than_white()
    {
        var noise = new NoiseSource(5);
        float[] white = new float[Rate], pink = new float[Rate];
        for (int i = 0; i < Rate; i++)
        {
            white[i] = noise.NextWhite();
            pink[i] = noise.NextPink();
        }

        // High-frequency share: mean step between neighbours relative to the level.
        static float Roughness(float[] x)
        {
            double steps = 0;
            for (int i = 1; i < x.Length; i++)
            {
                steps += Math.Abs(x[i] - x[i - 1]);
            }

            // Dividing by the RMS level removes loudness from the measure; otherwise noise that is
            // merely softer would count as darker.
            return (float)(steps / x.Length) / Mix.Rms(x);
        }

        Assert.True(Roughness(pink) < Roughness(white) * 0.6f);
        Assert.InRange(white.Average(), -0.02, 0.02);
    }

    /// <summary>
    /// The cutoff is 1 kHz. A second-order slope loses about 12 dB per octave, so three octaves
    /// away at 8 kHz roughly 1/64 is left, well under 0.05. The band-pass falls only about 6 dB per
    /// octave on each side, which explains its looser limit of 0.2.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 100f, 0.9f, 1.1f)]
    [InlineData(FilterKind.LowPass, 8000f, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 100f, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 8000f, 0f, 0.2f)]
    public void Biquad_filters_at_1_kHz_pass_and_stop_the_right_side(FilterKind kind, float toneHz, float minGain, float maxGain)
    {
        float gain = FilterGain(x => new BiquadFilter(kind, 1000f, 0.707f, Rate), toneHz);
        Assert.InRange(gain, minGain, maxGain);
    }

    /// <summary>
    /// A first-order slope leaves about a tenth of the level at ten times the cutoff, so the stop
    /// limit here is 0.12 where the biquad test asks for 0.05.
    /// </summary>
    [Theory]
    [InlineData(true, 50f, 0.95f, 1.01f)]
    [InlineData(true, 10000f, 0f, 0.12f)]
    [InlineData(false, 50f, 0f, 0.12f)]
    [InlineData(false, 10000f, 0.9f, 1.01f)]
    public void One_pole_filters_at_1_kHz_pass_and_stop_the_right_side(bool lowPass, float toneHz, float minGain, float maxGain)
    {
        var f = new OnePoleFilter(1000f, Rate);
        var input = SineWave(toneHz);
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            output[i] = lowPass ? f.LowPass(input[i]) : f.HighPass(input[i]);
        }

        Assert.InRange(SteadyRms(output) / SteadyRms(input), minGain, maxGain);
    }

    [Fact]
    public void Adsr_rises_holds_and_releases_to_silence()
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s. With the note held for 1 s,
        // 0.05 s is half-way up the attack, 0.6 s lies in the sustain, and the release runs from 1
        // s to 1.4 s, which is also the duration.
        var env = new Adsr(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 4);
        Assert.Equal(1f, env.Level(0.1f, 1f), 4);
        Assert.Equal(0.5f, env.Level(0.6f, 1f), 4);
        Assert.InRange(env.Level(1.2f, 1f), 0.001f, 0.5f);
        Assert.Equal(0f, env.Level(1.4f, 1f), 5);
        Assert.Equal(1.4f, env.Duration(1f), 4);

        var hit = Adsr.Percussive(0.01f, 0.2f);
        // The hold time is zero, yet the attack still reaches its peak at 0.01 s and the decay
        // ends at 0.01 + 0.2 = 0.21 s. A percussive envelope does not need a held note.
        Assert.Equal(1f, hit.Level(0.01f, 0f), 4);
        Assert.Equal(0f, hit.Level(0.21f, 0f), 5);
    }

    [Theory]
    [InlineData(SweepShape.Linear, 550f)]
    [InlineData(SweepShape.Exponential, 400f)]
    [InlineData(SweepShape.Smooth, 550f)]
    public void Sweeps_hold_their_ends_and_pass_the_expected_midpoint(SweepShape shape, float middle)
    {
        // The delay holds the start value until 0.5 s, so the one-second sweep is half done at 1
        // s. Linear and smooth give (100 + 1000) / 2 = 550, while exponential gives the geometric
        // mean, √(100 × 1600) = 400.
        var sweep = new Sweep(100f, 1600f, 1f, shape, Delay: 0.5f) with { To = shape == SweepShape.Exponential ? 1600f : 1000f };
        Assert.Equal(100f, sweep.At(0.2f));
        Assert.Equal(middle, sweep.At(1f), 1);
        Assert.Equal(sweep.To, sweep.At(3f));
    }

    [Fact]
    public void The_same_seed_renders_the_same_samples_and_another_seed_other_noise()
    {
        var tone = new Tone
        {
            Wave = Waveform.PinkNoise,
            Filter = FilterKind.BandPass,
            Cutoff = Sweep.Exp(400f, 4000f, 0.2f),
            Envelope = Adsr.Percussive(0.01f, 0.2f),
            Unison = 3,
            Detune = 10f,
        };

        // One Tone is rendered repeatedly, so equality also shows that a render leaves nothing
        // behind in the tone that alters the next one.
        Assert.Equal(tone.Render(Rate, 11), tone.Render(Rate, 11));
        Assert.NotEqual(tone.Render(Rate, 11), tone.Render(Rate, 12));
        Assert.Equal(PluckedString.Render(200f, 0.2f, 0.99f, 0.5f, Rate, 3), PluckedString.Render(200f, 0.2f, 0.99f, 0.5f, Rate, 3));
    }

    [Fact]
    public void A_plucked_string_rings_at_its_pitch_and_dies_away()
    {
        var pluck = PluckedString.Render(220f, 1f, 0.995f, 0.6f, Rate, 9);

        // The period is the lag at which the sound best matches itself.
        int bestLag = 0;
        double best = double.MinValue;
        // At 220 Hz the period is about 200 samples. Stopping below 300 keeps the double period,
        // near 401, out of the search, where it could match as well and report the pitch an octave
        // too low.
        for (int lag = 100; lag < 300; lag++)
        {
            double sum = 0;
            // The window starts a tenth of a second in, past the noisy onset, and pluck[i + lag]
            // stays far inside the one-second buffer.
            for (int i = 4410; i < 8820; i++)
            {
                sum += pluck[i] * pluck[i + lag];
            }

            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }

        Assert.InRange(Rate / (float)bestLag, 216f, 224f);
        Assert.True(Mix.Rms(pluck[^4410..]) < Mix.Rms(pluck[..4410]) * 0.3f);
    }

    [Fact]
    public void Echo_repeats_the_input_after_its_delay_softer_each_time()
    {
        var buffer = new float[Rate];
        // A single impulse makes every repeat visible on its own: 0.1 s is 4410 samples, so
        // repeats fall near 4410, 8820 and 13230, inside the ranges checked below.
        buffer[0] = 1f;
        new Echo(0.1f, 0.5f, 20000f, Rate).Process(buffer, 1f);

        Assert.Equal(1f, buffer[0]);
        Assert.InRange(buffer[4410], 0.9f, 1.01f);
        float second = Mix.Peak(buffer[8000..9000]);
        // With a feedback of 0.5 the second repeat has about half the level of the first. The
        // range leaves room for the filtering in the loop, which lowers and spreads the peak.
        Assert.InRange(second, 0.3f, 0.55f);
        Assert.True(Mix.Peak(buffer[12000..14000]) < second);
    }

    [Fact]
    public void Reverb_leaves_a_tail_that_decays()
    {
        var buffer = new float[Rate * 3];
        buffer[0] = 1f;
        new Reverb(0.6f, 0.5f, Rate).Process(buffer, 1f);

        // The slice begins after the impulse at index 0, so it measures the tail alone.
        float early = Mix.Rms(buffer[2000..12000]);
        float late = Mix.Rms(buffer[^10000..]);
        // The floor proves there is a tail at all; the ratio on the next line proves that it
        // fades.
        Assert.True(early > 1e-3f);
        Assert.True(late < early * 0.05f);
    }

    [Fact]
    public void Saturation_keeps_the_peak_and_lifts_the_quiet_parts()
    {
        var buffer = new float[] { 0.1f, -0.8f, 0.4f, 0.8f };
        Distortion.Saturate(buffer, 2f);
        // Saturate works in place. The curve is scaled so that the loudest input, 0.8, comes out
        // unchanged while the smaller values rise.
        Assert.Equal(0.8f, Mix.Peak(buffer), 4);
        Assert.True(buffer[0] > 0.1f);
        Assert.True(buffer[2] > 0.4f);
    }

    [Fact]
    public void Mastering_removes_offset_fades_the_edges_and_sets_the_peak()
    {
        var buffer = new float[Rate / 2];
        var osc = new Oscillator(Waveform.Square);
        for (int i = 0; i < buffer.Length; i++)
        {
            // The second half holds nothing but the 0.3 offset. It turns silent only once the
            // offset is gone, so the trim checked below depends on the offset being removed first.
            // The wave fills 50 whole periods and so adds nothing to the average.
            buffer[i] = 0.3f + osc.Next(200f, Rate) * (i < Rate / 4 ? 1f : 0f);
        }

        var done = Mix.Master(buffer, Rate, -6f);
        Assert.Equal(Mix.DbToGain(-6f), Mix.Peak(done), 4);
        Assert.Equal(0f, done[0]);
        Assert.Equal(0f, done[^1]);
        Assert.True(done.Length < buffer.Length); // the silent half is trimmed
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: Bb3 gives 48 + 10 = 58, and C-1
    /// is the lowest note, 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Notes.Midi(name));
    }

    /// <summary>
    /// In order: a letter that is no note, a missing octave, a note that would be 12 × 11 = 132 and
    /// so above the MIDI limit of 127, and no text.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name)
    {
        Assert.False(Notes.TryMidi(name, out _));
    }

    [Fact]
    public void A4_is_440_Hz_and_an_octave_doubles_it()
    {
        Assert.Equal(440f, Notes.Frequency("A4"), 3);
        Assert.Equal(880f, Notes.Frequency("A5"), 3);
    }

    [Fact]
    public void Patterns_read_notes_chords_holds_rests_drums_and_accents()
    {
        // Each token takes one step and the bar line takes none, which makes eight. A dash
        // lengthens the note before it, so C4 lasts three steps, and a trailing ! or ~ sets the
        // velocity of the whole chord, not just its last note.
        var p = Pattern.Parse("C4 - - . | E4+G4! . k+h~ -");

        Assert.Equal(8, p.Steps);
        Assert.Equal(
            new[]
            {
                new NoteEvent(0, 3, 60, Pattern.NormalVelocity),
                new NoteEvent(4, 1, 64, Pattern.AccentVelocity),
                new NoteEvent(4, 1, 67, Pattern.AccentVelocity),
                new NoteEvent(6, 2, DrumKit.Kick, Pattern.SoftVelocity),
                new NoteEvent(6, 2, DrumKit.ClosedHat, Pattern.SoftVelocity),
            },
            p.Notes);
        // The second copy is shifted by the eight steps of the first, so note 5 is the opening C4
        // again, now at step 8.
        Assert.Equal(16, p.Repeat(2).Steps);
        Assert.Equal(new NoteEvent(8, 3, 60, Pattern.NormalVelocity), p.Repeat(2).Notes[5]);
    }

    [Fact]
    public void A_bar_over_chords_reads_as_the_bars_written_out()
    {
        // The bar is repeated once per chord with @ replaced by it. Marks after the @ carry over,
        // and a drum token may stand in for a chord.
        var over = Pattern.OverChords("@ - . @~", "C4", "E4+G4", "k");
        var written = Pattern.Parse("C4 - . C4~ | E4+G4 - . E4+G4~ | k - . k~");

        Assert.Equal(written.Steps, over.Steps);
        Assert.Equal(written.Notes, over.Notes);
    }

    [Fact]
    public void A_run_plays_its_notes_a_step_apart_and_a_chord_plays_them_together()
    {
        var organ = new SynthInstrument(new Tone { Pitch = Sweep.Constant(1f), Envelope = new Adsr(0.002f, 0.05f, 0.6f, 0.1f) });
        // Both contexts get the same seed and play the notes in the same order, which is what
        // allows an exact comparison of the buffers.
        var byHelpers = new SynthContext("helpers", Rate, 7);
        var oneByOne = new SynthContext("notes", Rate, 7);
        var a = byHelpers.Buffer(1f);
        var b = oneByOne.Buffer(1f);

        // Start 0.1 s, spacing 0.15 s, length 0.1 s, velocity 0.9: the notes fall at 0.1, 0.25 and
        // 0.4 s.
        byHelpers.Run(a, organ, 0.1f, 0.15f, 0.1f, 0.9f, "C5", "E5", "G5");
        byHelpers.Chord(a, organ, 0.6f, 0.2f, 0.7f, "C4", "G4");
        oneByOne.Note(b, organ, "C5", 0.1f, 0.1f, 0.9f);
        oneByOne.Note(b, organ, "E5", 0.25f, 0.1f, 0.9f);
        oneByOne.Note(b, organ, "G5", 0.4f, 0.1f, 0.9f);
        oneByOne.Note(b, organ, "C4", 0.6f, 0.2f, 0.7f);
        oneByOne.Note(b, organ, "G4", 0.6f, 0.2f, 0.7f);

        // Guards against a hollow pass, as two silent buffers would also be equal.
        Assert.True(Mix.Peak(b) > 0.5f);
        Assert.Equal(b, a);
    }

    [Fact]
    public void A_bad_pattern_token_names_its_step()
    {
        var e = Assert.Throws<FormatException>(() => Pattern.Parse("C4 . Q7"));
        // Steps are counted from zero, so the third token is step 2.
        Assert.Contains("Step 2", e.Message);
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_wraps_onto_its_start()
    {
        // One long sine note on the last step: its tail is all the first beat holds.
        var sine = new SynthInstrument(new Tone { Pitch = Sweep.Constant(1f), Envelope = new Adsr(0.005f, 0.1f, 0.8f, 0.5f) });
        var loop = new MusicLoop
        {
            Tempo = 120f,
            Bars = 1,
            Drive = 0f,
            Tracks = { new Track("pad", sine, Pattern.Parse(". . . . . . . . . . . . . . . A4")) { GateScale = 4f } },
        };
        var clip = loop.Render("wrap");

        // The clip keeps the exact loop length. The tail is not appended, so it must be found at
        // the start instead.
        Assert.Equal(loop.LengthSamples(Rate), clip.SampleCount);
        float start = 0f;
        for (int i = 0; i < Rate / 10; i++)
        {
            start = MathF.Max(start, MathF.Abs(clip.GetSample(i)));
        }

        Assert.True(start > 0.3f, $"the first 0.1 s holds {start:0.000}: the tail did not wrap");
        // The last and first samples become neighbours when the loop repeats. A full-scale 440 Hz
        // sine moves at most 2π × 440 / 44100 ≈ 0.063 per sample, and the limit is twice that.
        float join = MathF.Abs(clip.GetSample(0) - clip.GetSample(clip.SampleCount - 1));
        Assert.True(join < 2f * MathF.Tau * 440f / Rate, $"join step {join:0.0000} is more than a 440 Hz sine moves in one sample");
    }

    private static float FilterGain(Func<int, BiquadFilter> make, float toneHz)
    {
        // A fresh filter for each measurement, since its internal state would otherwise leak from
        // one tone into the next.
        var f = make(0);
        var input = SineWave(toneHz);
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            output[i] = f.Process(input[i]);
        }

        return SteadyRms(output) / SteadyRms(input);
    }

    private static float[] SineWave(float hz)
    {
        var osc = new Oscillator(Waveform.Sine);
        var x = new float[Rate / 2];
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = osc.Next(hz, Rate);
        }

        return x;
    }

    /// <summary>Level after the filter has settled (the second half).</summary>
    private static float SteadyRms(float[] x) => Mix.Rms(x[(x.Length / 2)..]);
}
