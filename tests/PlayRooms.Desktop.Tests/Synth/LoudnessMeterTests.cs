/*
 * Checks LoudnessMeter against sines of known loudness and against silence, then uses it to judge
 * MixBus.RenderAtLoudness.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class LoudnessMeterTests
{
    /// <summary>
    /// The second row follows from the first: an amplitude of 0.1 is 20 dB lower, so -3 becomes
    /// -23.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.0, -3.0)] // the broadcast reference: a full-scale 1 kHz sine reads -3 LUFS
    [InlineData(1000, 0.1, -23.0)]
    [InlineData(4000, 1.0, 0.6)] // the ear's lift above 1.5 kHz
    [InlineData(20, 1.0, -17.0)] // and its cut of rumble
    public void Reads_sines_as_the_ear_weighs_them(double hz, double amplitude, double lufs)
    {
        double[] sine = [.. Enumerable.Range(0, AudioFormat.SampleRate).Select(i => amplitude * Math.Sin(2 * Math.PI * hz * i / AudioFormat.SampleRate))];

        Assert.Equal(lufs, LoudnessMeter.LoudnessOf(sine), tolerance: 1.0);
    }

    /// <summary>
    /// Silence reads as negative infinity, not as an error or NaN, even with no samples at all.
    /// </summary>
    [Fact]
    public void Silence_has_no_loudness()
    {
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.LoudnessOf(new double[100]));
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.LoudnessOf(ReadOnlySpan<double>.Empty));
    }

    /// <summary>
    /// The steady pad reaches -30 with its peak below the -14 dBFS ceiling. The click fills only a
    /// few hundredths of its one-second loop, so reaching -30 would need a higher peak; there the
    /// ceiling wins and the loudness falls short.
    /// </summary>
    [Fact]
    public void A_loop_made_to_a_loudness_reaches_it_unless_its_peak_would_pass_the_ceiling()
    {
        var pad = MixBus.Looping(1);
        pad.Add(new Tone(Waveform.Sine, Slide.Hold(441), new Envelope(0.01, 0, 1, 0.01), 1, 0.5), 0);
        var clicks = MixBus.Looping(1);
        clicks.Add(Tone.Percussive(Waveform.Sine, Slide.Hold(2000), 0.001, 0.01, 0.5), 0);

        short[] soft = pad.RenderAtLoudness(-30, -14);
        short[] sharp = clicks.RenderAtLoudness(-30, -14);

        Assert.Equal(-30, LoudnessMeter.LoudnessOf(soft), tolerance: 0.1);
        Assert.True(Measure.PeakDbfs(soft) < -14);
        Assert.Equal(-14, Measure.PeakDbfs(sharp), tolerance: 0.05);
        Assert.True(LoudnessMeter.LoudnessOf(sharp) < -31, "a lone click at the ceiling stays quieter than asked");
    }
}
