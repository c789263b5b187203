namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>
/// A rhythm written one character a step: 'x' strikes, 'X' strikes harder, '-' holds the last
/// strike one step longer, '.' is silent. Spaces and '|' only help the eye.
/// <code>x... x... | x-x. X---</code>
/// </summary>
internal sealed class Rhythm
{
    private Rhythm(int steps, IReadOnlyList<RhythmHit> hits)
    {
        Steps = steps;
        Hits = hits;
    }

    public int Steps { get; }

    public IReadOnlyList<RhythmHit> Hits { get; }

    public static Rhythm Parse(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var hits = new List<RhythmHit>();
        int step = 0;
        foreach (char mark in pattern)
        {
            switch (mark)
            {
                case ' ' or '|':
                    continue;
                case 'x' or 'X':
                    hits.Add(new RhythmHit(step, 1, mark == 'X'));
                    break;
                case '-' when hits.Count > 0 && hits[^1].Step + hits[^1].Steps == step:
                    hits[^1] = hits[^1] with { Steps = hits[^1].Steps + 1 };
                    break;
                case '.':
                    break;
                default:
                    throw new ArgumentException(
                        $"Rhythm '{pattern}' has '{mark}' at step {step + 1}: use x, X, '.' and '-' right after a strike or hold.",
                        nameof(pattern));
            }
            step++;
        }
        if (step == 0)
        {
            throw new ArgumentException("A rhythm needs at least one step.", nameof(pattern));
        }
        return new Rhythm(step, hits);
    }
}
