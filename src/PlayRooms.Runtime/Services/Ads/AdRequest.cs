namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// What one ad load asks the network for: keywords and extra key/value settings, nothing more.
/// Made by <see cref="AdRequestBuilder"/>; it never changes once built, so a recorded request
/// shows exactly what travelled.
/// </summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>The request as one line for logs: <c>keywords [game], extras {npa=1}</c>.</summary>
    public override string ToString() =>
        $"keywords [{string.Join(", ", Keywords)}], extras {{{string.Join(", ", Extras.Select(e => $"{e.Key}={e.Value}"))}}}";
}
