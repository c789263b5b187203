using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class LowPassFilterTests
{
    [Theory]
    [InlineData(1000, 100, 0.95, 1.0)] // well below the cutoff: passes
    [InlineData(1000, 1000, 0.4, 0.6)] // at the cutoff: about half, two stages of -3 dB
    [InlineData(1000, 8000, 0.0, 0.03)] // three octaves above: all but gone
    public void Passes_low_tones_and_dims_high_ones(double cutoff, double frequency, double lowestGain, double highestGain)
    {
        var filter = new LowPassFilter(cutoff);
        var sine = new Oscillator(Waveform.Sine);

        double[] output = [.. Enumerable.Range(0, AudioFormat.SampleRate).Select(_ => filter.Process(sine.Next(frequency)))];

        double gain = Measure.Rms(output.Skip(AudioFormat.SampleRate / 2)) / Math.Sqrt(0.5);
        Assert.InRange(gain, lowestGain, highestGain);
    }

    [Fact]
    public void Refuses_a_cutoff_that_is_not_positive()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new LowPassFilter(0));
    }
}
