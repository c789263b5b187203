namespace PlayRooms.Tests.Shared;

/// <summary>Finds the checkout's folders from a test or benchmark binary, whatever the working directory.</summary>
internal static class RepoFolders
{
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "PlayRooms.sln")))
                {
                    return folder.FullName;
                }
            }

            throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds PlayRooms.sln.");
        }
    }

    public static string Assets => Path.Combine(Root, "assets");
}
