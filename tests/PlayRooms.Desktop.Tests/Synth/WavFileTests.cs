/*
 * Checks the bytes WavFile.Write puts on a stream: a 44-byte header, then the samples. The Write
 * helper collects a file in memory, and the small readers below it fetch fields at fixed offsets,
 * so the expected layout is spelled out here, apart from the writer. Numbers are read as
 * little-endian whatever the machine's own byte order.
 */
using System.Buffers.Binary;
using System.Text;
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(44_100)]
    [InlineData(22_050)]
    [InlineData(48_000)]
    public void Writes_a_standard_mono_16_bit_pcm_header(int sampleRate)
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];

        byte[] file = Write(samples, sampleRate);

        Assert.Equal("RIFF", Text(file, 0));
        // The RIFF size leaves out its own tag and size field, 8 bytes: five samples make a
        // 54-byte file and a size of 46.
        Assert.Equal(file.Length - 8, Int32(file, 4));
        Assert.Equal("WAVE", Text(file, 8));
        Assert.Equal("fmt ", Text(file, 12));
        Assert.Equal(16, Int32(file, 16));
        Assert.Equal(1, Int16(file, 20)); // PCM
        Assert.Equal(1, Int16(file, 22)); // mono
        Assert.Equal(sampleRate, Int32(file, 24));
        // Bytes per second, at two bytes a sample on one channel: 44,100 Hz gives 88,200.
        Assert.Equal(sampleRate * 2, Int32(file, 28));
        Assert.Equal(2, Int16(file, 32));
        Assert.Equal(16, Int16(file, 34));
        Assert.Equal("data", Text(file, 36));
        Assert.Equal(samples.Length * 2, Int32(file, 40));
        Assert.Equal(44 + (samples.Length * 2), file.Length);
    }

    [Fact]
    public void Writes_the_samples_little_endian_after_the_header()
    {
        // 12,345 is 0x3039, so swapped bytes would read back as 0x3930, or 14,640; the extremes
        // and −1 would show a clamp or a lost sign.
        short[] samples = [0, 1, -1, 12_345, short.MaxValue, short.MinValue];

        byte[] file = Write(samples, AudioFormat.SampleRate);

        short[] readBack = [.. Enumerable.Range(0, samples.Length).Select(i => Int16(file, 44 + (i * 2)))];
        Assert.Equal(samples, readBack);
    }

    [Fact]
    public void Leaves_the_stream_open_for_the_caller()
    {
        using var stream = new MemoryStream();

        WavFile.Write(stream, [1, 2, 3], AudioFormat.SampleRate);

        // A MemoryStream answers false here once it has been disposed.
        Assert.True(stream.CanWrite);
    }

    private static byte[] Write(short[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, samples, sampleRate);
        return stream.ToArray();
    }

    private static string Text(byte[] file, int offset) => Encoding.ASCII.GetString(file, offset, 4);

    private static int Int32(byte[] file, int offset) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(offset));

    private static short Int16(byte[] file, int offset) => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(offset));
}
