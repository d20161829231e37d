/*
 * Turns an image into a complete PNG: signature, header, one data chunk and the end chunk, in that
 * order. The path overload makes the folder and file and passes on to the stream overload, which
 * leaves the caller's stream open. Rows are converted to straight alpha and deflated into memory
 * first, because a chunk's length is written ahead of its data. WriteChunk frames each piece with
 * that length, its type and a CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (straight alpha), deflated with the framework's zlib.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(PixelImage image, string path)
    {
        // The full path is taken first so that a bare file name still yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        Write(image, file);
    }

    public static void Write(PixelImage image, Stream output)
    {
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // This block must end before packed is read: disposing the zlib stream writes out its last
        // data and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte and four bytes per pixel. The buffer is reused for each row, so each
            // pixel has to set all four of its bytes.
            var row = new byte[1 + image.Width * 4];
            for (int y = 0; y < image.Height; y++)
            {
                row[0] = 0; // no filter
                for (int x = 0; x < image.Width; x++)
                {
                    var c = image[x, y];
                    int i = 1 + x * 4;
                    // Avoids dividing by zero alpha, and clears what the previous row left here.
                    if (c.A == 0)
                    {
                        row[i] = row[i + 1] = row[i + 2] = row[i + 3] = 0;
                        continue;
                    }

                    // Stored premultiplied; PNG wants straight alpha.
                    row[i] = (byte)Math.Min(255, c.R * 255 / c.A);
                    // Green 64 at alpha 128 becomes 64 * 255 / 128 = 127. The cap catches colours
                    // above their alpha, which would overflow the byte.
                    row[i + 1] = (byte)Math.Min(255, c.G * 255 / c.A);
                    row[i + 2] = (byte)Math.Min(255, c.B * 255 / c.A);
                    row[i + 3] = c.A;
                }

                z.Write(row);
            }
        }

        WriteChunk(output, "IDAT", packed.ToArray());
        WriteChunk(output, "IEND", []);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the CRC below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The first result is fed into the second call, so both arrays are checked as one run; the
        // inversion comes once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // One step per bit: the constant is mixed in when the bit shifted out is 1.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
