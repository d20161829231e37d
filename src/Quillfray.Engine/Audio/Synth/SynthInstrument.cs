namespace Quillfray.Engine.Audio.Synth;

/// <summary>
/// A pitched instrument made of tone layers. A layer's pitch sweep is given in multiples of the
/// note's frequency (1 = the note, 0.5 = an octave below), its cutoff sweep in Hz.
/// </summary>
public sealed class SynthInstrument : IInstrument
{
    private readonly Tone[] layers;

    public SynthInstrument(params Tone[] layers)
    {
        if (layers.Length == 0)
        {
            throw new ArgumentException("An instrument needs at least one layer.", nameof(layers));
        }

        this.layers = layers;
    }

    public float[] Render(int midi, float gateSeconds, float velocity, int sampleRate, uint seed)
    {
        float frequency = Notes.Frequency(midi);
        var notes = new Tone[layers.Length];
        float duration = 0f;
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            notes[i] = l with
            {
                Pitch = l.Pitch.Scaled(frequency),
                Gate = gateSeconds,
                Gain = l.Gain * velocity,
            };
            duration = MathF.Max(duration, notes[i].Start + notes[i].Duration);
        }

        var buffer = new float[Mix.Samples(duration, sampleRate)];
        for (int i = 0; i < notes.Length; i++)
        {
            notes[i].RenderInto(buffer, sampleRate, seed + (uint)i * 104729u);
        }

        return buffer;
    }
}
