using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Game.Ads;

/// <summary>Opens the outbound links of the consent and privacy screens through the device, which
/// refuses anything but https and the store links of the settings.</summary>
internal static class AdsLinks
{
    public static void Open(Component from, string link, string what)
    {
        if (string.IsNullOrWhiteSpace(link))
        {
            from.Log.Error($"{from.GetType().Name} on '{from.Name}' has no {what} link; nothing opens");
            return;
        }

        if (from.Engine.Services.Get<IDeviceServices>() is not { } device)
        {
            from.Log.Error($"{from.GetType().Name} on '{from.Name}': no device services, the {what} link does not open");
            return;
        }

        device.OpenLink(link);
    }
}
