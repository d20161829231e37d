/*
 * Turns a match into the bytes of a replay file and back, all in memory, so file access stays with
 * the caller. Encode serialises the body first, compresses it, and only then writes the header in
 * front, because the header carries lengths and a checksum that are not known earlier. Decode
 * takes the same fields in the same order and checks each before relying on it, turning the read
 * failures it lists into a ReplayRefusedException. WriteBody and WriteRound pair with ReadBody and
 * ReadRound: nothing in the body names a field, so position alone gives a value its meaning. No
 * state survives a call.
 */
using System.IO.Compression;
using System.Text;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>A replay file that cannot be played, with the reason shown to the player.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);

/// <summary>
/// The replay file: signature, layout version, simulation version, build, then the match compressed
/// with a length and a checksum of the uncompressed bytes, so a cut or damaged file is told apart
/// from a valid one. The messages are short: they fill a row of the replays list and a notice.
/// </summary>
public static class ReplayCodec
{
    /// <summary>
    /// Only reads the match, but walks its lists, so nobody may add rounds or frames meanwhile. The
    /// recorder drops its own references before it hands a match over, which lets ReplayStore call
    /// this on a worker thread.
    /// </summary>
    public static byte[] Encode(MatchReplay replay)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            WriteBody(w, replay);
        }

        byte[] raw = body.ToArray();
        var packed = new MemoryStream();
        // Disposing the compressor writes its last block, so the packed length may be taken only
        // after this using ends; leaveOpen keeps the memory stream usable until then.
        using (var zip = new BrotliStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zip.Write(raw);
        }

        var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            // A span is written as bare bytes with no length in front, unlike the build string
            // below, which carries its own length prefix.
            w.Write(ReplayFormat.Magic);
            w.Write(ReplayFormat.LAYOUT_VERSION);
            w.Write(replay.Simulation);
            w.Write(replay.Build);
            w.Write(raw.Length);
            w.Write(Checksum(raw));
            w.Write((int)packed.Length);
            // GetBuffer avoids a copy but returns the whole backing array, which can be longer
            // than what was written, hence the explicit count.
            w.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }

        return file.ToArray();
    }

    /// <summary>The match in <paramref name="bytes"/>; a <see cref="ReplayRefusedException"/> says why it cannot be played.</summary>
    public static MatchReplay Decode(byte[] bytes)
    {
        try
        {
            using var file = new MemoryStream(bytes, writable: false);
            using var r = new BinaryReader(file, Encoding.UTF8);
            // Three bytes are refused here as no replay file; the four signature bytes alone pass,
            // and the next read then runs out and reports a file cut short.
            if (bytes.Length < ReplayFormat.Magic.Length || !r.ReadBytes(ReplayFormat.Magic.Length).AsSpan().SequenceEqual(ReplayFormat.Magic))
            {
                throw new ReplayRefusedException("This is not a replay file.");
            }

            // Comes before the other fields because their positions depend on the layout. With
            // LAYOUT_VERSION at 2, a 1 is reported as old and a 3 as unknown.
            int layout = r.ReadInt32();
            if (layout != ReplayFormat.LAYOUT_VERSION)
            {
                throw new ReplayRefusedException(layout < ReplayFormat.LAYOUT_VERSION ? $"Old file layout ({layout})." : $"Unknown file layout ({layout}).");
            }

            int simulation = r.ReadInt32();
            string build = r.ReadString();

            int length = r.ReadInt32();
            ulong sum = r.ReadUInt64();
            // Bounds the allocation below, since the number comes straight from the file: up to
            // 67,108,864 bytes (64 MiB) is accepted, one more is refused.
            if (length < 0 || length > 64 * 1024 * 1024)
            {
                throw new ReplayRefusedException("This replay file is damaged.");
            }

            int packed = r.ReadInt32();
            if (packed < 0 || packed > file.Length - file.Position)
            {
                // The header promises more than the file holds: the write or a copy stopped early.
                throw new ReplayRefusedException(packed < 0 ? "This replay file is damaged." : "This replay file is cut short.");
            }

            var raw = new byte[length];
            try
            {
                // The stream covers just the packed slice, so decompression cannot run on into
                // bytes after it. ReadExactly throws if the data unpacks to fewer bytes than the
                // header gave.
                using var zip = new BrotliStream(new MemoryStream(bytes, (int)file.Position, packed, writable: false), CompressionMode.Decompress);
                zip.ReadExactly(raw);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or InvalidOperationException)
            {
                // Translated here because the outer handler would report the same
                // EndOfStreamException as a file cut short, although the packed bytes were all
                // present.
                throw new ReplayRefusedException("This replay file is damaged.");
            }

            if (Checksum(raw) != sum)
            {
                throw new ReplayRefusedException("This replay file is damaged.");
            }

            // Checked once the file is known whole, so damage is told as damage.
            if (simulation != ReplayFormat.SIMULATION_VERSION)
            {
                throw new ReplayRefusedException($"Another fight version (build {Shown(build)}).");
            }

            using var body = new BinaryReader(new MemoryStream(raw, writable: false), Encoding.UTF8);
            var replay = ReadBody(body, build);
            replay.Simulation = simulation;
            // The body must be used up exactly. Bytes left over mean the fields were not read as
            // they were written, even though the checksum matched.
            if (body.BaseStream.Position != raw.Length)
            {
                throw new ReplayRefusedException("This replay file is damaged.");
            }

            return replay;
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException is an IOException, so this handler has to stand before the
            // general one or a short file would be called damaged. Refusals thrown above match
            // neither handler and pass through with their own message.
            throw new ReplayRefusedException("This replay file is cut short.");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException or ArgumentException or OverflowException or InvalidOperationException)
        {
            throw new ReplayRefusedException("This replay file is damaged.");
        }
    }

    /// <summary>
    /// Counted in characters: "1.0.0+c532535" has 13 and is shown whole, while one of 20 becomes
    /// its first 16 and an ellipsis.
    /// </summary>
    private const int SHOWN_BUILD = 16;

    // A build string from a file is anyone's: kept to a length that fits the message.
    private static string Shown(string build) => build.Length <= SHOWN_BUILD ? build : build[..SHOWN_BUILD] + "…";

    /// <summary>
    /// Adding, removing or reordering a field here needs the same change in ReadBody and a new
    /// LAYOUT_VERSION, or older files would be read with shifted values. The build is left out
    /// because the header holds it.
    /// </summary>
    private static void WriteBody(BinaryWriter w, MatchReplay m)
    {
        w.Write(m.Seed);
        w.Write((int)m.Mode);
        w.Write(m.Arena);
        w.Write(m.BlueSkin);
        w.Write(m.BlueWeapon);
        w.Write(m.RedSkin);
        w.Write(m.RedWeapon);
        w.Write(m.ComputerLevel);
        w.Write(m.BlueComputer);
        w.Write(m.RedComputer);
        // ToBinary keeps the DateTime's kind along with its ticks, which FromBinary restores.
        w.Write(m.RecordedAt.ToBinary());
        w.Write(m.BlueRounds);
        w.Write(m.RedRounds);
        w.Write(m.Saved.Count);
        foreach (var (key, value) in m.Saved)
        {
            w.Write(key);
            // The byte before each value tells ReadBody which type to read: 0 int, 1 float, 2
            // text. A value of another type is stored as its text and comes back as a string.
            switch (value)
            {
                case int i:
                    w.Write((byte)0);
                    w.Write(i);
                    break;
                case float f:
                    w.Write((byte)1);
                    w.Write(f);
                    break;
                default:
                    w.Write((byte)2);
                    w.Write(value.ToString() ?? string.Empty);
                    break;
            }
        }

        w.Write(m.Rounds.Count);
        foreach (var round in m.Rounds)
        {
            WriteRound(w, round);
        }
    }

    /// <summary>
    /// A round takes 93 fixed bytes including the frame count, then 21 per frame (4 + 8 + 8 + 1),
    /// so 3600 frames come to 75,693 bytes before compression.
    /// </summary>
    private static void WriteRound(BinaryWriter w, ReplayRound round)
    {
        var s = round.Start;
        w.Write(s.Rng0);
        w.Write(s.Rng1);
        w.Write(s.Rng2);
        w.Write(s.Rng3);
        w.Write(s.Effector0);
        w.Write(s.Effector1);
        w.Write(s.Effector2);
        w.Write(s.Effector3);
        w.Write(s.Accumulator);
        w.Write(s.RoundBlue);
        w.Write(s.RoundRed);
        w.Write(s.Round);
        w.Write(s.IndexStoryStar);
        w.Write(s.TimeCoundownStory);
        w.Write(s.RandWeaponRed);
        w.Write(s.RandSkinRed);
        w.Write(s.TwoPlayerSurvival);
        w.Write(round.DecidedFrame);
        w.Write(round.DecidedHash);
        w.Write(round.BlueAfter);
        w.Write(round.RedAfter);
        w.Write(round.Frames.Count);

        // Column by column: equal neighbours (a held stick, a steady frame length) compress to little.
        foreach (var f in round.Frames)
        {
            w.Write(f.Seconds);
        }

        foreach (var f in round.Frames)
        {
            w.Write(f.LeftX);
            w.Write(f.LeftY);
        }

        foreach (var f in round.Frames)
        {
            w.Write(f.RightX);
            w.Write(f.RightY);
        }

        foreach (var f in round.Frames)
        {
            w.Write(f.Flags);
        }
    }

    private static MatchReplay ReadBody(BinaryReader r, string build)
    {
        // C# runs the initialisers in the order written, so their order is the read order and must
        // not be rearranged.
        var m = new MatchReplay
        {
            Build = build,
            Seed = r.ReadInt32(),
            Mode = Mode(r.ReadInt32()),
            Arena = r.ReadInt32(),
            BlueSkin = r.ReadInt32(),
            BlueWeapon = r.ReadInt32(),
            RedSkin = r.ReadInt32(),
            RedWeapon = r.ReadInt32(),
            ComputerLevel = r.ReadInt32(),
            BlueComputer = r.ReadBoolean(),
            RedComputer = r.ReadBoolean(),
            RecordedAt = DateTime.FromBinary(r.ReadInt64()),
            BlueRounds = r.ReadInt32(),
            RedRounds = r.ReadInt32(),
        };
        int saved = Count(r);
        for (int i = 0; i < saved; i++)
        {
            string key = r.ReadString();
            object value = r.ReadByte() switch
            {
                0 => r.ReadInt32(),
                1 => r.ReadSingle(),
                2 => r.ReadString(),
                _ => throw new FormatException("unknown kind"),
            };
            m.Saved.Add(new KeyValuePair<string, object>(key, value));
        }

        int rounds = Count(r);
        for (int i = 0; i < rounds; i++)
        {
            m.Rounds.Add(ReadRound(r));
        }

        return m;
    }

    private static ReplayRound ReadRound(BinaryReader r)
    {
        var round = new ReplayRound
        {
            Start = new RoundStart
            {
                Rng0 = r.ReadUInt32(),
                Rng1 = r.ReadUInt32(),
                Rng2 = r.ReadUInt32(),
                Rng3 = r.ReadUInt32(),
                Effector0 = r.ReadUInt32(),
                Effector1 = r.ReadUInt32(),
                Effector2 = r.ReadUInt32(),
                Effector3 = r.ReadUInt32(),
                Accumulator = r.ReadDouble(),
                RoundBlue = r.ReadInt32(),
                RoundRed = r.ReadInt32(),
                Round = r.ReadInt32(),
                IndexStoryStar = r.ReadInt32(),
                TimeCoundownStory = r.ReadInt32(),
                RandWeaponRed = r.ReadInt32(),
                RandSkinRed = r.ReadInt32(),
                TwoPlayerSurvival = r.ReadBoolean(),
            },
            DecidedFrame = r.ReadInt32(),
            DecidedHash = r.ReadUInt64(),
            BlueAfter = r.ReadInt32(),
            RedAfter = r.ReadInt32(),
        };
        int n = Count(r);
        // An array, because its struct elements can be filled in place, one column per pass; a
        // list's indexer would hand back copies.
        var frames = new ReplayFrame[n];
        for (int i = 0; i < n; i++)
        {
            frames[i].Seconds = r.ReadSingle();
        }

        for (int i = 0; i < n; i++)
        {
            frames[i].LeftX = r.ReadSingle();
            frames[i].LeftY = r.ReadSingle();
        }

        for (int i = 0; i < n; i++)
        {
            frames[i].RightX = r.ReadSingle();
            frames[i].RightY = r.ReadSingle();
        }

        for (int i = 0; i < n; i++)
        {
            frames[i].Flags = r.ReadByte();
        }

        round.Frames.AddRange(frames);
        return round;
    }

    /// <summary>
    /// Each counted entry takes at least one byte, so a count above the bytes left cannot be true
    /// and is refused before anything is allocated for it. With 100 bytes left, 101 fails here; 100
    /// frames pass and then run out while reading.
    /// </summary>
    private static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
        {
            throw new FormatException("count out of range");
        }

        return n;
    }

    /// <summary>
    /// A number with no GAME_MODE member would otherwise cast silently; the FormatException becomes
    /// the damaged-file message in Decode.
    /// </summary>
    private static GAME_MODE Mode(int value) =>
        Enum.IsDefined((GAME_MODE)value) ? (GAME_MODE)value : throw new FormatException("unknown mode");

    // FNV-1a over the uncompressed body.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            // Relies on the product wrapping at 64 bits, so it must not run in a checked context.
            // The XOR comes before the multiplication; swapping them changes the sum and existing
            // files would be refused.
            h = (h ^ b) * 1099511628211UL;
        }

        return h;
    }
}
