/*
 * Reads a WAV file in one forward pass: the RIFF header first, then chunk after chunk until the
 * data chunk, whose samples end the read. A fmt chunk must come before the data, and anything
 * malformed throws InvalidDataException.
 */
using System.Text;

namespace Hotel.Desktop.Tests.Audio;

/// <summary>The format fields and samples of a PCM WAV file, read strictly enough to catch a malformed one.</summary>
internal sealed record PcmWav(int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    /// <summary>
    /// Takes one sample per moment, as in mono sound: 4410 samples at 44100 a second give 0.1.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate;

    public static PcmWav Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.ASCII);
        Expect(reader, "RIFF");
        int riffSize = reader.ReadInt32();
        // The stated size leaves out the 8 bytes of the tag and the size field itself, so a
        // 1044-byte file must say 1036.
        if (riffSize != bytes.Length - 8) { throw new InvalidDataException($"RIFF size {riffSize} but file holds {bytes.Length - 8}"); }
        Expect(reader, "WAVE");

        int? channels = null, rate = null, bits = null;
        while (reader.BaseStream.Position + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                if (reader.ReadInt16() != 1) { throw new InvalidDataException("not integer PCM"); }
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                // The byte rate and the block alignment are not kept, but must be read to reach
                // the bit depth.
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
                // Sixteen bytes of the chunk are used up by now; a longer one, say 18, has 2 more
                // to skip.
                reader.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                if (channels == null || rate == null || bits != 16) { throw new InvalidDataException("data before a 16-bit fmt chunk"); }
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) { samples[i] = reader.ReadInt16(); }
                return new PcmWav(channels.Value, rate.Value, bits.Value, samples);
            }
            else
            {
                // RIFF pads chunks to an even length, so a chunk of 5 bytes takes up 6.
                reader.ReadBytes(size + (size & 1));
            }
        }
        throw new InvalidDataException("no data chunk");
    }

    private static void Expect(BinaryReader reader, string tag)
    {
        string found = Encoding.ASCII.GetString(reader.ReadBytes(4));
        if (found != tag) { throw new InvalidDataException($"expected {tag}, found {found}"); }
    }
}
