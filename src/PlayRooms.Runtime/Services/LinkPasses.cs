namespace PlayRooms.Runtime.Services;

/// <summary>
/// The links a grown-up has just let out of the game. The game's grown-ups' check admits a link
/// for the one opening that follows; the device's link opener takes that admission and opens
/// nothing that has none, so no button, prop or ad can send a child out of the game on its own.
/// An admission ends when it is used or disposed, whichever comes first, so none is left lying
/// around for a later call.
/// </summary>
public sealed class LinkPasses
{
    private readonly List<Admission> open = [];

    /// <summary>Lets <paramref name="url"/>, exactly as written, be opened once while the result is not disposed.</summary>
    public IDisposable Admit(string url)
    {
        var admission = new Admission(this, url);
        open.Add(admission);
        return admission;
    }

    /// <summary>Takes the admission of <paramref name="url"/>; false when it has none.</summary>
    public bool TryUse(string url)
    {
        int index = open.FindIndex(a => string.Equals(a.Url, url, StringComparison.Ordinal));
        if (index < 0)
        {
            return false;
        }

        open.RemoveAt(index);
        return true;
    }

    private sealed class Admission(LinkPasses passes, string url) : IDisposable
    {
        public string Url => url;

        public void Dispose() => passes.open.Remove(this);
    }
}
