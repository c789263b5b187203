/*
 * Checks how MixBus places tones in time and scales the mix. A test picks a one-shot or a looping
 * bus, adds tones at start times in seconds, then renders to a peak given in dBFS and measures the
 * samples. A one-shot bus takes its length from its tones, while a looping one has a fixed length.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class MixBusTests
{
    /// <summary>
    /// Held for 0.2 s with a 5 ms release, so it sounds for about 0.205 s.
    /// </summary>
    private static readonly Tone Note = new(Waveform.Sine, Slide.Hold(441), new Envelope(0.005, 0, 1, 0.005), 0.2, 0.5);

    [Fact]
    public void A_one_shot_bus_grows_to_fit_the_last_tail()
    {
        var bus = MixBus.OneShot();

        // The later note goes in first, so the second Add must not shorten the bus: it still ends
        // near 0.705 s.
        bus.Add(Note, 0.5);
        bus.Add(Note, 0.1);

        Assert.Equal(AudioFormat.SamplesIn(0.5 + Note.Seconds), bus.Length, tolerance: 1);
        short[] samples = bus.Render(-6);
        Assert.True(Measure.Rms(samples, 0.0, 0.09) == 0, "Nothing was added before 0.1 s.");
    }

    [Fact]
    public void A_looping_bus_keeps_its_length_and_wraps_tails_onto_its_head()
    {
        var bus = MixBus.Looping(1);

        // The note runs to about 1.105 s, so its last 0.105 s lands at the start of the one-second
        // loop.
        bus.Add(Note, 0.9);
        short[] samples = bus.Render(-6);

        Assert.Equal(AudioFormat.SampleRate, samples.Length);
        Assert.True(Measure.Rms(samples, 0, 0.1) > 0.1, "The note's second half should sound at the start.");
        Assert.True(Measure.Rms(samples, 0.2, 0.9) == 0);
        // Over 0.1 s each crossing counts for 10 Hz, hence the tolerance.
        Assert.Equal(441, Measure.Frequency(samples, 0, 0.1), tolerance: 10);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-6.0)]
    [InlineData(-14.0)]
    public void Renders_with_its_peak_at_the_asked_level(double peakDbfs)
    {
        var bus = MixBus.OneShot();
        bus.Add(Note, 0);

        short[] samples = bus.Render(peakDbfs);

        // For -6 dBFS the factor is about 0.501, a peak near 16422.
        Assert.Equal(short.MaxValue * Math.Pow(10, peakDbfs / 20), Measure.Peak(samples), tolerance: 1);
    }

    [Fact]
    public void A_rare_loud_peak_is_squashed_smoothly_instead_of_setting_the_level_or_wrapping_around()
    {
        var bus = MixBus.OneShot();
        bus.Add(Note with { Gate = 1, Volume = 0.1 }, 0);
        var spike = Tone.Percussive(Waveform.Sine, Slide.Hold(441), 0.0005, 0.002, 2);
        bus.Add(spike, 0.5);

        short[] samples = bus.Render(-6);

        Assert.Equal(short.MaxValue * Math.Pow(10, -6 / 20.0), Measure.Peak(samples), tolerance: 1);
        // Scaled plainly, the spike's 2.1 peak would leave the steady 0.1 note at 1/21 of the peak.
        double noteLevel = Measure.Rms(samples, 0.1, 0.4) * Math.Sqrt(2) * short.MaxValue / Measure.Peak(samples);
        // The measured window ends before the spike at 0.5 s, and the square root of 2 turns a
        // sine's RMS into its peak.
        Assert.True(noteLevel > 0.3, $"The steady note sits at {noteLevel:F2} of the peak.");
        // Wrapping around would flip a sample from one end of the range to the other.
        int largestStep = samples.Zip(samples.Skip(1), (before, after) => Math.Abs(after - before)).Max();
        Assert.True(largestStep < Measure.Peak(samples), $"A step of {largestStep} is a wrap-around.");
    }

    /// <summary>
    /// A silent mix has no peak to scale up, and must still come out as zeros.
    /// </summary>
    [Fact]
    public void An_empty_bus_renders_silence()
    {
        Assert.All(MixBus.Looping(0.1).Render(-6), sample => Assert.Equal(0, sample));
    }
}
