/*
 * Checks the raw waves of Oscillator before any envelope or mixing. An oscillator moves on with
 * each call to Next, so Run collects consecutive samples, and each test builds a new oscillator to
 * begin from the start of the wave.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Square, 440)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Saw, 440)]
    [InlineData(Waveform.Sine, 55)]
    [InlineData(Waveform.Saw, 3000)]
    public void Swings_at_the_asked_frequency_within_full_scale_starting_from_zero(Waveform waveform, double frequency)
    {
        double[] second = Run(new Oscillator(waveform), frequency, AudioFormat.SampleRate);

        Assert.Equal(0, second[0], precision: 9);
        // The tiny margin allows for floating-point rounding.
        Assert.All(second, value => Assert.InRange(value, -1 - 1e-12, 1 + 1e-12));
        int upwardCrossings = second.Zip(second.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0);
        // One second was rendered, so crossings equal hertz. The wave starts at zero, not below
        // it, so its first rise is not counted and 440 Hz may give 439.
        Assert.InRange(upwardCrossings, frequency - 1, frequency + 1);
    }

    [Fact]
    public void The_square_has_rounded_edges_not_a_hard_jump()
    {
        double[] wave = Run(new Oscillator(Waveform.Square), 440, 1000);

        double largestStep = wave.Zip(wave.Skip(1)).Max(pair => Math.Abs(pair.Second - pair.First));

        Assert.True(largestStep < 0.3, $"The square jumps {largestStep:F2} in one sample; a hard square jumps 2.");
        // A sine has small steps too, but spends only about 29% of its time beyond 0.9, so asking
        // for a third tells the rounded square from it.
        Assert.True(wave.Count(value => Math.Abs(value) > 0.9) > wave.Length / 3, "The square should still spend most of its time near its top and bottom.");
    }

    [Fact]
    public void Noise_is_centred_and_repeats_for_the_same_seed_only()
    {
        double[] noise = Run(new Oscillator(Waveform.Noise, noiseSeed: 7), 0, AudioFormat.SampleRate);

        Assert.InRange(noise.Average(), -0.02, 0.02);
        Assert.All(noise, value => Assert.InRange(value, -1, 1));
        // A new oscillator with the same seed must repeat the noise sample for sample.
        Assert.Equal(noise, Run(new Oscillator(Waveform.Noise, noiseSeed: 7), 0, AudioFormat.SampleRate));
        Assert.NotEqual(noise, Run(new Oscillator(Waveform.Noise, noiseSeed: 8), 0, AudioFormat.SampleRate));
    }

    private static double[] Run(Oscillator oscillator, double frequency, int samples) =>
        [.. Enumerable.Range(0, samples).Select(_ => oscillator.Next(frequency))];
}
