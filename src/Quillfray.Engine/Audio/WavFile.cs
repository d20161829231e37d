/*
 * Turns a clip into a WAV stream: a fixed header built on the stack, then the 16-bit samples as
 * the clip supplies them. The path overload prepares the folder and file and passes its stream to
 * the other overload, which leaves the stream open for the caller.
 */
using System.Buffers.Binary;

namespace Quillfray.Engine.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to the synthesiser's output.</summary>
public static class WavFile
{
    /// <summary>Bytes before the sample data: RIFF header, fmt chunk and data chunk header.</summary>
    public const int HeaderSize = 44;

    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The full path gives a bare file name a folder too; a root path has none, hence the
        // check.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        byte[] data = clip.GetPcm16Bytes();
        const short bitsPerSample = 16;
        // Bytes of one sample across the channels: stereo gives 2 * 16 / 8 = 4.
        short blockAlign = (short)(clip.Channels * bitsPerSample / 8);

        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out the first 8 bytes, so 1000 bytes of samples give 36 + 1000 =
        // 1036.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + data.Length);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], bitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data.Length);
        stream.Write(header);
        stream.Write(data);
    }
}
