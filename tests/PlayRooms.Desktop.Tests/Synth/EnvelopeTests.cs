using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.4);

    [Theory]
    [InlineData(-0.1, 1.0, 0.0)] // before the note
    [InlineData(0.0, 1.0, 0.0)]
    [InlineData(0.05, 1.0, 0.5)] // half way up the attack
    [InlineData(0.1, 1.0, 1.0)] // top of the attack
    [InlineData(0.3, 1.0, 0.5)] // decayed to the sustain
    [InlineData(0.8, 1.0, 0.5)] // held
    [InlineData(1.2, 1.0, 0.125)] // half way through the release
    [InlineData(1.4, 1.0, 0.0)] // released
    [InlineData(0.25, 0.05, 0.125)] // let go during the attack: releases from where it was
    public void Rises_decays_holds_and_releases(double time, double gate, double gain)
    {
        Assert.Equal(gain, Shape.Gain(time, gate), precision: 6);
    }

    [Theory]
    [InlineData(0.005, 0.02, 0.6, 0.01, 0.3)]
    [InlineData(0.005, 0.02, 0.6, 0.01, 0.012)] // let go in the decay
    [InlineData(0.005, 0.02, 0.6, 0.01, 0.002)] // let go in the attack
    [InlineData(0.003, 0.2, 0.0, 0.03, 0.1)] // a pluck cut short
    public void Never_jumps_between_samples_so_notes_do_not_click(double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        double shortest = new[] { attack, decay, release }.Min();
        // The squared curves are steepest where they start, at twice a straight line's slope.
        double largestStep = 2 / (shortest * AudioFormat.SampleRate) * 1.01;

        double[] gains = [.. Enumerable.Range(0, AudioFormat.SamplesIn(envelope.Length(gate)) + 2)
            .Select(i => envelope.Gain(i / (double)AudioFormat.SampleRate, gate))];

        Assert.All(gains.Zip(gains.Skip(1)), pair => Assert.InRange(Math.Abs(pair.Second - pair.First), 0, largestStep));
        Assert.Equal(0, gains[^1]);
    }

    [Theory]
    [InlineData(0.5, 0.1, 0.6)] // sustained: ends when its release does
    [InlineData(0.0, 0.1, 0.6)] // no sustain, let go in the decay: the release still rings
    [InlineData(0.0, 1.0, 0.3)] // no sustain, held past its decay: silent once decayed
    public void Knows_when_a_note_falls_silent(double sustain, double gate, double seconds)
    {
        var envelope = new Envelope(0.1, 0.2, sustain, 0.5);

        Assert.Equal(seconds, envelope.Length(gate), precision: 9);
        Assert.Equal(0, envelope.Gain(seconds, gate), precision: 9);
    }
}
