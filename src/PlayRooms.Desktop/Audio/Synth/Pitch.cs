/*
 * Turns a written note name into a frequency by counting semitones from C, adding the octave, and
 * measuring the distance from A4; a chord is split at '+' and each name goes through the same
 * path.
 */
using System.Globalization;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Note names in scientific pitch ("C5", "F#3", "Bb4") to frequencies, with A4 at 440 Hz.</summary>
public static class Pitch
{
    public static double Frequency(string note)
    {
        ArgumentNullException.ThrowIfNull(note);
        if (note.Length < 2)
        {
            throw NotANote(note);
        }
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw NotANote(note),
        };
        // Only a lower-case b flattens, while the note letter may be either case, so "bb4" reads
        // as B flat.
        int accidental = note[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        string octaveText = note[(accidental == 0 ? 1 : 2)..];
        // NumberStyles.None admits digits alone, so a sign, a space or a second accidental is
        // rejected.
        if (!int.TryParse(octaveText, NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 9)
        {
            throw NotANote(note);
        }
        // C5 gives 12 * 6 + 0 = 72, three semitones above A4's 69, about 523.25 Hz.
        int midi = (12 * (octave + 1)) + semitone + accidental;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>The frequencies of a chord written as notes joined by '+', such as "C4+E4+G4".</summary>
    public static double[] Chord(string notes) =>
        [.. notes.Split('+').Select(Frequency)];

    private static ArgumentException NotANote(string note) =>
        new($"'{note}' is not a note name: write a letter A-G, an optional # or b, and an octave, like C5 or F#3.", nameof(note));
}
