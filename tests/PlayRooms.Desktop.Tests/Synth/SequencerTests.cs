/*
 * Checks how Sequencer turns written parts into a loop. A test sets tempo and bars, adds melodies,
 * chords or hits as text, then renders and measures at the times where notes and rests should
 * fall. Tests that listen for timing use 60 beats per minute, so a beat lasts one second and beat
 * numbers double as seconds. Bad text is refused by the call that adds the part, before any
 * rendering.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class SequencerTests
{
    // Short clean notes that are silent well before the next beat.
    private static readonly Instrument Beep = new(Waveform.Sine, new Envelope(0.005, 0, 1, 0.01), 0.5) { Legato = 0.5 };

    private static readonly Tone Tick = Tone.Percussive(Waveform.Sine, Slide.Hold(1000), 0.001, 0.05, 0.5);

    /// <summary>
    /// The length is bars × beats × 60 / tempo: 8 × 3 × 60 / 96 = 15 s in the second row.
    /// </summary>
    [Theory]
    [InlineData(120, 8, 4, 16.0)]
    [InlineData(96, 8, 3, 15.0)]
    [InlineData(140, 8, 4, 13.714)]
    public void A_loop_lasts_its_bars_at_its_tempo(double bpm, int bars, int beatsPerBar, double seconds)
    {
        var song = new Sequencer(bpm, bars, beatsPerBar);
        song.Hits("x", 1, Tick);

        Assert.Equal(seconds, song.LoopSeconds, precision: 3);
        Assert.Equal(AudioFormat.SamplesIn(song.LoopSeconds), song.Render(-14).Length);
    }

    [Fact]
    public void A_melody_sounds_each_note_on_its_beat_at_its_pitch_and_rests_in_between()
    {
        var song = new Sequencer(bpm: 60, bars: 1);

        // A note without a length lasts one beat: A4 on beat 0, a rest on 1, C5 for half a beat on
        // 2, then 1.5 beats of rest, four in all.
        song.Melody(Beep, "A4 - C5:0.5 -:1.5");
        short[] samples = song.Render(-14);

        Assert.Equal(440, Measure.Frequency(samples, 0.05, 0.45), tolerance: 10);
        Assert.Equal(523.25, Measure.Frequency(samples, 2.02, 2.22), tolerance: 15);
        Assert.Equal(0, Measure.Rms(samples, 1.0, 2.0));
        Assert.Equal(0, Measure.Rms(samples, 2.5, 4.0));
    }

    /// <summary>
    /// Two beats fit four times into the eight-beat loop, so A4 returns on every even beat.
    /// </summary>
    [Fact]
    public void A_short_phrase_repeats_to_fill_the_loop()
    {
        var song = new Sequencer(bpm: 60, bars: 2);

        song.Melody(Beep, "A4 -");
        short[] samples = song.Render(-14);

        Assert.All(new[] { 0.0, 2, 4, 6 }, beat => Assert.True(Measure.Rms(samples, beat, beat + 0.4) > 0.05));
        Assert.All(new[] { 1.0, 3, 5, 7 }, beat => Assert.Equal(0, Measure.Rms(samples, beat, beat + 1)));
    }

    [Fact]
    public void Chords_are_struck_on_their_steps_in_every_bar()
    {
        var song = new Sequencer(bpm: 60, bars: 2);

        // One chord per bar, with eight half-beat steps making up the bar. The marks on steps 0
        // and 2 fall on beats 0 and 1, so C4 sounds at 0 and 1 s and G3 at 4 and 5 s.
        song.Chords(Beep, "C4 G3", "x.x.....", 0.5);
        short[] samples = song.Render(-14);

        Assert.All(new[] { 0.0, 1, 4, 5 }, beat => Assert.True(Measure.Rms(samples, beat, beat + 0.2) > 0.05));
        Assert.Equal(0, Measure.Rms(samples, 1.5, 4.0));
        Assert.Equal(0, Measure.Rms(samples, 5.5, 8.0));
        Assert.Equal(Pitch.Frequency("C4"), Measure.Frequency(samples, 0.02, 0.22), tolerance: 15);
        Assert.Equal(Pitch.Frequency("G3"), Measure.Frequency(samples, 4.02, 4.22), tolerance: 15);
    }

    /// <summary>
    /// Both songs strike once on beat 0 with full legato, so only the hold mark can explain sound
    /// between 1.2 and 1.8 s.
    /// </summary>
    [Fact]
    public void A_hold_mark_keeps_a_chord_sounding_through_the_next_step()
    {
        var held = new Sequencer(bpm: 60, bars: 1);
        var struck = new Sequencer(bpm: 60, bars: 1);

        held.Chords(Beep with { Legato = 1 }, "C4+E4", "x-..", 1);
        struck.Chords(Beep with { Legato = 1 }, "C4+E4", "x...", 1);

        Assert.True(Measure.Rms(held.Render(-14), 1.2, 1.8) > 0.05);
        Assert.Equal(0, Measure.Rms(struck.Render(-14), 1.2, 1.8));
    }

    [Fact]
    public void Hits_fall_on_their_steps()
    {
        var song = new Sequencer(bpm: 60, bars: 1);

        // Half-beat steps put the plain hit at 0 s and the accented one, written as a capital, at
        // 1 s.
        song.Hits("x.X.", 0.5, Tick);
        short[] samples = song.Render(-14);

        Assert.True(Measure.Rms(samples, 0, 0.05) > 0.01);
        Assert.Equal(0, Measure.Rms(samples, 0.1, 1.0));
        Assert.True(Measure.Rms(samples, 1.0, 1.05) > Measure.Rms(samples, 0, 0.05), "The accented hit is the louder one.");
    }

    [Theory]
    [InlineData("A4 A4 A4")] // three beats in a four-beat loop
    [InlineData("A4:5")]
    public void A_part_that_does_not_fill_the_loop_evenly_is_refused(string phrase)
    {
        var song = new Sequencer(bpm: 120, bars: 1);

        var error = Assert.Throws<ArgumentException>(() => song.Melody(Beep, phrase));

        Assert.Contains("does not fill", error.Message);
    }

    /// <summary>
    /// The second bar adds up to 3.5 beats, not 4.
    /// </summary>
    [Fact]
    public void A_miscounted_bar_is_refused_by_its_number()
    {
        var song = new Sequencer(bpm: 120, bars: 2);

        var error = Assert.Throws<ArgumentException>(() => song.Melody(Beep, "A4 A4 A4 A4 | A4:2 A4:1.5"));

        Assert.Contains("Bar 2", error.Message);
    }

    /// <summary>
    /// In the first row four half-beat steps make only two of the bar's four beats.
    /// </summary>
    [Theory]
    [InlineData("x...", 0.5)] // half a bar
    [InlineData("x..o", 1)] // an unknown mark
    [InlineData("-x..", 1)] // a hold with nothing to hold
    public void A_chord_rhythm_must_be_one_bar_of_known_marks(string rhythm, double stepBeats)
    {
        var song = new Sequencer(bpm: 120, bars: 1);

        Assert.Throws<ArgumentException>(() => song.Chords(Beep, "C4+E4+G4", rhythm, stepBeats));
    }
}
