namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// Lays melodies, chords and drum patterns on a loop of whole bars at a tempo in beats per
/// minute. Each line repeats until the loop is full, so its length must divide the loop's; a
/// line that would not fit evenly is refused rather than cut off mid-phrase.
/// </summary>
public sealed class Sequencer
{
    // How much louder an accented strike ('X') is than a plain one.
    private const double AccentGain = 1.4;
    private const double Tolerance = 1e-9;

    private readonly MixBus bus;
    private readonly int beatsPerBar;
    private readonly int bars;

    public Sequencer(double bpm, int bars, int beatsPerBar = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        this.bars = bars;
        this.beatsPerBar = beatsPerBar;
        BeatSeconds = 60 / bpm;
        bus = MixBus.Looping(LoopSeconds);
    }

    public double BeatSeconds { get; }

    public int LoopBeats => bars * beatsPerBar;

    public double LoopSeconds => LoopBeats * BeatSeconds;

    /// <summary>Plays a phrase in note-name notation (see <see cref="Phrase"/>) over and over.</summary>
    public void Melody(Instrument instrument, string notation)
    {
        var phrase = Phrase.Parse(notation, beatsPerBar);
        foreach (double offset in RepeatsOf(phrase.Beats, notation))
        {
            foreach (PhraseNote note in phrase.Notes)
            {
                foreach (double frequency in note.Frequencies)
                {
                    bus.Add(instrument.Play(frequency, note.Beats * BeatSeconds), (offset + note.StartBeat) * BeatSeconds);
                }
            }
        }
    }

    /// <summary>
    /// Strikes one chord a bar (chords such as "C4+E4+G4" separated by spaces, a single note
    /// counts) in a rhythm of <paramref name="stepBeats"/>-beat steps that fills one bar.
    /// </summary>
    public void Chords(Instrument instrument, string chordsPerBar, string rhythm, double stepBeats)
    {
        double[][] chords = [.. chordsPerBar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Chord)];
        var strikes = Rhythm.Parse(rhythm);
        if (Math.Abs((strikes.Steps * stepBeats) - beatsPerBar) > Tolerance)
        {
            throw new ArgumentException($"Chord rhythm '{rhythm}' lasts {strikes.Steps * stepBeats} beats, not one bar of {beatsPerBar}.", nameof(rhythm));
        }
        foreach (double offset in RepeatsOf(chords.Length * (double)beatsPerBar, chordsPerBar))
        {
            for (int bar = 0; bar < chords.Length; bar++)
            {
                foreach (RhythmHit hit in strikes.Hits)
                {
                    double start = offset + (bar * beatsPerBar) + (hit.Step * stepBeats);
                    foreach (double frequency in chords[bar])
                    {
                        Tone tone = instrument.Play(frequency, hit.Steps * stepBeats * BeatSeconds);
                        bus.Add(Accented(tone, hit.Accent), start * BeatSeconds);
                    }
                }
            }
        }
    }

    /// <summary>Strikes the layered <paramref name="hit"/> on the rhythm's strikes, one step every <paramref name="stepBeats"/> beats.</summary>
    public void Hits(string rhythm, double stepBeats, params Tone[] hit)
    {
        var strikes = Rhythm.Parse(rhythm);
        foreach (double offset in RepeatsOf(strikes.Steps * stepBeats, rhythm))
        {
            foreach (RhythmHit strike in strikes.Hits)
            {
                foreach (Tone layer in hit)
                {
                    bus.Add(Accented(layer, strike.Accent), (offset + (strike.Step * stepBeats)) * BeatSeconds);
                }
            }
        }
    }

    public short[] Render(double peakDbfs) => bus.Render(peakDbfs);

    /// <summary>Renders the loop to sound <paramref name="lufs"/> loud, its peak kept under <paramref name="peakCeilingDbfs"/>.</summary>
    public short[] RenderAtLoudness(double lufs, double peakCeilingDbfs) => bus.RenderAtLoudness(lufs, peakCeilingDbfs);

    private static Tone Accented(Tone tone, bool accent) =>
        accent ? tone with { Volume = tone.Volume * AccentGain } : tone;

    private IEnumerable<double> RepeatsOf(double lineBeats, string line)
    {
        double repeats = LoopBeats / lineBeats;
        if (Math.Abs(repeats - Math.Round(repeats)) > Tolerance || Math.Round(repeats) < 1)
        {
            throw new ArgumentException($"'{line}' lasts {lineBeats} beats, which does not fill the {LoopBeats}-beat loop evenly.", nameof(line));
        }
        for (int i = 0; i < (int)Math.Round(repeats); i++)
        {
            yield return i * lineBeats;
        }
    }
}
