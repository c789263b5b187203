namespace PlayRooms.Runtime.Services;

/// <summary>
/// Which links the game may open outside itself: any absolute https link, and the store links
/// named in the game's settings, exactly as written there. Everything else is refused, so a
/// child can never be sent to an arbitrary program or file.
/// </summary>
public sealed class LinkPolicy
{
    private readonly HashSet<string> storeLinks = new(StringComparer.Ordinal);

    public LinkPolicy(IEnumerable<string>? storeLinks = null)
    {
        foreach (var link in storeLinks ?? [])
        {
            this.storeLinks.Add(link);
        }
    }

    public IReadOnlyCollection<string> StoreLinks => storeLinks;

    /// <summary>Allows one more store link, as the game's settings give it.</summary>
    public void AllowStoreLink(string link) => storeLinks.Add(link);

    public bool Allows(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return false;
        }

        if (storeLinks.Contains(url))
        {
            return true;
        }

        // Spaces and control characters have no place in a link we hand to the desktop.
        return !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0;
    }
}
