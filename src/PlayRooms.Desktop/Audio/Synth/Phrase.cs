using System.Globalization;

namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// A melody written as text: notes separated by spaces, each a note name or a chord of names
/// joined by '+', with an optional length in beats after a colon (one beat when left out);
/// '-' is a rest. Bar lines '|' are optional; where they are written, every bar must add up to
/// a full bar, which catches a miscounted note when a tune is edited.
/// <code>E5 G5 G5:1.5 E5:0.5 | A5 G5 E5:2 | C4+E4+G4:3 -</code>
/// </summary>
internal sealed class Phrase
{
    private const double Tolerance = 1e-9;

    private Phrase(IReadOnlyList<PhraseNote> notes, double beats)
    {
        Notes = notes;
        Beats = beats;
    }

    /// <summary>The sounding notes; rests leave gaps between them.</summary>
    public IReadOnlyList<PhraseNote> Notes { get; }

    public double Beats { get; }

    public static Phrase Parse(string notation, int beatsPerBar)
    {
        ArgumentNullException.ThrowIfNull(notation);
        string[] bars = notation.Split('|');
        bool checkBars = bars.Length > 1;
        var notes = new List<PhraseNote>();
        double beat = 0;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            double barStart = beat;
            foreach (string token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                (string pitches, double beats) = SplitLength(token);
                if (pitches != "-")
                {
                    notes.Add(new PhraseNote(beat, beats, Pitch.Chord(pitches)));
                }
                beat += beats;
            }
            bool isTrailingEmptyBar = bar == bars.Length - 1 && beat == barStart;
            if (checkBars && !isTrailingEmptyBar && Math.Abs(beat - barStart - beatsPerBar) > Tolerance)
            {
                throw new ArgumentException(
                    $"Bar {bar + 1} of the phrase has {beat - barStart} beats instead of {beatsPerBar}: '{bars[bar].Trim()}'.",
                    nameof(notation));
            }
        }
        if (beat <= 0)
        {
            throw new ArgumentException("A phrase needs at least one note or rest.", nameof(notation));
        }
        return new Phrase(notes, beat);
    }

    private static (string Pitches, double Beats) SplitLength(string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 0)
        {
            return (token, 1);
        }
        string lengthText = token[(colon + 1)..];
        if (!double.TryParse(lengthText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double beats) || beats <= 0)
        {
            throw new ArgumentException($"'{token}' has no valid length in beats after its colon.", nameof(token));
        }
        return (token[..colon], beats);
    }
}
