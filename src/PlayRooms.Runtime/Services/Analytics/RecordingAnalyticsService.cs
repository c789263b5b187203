namespace PlayRooms.Runtime.Services.Analytics;

/// <summary>
/// An analytics service for tests: nothing leaves the process. It remembers every event in the
/// order it was sent and which of them a flush has handed on, so a test can assert both what
/// was reported and that nothing was left waiting.
/// </summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> sent = [];

    /// <summary>What <see cref="StartsWithApp"/> reports; a test sets it.</summary>
    public bool StartsWithApp { get; set; } = true;

    /// <summary>Every event sent, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Sent => sent;

    /// <summary>The values of the parameter named <paramref name="key"/> in every event sent that has it, oldest first.</summary>
    public List<string> ValuesOf(string key) =>
        [.. sent.SelectMany(e => e.Parameters).Where(p => p.Key == key).Select(p => p.Value)];

    /// <summary>How many of <see cref="Sent"/>, from the oldest, a flush has handed on.</summary>
    public int FlushedCount { get; private set; }

    public int Flushes { get; private set; }

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        sent.Add(new AnalyticsEvent(name, new Dictionary<string, string>(parameters)));

    public void Flush()
    {
        Flushes++;
        FlushedCount = sent.Count;
    }
}
