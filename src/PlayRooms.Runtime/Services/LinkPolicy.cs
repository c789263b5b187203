using System.Net;

namespace PlayRooms.Runtime.Services;

/// <summary>
/// Which links the game may open outside itself: https links to the exact hosts the game's own
/// links use, and the store links named in the game's settings, exactly as written there.
/// Everything else is refused (another host, a user name or password in the link, an IP
/// address, anything but plain ASCII, which also rules out look-alike letters and bidi
/// controls, and links longer than <see cref="MaxLength"/>), so a child can never be sent to an
/// arbitrary site, program or file.
/// </summary>
public sealed class LinkPolicy
{
    /// <summary>Far longer than any link of ours; a longer one is not a link a person wrote.</summary>
    public const int MaxLength = 2048;

    private readonly HashSet<string> storeLinks = new(StringComparer.Ordinal);
    private readonly HashSet<string> hosts = new(StringComparer.OrdinalIgnoreCase);

    public LinkPolicy(IEnumerable<string>? storeLinks = null, IEnumerable<string>? hosts = null)
    {
        foreach (var link in storeLinks ?? [])
        {
            this.storeLinks.Add(link);
        }

        foreach (var host in hosts ?? [])
        {
            this.hosts.Add(host);
        }
    }

    public IReadOnlyCollection<string> StoreLinks => storeLinks;

    public IReadOnlyCollection<string> Hosts => hosts;

    /// <summary>Allows one more store link, as the game's settings give it.</summary>
    public void AllowStoreLink(string link) => storeLinks.Add(link);

    /// <summary>Allows https links to one more host, one the game's own links use.</summary>
    public void AllowHost(string host) => hosts.Add(host);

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

        // Printable ASCII only: no spaces or control characters, no look-alike letters, no bidi controls.
        return url.Length <= MaxLength
            && url.All(c => c is > ' ' and < '\x7f')
            && Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.UserInfo.Length == 0
            && uri.HostNameType == UriHostNameType.Dns
            && !IPAddress.TryParse(uri.Host, out _)
            && uri.IsDefaultPort
            && hosts.Contains(uri.Host);
    }
}
