namespace Quillfray.Engine.Audio.Synth;

/// <summary>Something the sequencer can play notes on.</summary>
public interface IInstrument
{
    /// <summary>
    /// One note, from its start to silence (tails included), as a mono buffer.
    /// <paramref name="gateSeconds"/> is how long the note is held; <paramref name="velocity"/> 0 to 1.
    /// </summary>
    float[] Render(int midi, float gateSeconds, float velocity, int sampleRate, uint seed);
}
