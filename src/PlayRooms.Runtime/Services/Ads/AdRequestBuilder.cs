namespace PlayRooms.Runtime.Services.Ads;

/// <summary>Collects the keywords and extras of one ad request; <see cref="Build"/> freezes them.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> keywords = [];
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>Adds a keyword once; an empty one is ignored.</summary>
    public AdRequestBuilder AddKeyword(string keyword)
    {
        if (!string.IsNullOrWhiteSpace(keyword) && !keywords.Contains(keyword))
        {
            keywords.Add(keyword);
        }

        return this;
    }

    /// <summary>Sets an extra; a later value for the same key replaces the earlier one.</summary>
    public AdRequestBuilder AddExtra(string key, string value)
    {
        if (!string.IsNullOrWhiteSpace(key))
        {
            extras[key] = value;
        }

        return this;
    }

    public AdRequest Build() => new([.. keywords], new Dictionary<string, string>(extras, StringComparer.Ordinal));
}
