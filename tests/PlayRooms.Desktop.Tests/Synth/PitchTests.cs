/*
 * Checks how Pitch reads note names, alone or joined into a chord, and turns them into hertz.
 */
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class PitchTests
{
    /// <summary>
    /// C4 lies nine semitones below A4: 440 × 2^(-9/12) = 261.626. Octave numbers change at C, so
    /// B3 is the semitone just under C4. The last row shows that lower case is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A0", 27.5)]
    [InlineData("C4", 261.626)]
    [InlineData("C5", 523.251)]
    [InlineData("B3", 246.942)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb4", 466.164)]
    [InlineData("Eb2", 77.782)]
    [InlineData("c6", 1046.502)]
    public void Names_a_frequency_in_equal_temperament_from_a4_at_440(string note, double hertz)
    {
        Assert.Equal(hertz, Pitch.Frequency(note), precision: 2);
    }

    /// <summary>
    /// A name needs a letter from A to G and a one-digit octave, so C-1 and C10 are both refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("C-1")]
    [InlineData("C10")]
    [InlineData("4C")]
    public void Refuses_what_is_not_a_note_name(string note)
    {
        var error = Assert.Throws<ArgumentException>(() => Pitch.Frequency(note));

        Assert.Contains($"'{note}'", error.Message);
    }

    [Fact]
    public void A_chord_is_its_notes_joined_by_plus()
    {
        Assert.Equal([Pitch.Frequency("C4"), Pitch.Frequency("E4"), Pitch.Frequency("G4")], Pitch.Chord("C4+E4+G4"));
    }
}
