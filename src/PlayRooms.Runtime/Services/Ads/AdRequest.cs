namespace PlayRooms.Runtime.Services.Ads;

/// <summary>
/// What one ad load asks the network for: keywords and extra key/value settings, nothing more.
/// Made by <see cref="AdRequestBuilder"/>; it never changes once built, so a recorded request
/// shows exactly what travelled.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The extra that asks the network for non-personalised ads only, with <see cref="NonPersonalisedValue"/>.</summary>
    public const string NonPersonalisedKey = "npa";

    public const string NonPersonalisedValue = "1";

    /// <summary>The extra that marks a request as coming from an app directed at children, with <see cref="ChildDirectedValue"/>.</summary>
    public const string ChildDirectedKey = "tag_for_child_directed_treatment";

    public const string ChildDirectedValue = "1";

    /// <summary>The extra that caps how mature the ad's content may be, with <see cref="GeneralAudienceRating"/>.</summary>
    public const string MaxContentRatingKey = "max_ad_content_rating";

    /// <summary>General audiences: content fit for every age.</summary>
    public const string GeneralAudienceRating = "G";

    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>The request asks for non-personalised ads only.</summary>
    public bool IsNonPersonalised =>
        Extras.TryGetValue(NonPersonalisedKey, out string? value) && value == NonPersonalisedValue;

    /// <summary>The request says it comes from an app directed at children.</summary>
    public bool IsChildDirected =>
        Extras.TryGetValue(ChildDirectedKey, out string? value) && value == ChildDirectedValue;

    /// <summary>The request asks for general-audience content only.</summary>
    public bool IsGeneralAudienceOnly =>
        Extras.TryGetValue(MaxContentRatingKey, out string? value) && value == GeneralAudienceRating;

    /// <summary>The request as one line for logs: <c>keywords [game], extras {npa=1}</c>.</summary>
    public override string ToString() =>
        $"keywords [{string.Join(", ", Keywords)}], extras {{{string.Join(", ", Extras.Select(e => $"{e.Key}={e.Value}"))}}}";
}
