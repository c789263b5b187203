/*
 * Writes a fixed header and then all the samples to a stream in one forward pass, without seeking
 * back. The sizes in the header are therefore worked out from the sample count before the first
 * byte is written.
 */
using System.Buffers.Binary;
using System.Text;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Writes mono 16-bit PCM as a standard RIFF/WAVE file.</summary>
public static class WavFile
{
    /// <summary>
    /// These are shorts because BinaryWriter picks the field's width from the argument's type: an
    /// int here would write four bytes and shift every later field.
    /// </summary>
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BytesPerSample = sizeof(short);
    /// <summary>
    /// What follows the RIFF size field besides the samples: "WAVE" (4), the format chunk with its
    /// header (8 + 16) and the data chunk's header (8).
    /// </summary>
    private const int HeaderBytesAfterRiffSize = 36;
    private const int FormatChunkBytes = 16;

    public static void Write(Stream stream, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataBytes = checked(samples.Length * BytesPerSample);

        // RIFF is little-endian; BinaryWriter and the explicit sample writes are too, on any machine.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(checked(HeaderBytesAfterRiffSize + dataBytes));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FormatChunkBytes);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * Channels * BytesPerSample);
        // Multiplying shorts gives an int, so the cast keeps this a two-byte field.
        writer.Write((short)(Channels * BytesPerSample));
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataBytes);
        var data = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * BytesPerSample), samples[i]);
        }
        writer.Write(data);
    }
}
