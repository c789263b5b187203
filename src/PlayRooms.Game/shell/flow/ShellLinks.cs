namespace PlayRooms.Game.Shell.Flow;

/// <summary>The outbound links of the app shell. They are settings: the scenes hand them to the
/// components that open them, and every link goes out through the device's link service, which
/// opens only https and the store links it was given.</summary>
public static class ShellLinks
{
    /// <summary>This game's page in the app store, where parents rate it.</summary>
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.playrooms.pretendplay";

    /// <summary>The maker's page in the app store, with the maker's other games.</summary>
    public const string DeveloperPage = "https://play.google.com/store/apps/developer?id=PlayRooms";
}
