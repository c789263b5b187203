namespace PlayRooms.Desktop.Hosting;

/// <summary>
/// The assets folder of the checkout the game was built from, found above the executable beside
/// PlayRooms.sln. In dev mode scene files are read from there, so an edited file is seen on F5
/// without building again; elsewhere the copy beside the executable is the game's.
/// </summary>
public static class CheckoutAssets
{
    public static string FolderOr(string fallback)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "PlayRooms.sln")) && Directory.Exists(Path.Combine(folder.FullName, "assets")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        return fallback;
    }
}
