namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// The names and numbers of the whole scenes the game's code goes to by itself. The table of every
/// scene by number is the <see cref="SceneTable"/>, read from the scene files.
/// </summary>
public static class SceneIndex
{
    public const string LoadingScene = "0.LoadingScene";
    public const string MainMenu = "1.MainMenu";
    public const string Selection = "2.Selection";
    public const string PoolParty = "3.PoolParty";
    public const string DinnerTime = "4.DinnerTime";
    public const string MusicalNight = "5.MusicalNight";
    public const string DressupScene = "6.DressupScene";
    public const string PartyTruck = "7.PartyTruck";

    public const int MainMenuIndex = 1;
    public const int SelectionIndex = 2;

    /// <summary>The number of the first room; the rooms run from here to the end of the <see cref="SceneTable"/>.</summary>
    public const int FirstRoomIndex = 3;
}
