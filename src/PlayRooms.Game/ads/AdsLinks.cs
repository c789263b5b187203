using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Ads;

/// <summary>Opens the outbound links of the consent and privacy screens past the grown-ups' gate,
/// through the device, which refuses anything but https and the store links of the settings.</summary>
internal static class AdsLinks
{
    public static void Open(Component from, string link, string what)
    {
        if (string.IsNullOrWhiteSpace(link))
        {
            from.Log.Error($"{from.GetType().Name} on '{from.Name}' has no {what} link; nothing opens");
            return;
        }

        GrownUpsGate.Of(from.Engine).AskToOpenLink(link, what);
    }
}
