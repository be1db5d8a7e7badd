using System.Text;

namespace SoundGen.Synthesis;

/// <summary>Writes a signal as a 16-bit mono PCM WAV file, the plainest format every player reads.</summary>
public static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    /// <summary>The file's bytes: RIFF header, "fmt " chunk, "data" chunk of little-endian samples.</summary>
    public static byte[] Encode(Signal signal)
    {
        int dataBytes = signal.Length * Channels * BitsPerSample / 8;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write(Channels);
            writer.Write(Signal.SampleRate);
            writer.Write(Signal.SampleRate * Channels * BitsPerSample / 8);
            writer.Write((short)(Channels * BitsPerSample / 8));
            writer.Write(BitsPerSample);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (double sample in signal.Samples)
            {
                writer.Write(ToPcm(sample));
            }
        }
        return stream.ToArray();
    }

    /// <summary>Rounds a ±1 sample to a 16-bit value, clamping anything past full scale.</summary>
    public static short ToPcm(double sample)
        => (short)Math.Clamp(Math.Round(sample * short.MaxValue), short.MinValue + 1, short.MaxValue);
}
