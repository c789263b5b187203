namespace PlayRooms.Runtime.Services;

/// <summary>How the device can reach the internet right now.</summary>
public enum NetworkReachability
{
    NotReachable,

    /// <summary>Through the mobile carrier; a desktop never reports this.</summary>
    ReachableViaCarrierData,

    /// <summary>Through Wi-Fi or a cable.</summary>
    ReachableViaLocalNetwork,
}
