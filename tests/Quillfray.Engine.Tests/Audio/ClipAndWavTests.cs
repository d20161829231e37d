/*
 * Checks how audio clips store and convert their samples and how a clip is written out as a WAV
 * file. The clip tests build clips from float or 16-bit arrays and read them back through the
 * conversion methods. The last test sends a stereo clip through WavFile.Write to a temporary file
 * and compares the bytes read back, field by field, with worked values.
 */
using System.Buffers.Binary;
using System.Text;
using Quillfray.Engine.Audio;

namespace Quillfray.Engine.Tests.Audio;

public class ClipAndWavTests
{
    [Fact]
    public void A_stereo_clip_counts_frames_per_channel_and_its_length_in_seconds()
    {
        // The array holds the samples of both channels, so 44100 values over 2 channels make 22050
        // frames, and 22050 frames at 22050 Hz last one second.
        var clip = new AudioClip("pad", new float[22050 * 2], channels: 2, sampleRate: 22050);
        Assert.Equal(22050, clip.SampleCount);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(AudioSampleFormat.Float32, clip.Format);
    }

    [Fact]
    public void Float_samples_convert_to_16_bit_with_clamping_and_16_bit_samples_back()
    {
        var clip = new AudioClip("c", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN });
        // Full scale is 32767 in both directions: 0.5 becomes 16383.5 and rounds to 16384, while
        // -1 gives -32767. The out-of-range 2 clamps to 32767 and NaN turns into silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, 0 }, clip.ToPcm16());
        Assert.Equal(1f, clip.GetSample(5));

        var pcm = new AudioClip("p", new short[] { 0, 16384, -32768 });
        Assert.Equal(AudioSampleFormat.Pcm16, pcm.Format);
        // The way back divides by 32768, so -32768 maps exactly to -1 and 16384 to 0.5.
        Assert.Equal(new[] { 0f, 0.5f, -1f }, pcm.ToFloats());
        // Low byte first: 16384 is 0x4000 and gives 0, 0x40; -32768 is 0x8000 and gives 0, 0x80.
        Assert.Equal(new byte[] { 0, 0, 0, 0x40, 0, 0x80 }, pcm.GetPcm16Bytes());
    }

    /// <summary>
    /// One fault per case: three channels, three samples that do not split over two channels, and a
    /// rate of 1000 Hz.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 3)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 1000, 3)]
    public void Malformed_clips_are_refused(int channels, int sampleRate, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, sampleRate));
    }

    [Fact]
    public void The_wav_header_describes_16_bit_pcm_and_the_data_follows_it()
    {
        var samples = new float[] { 0f, 0.25f, -0.25f, 0.5f, 1f, -1f };
        var clip = new AudioClip("tone", samples, channels: 2, sampleRate: 32000);
        string path = Path.Combine(Path.GetTempPath(), $"quillfray-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(path, clip);
            byte[] file = File.ReadAllBytes(path);
            ReadOnlySpan<byte> b = file;

            // Six samples of two bytes each give the 12 data bytes.
            Assert.Equal(WavFile.HeaderSize + 12, file.Length);
            Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
            // The RIFF size leaves out the tag and the size field itself, hence 8 bytes less than
            // the file.
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));
            Assert.Equal(32000, BinaryPrimitives.ReadInt32LittleEndian(b[24..]));
            // Bytes per second: 32000 frames of 2 channels times 2 bytes.
            Assert.Equal(32000 * 4, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
            Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
            Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
            Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
            Assert.Equal(clip.GetPcm16Bytes(), file[WavFile.HeaderSize..]);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
