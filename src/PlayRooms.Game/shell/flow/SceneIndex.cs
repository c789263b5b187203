namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// The whole scenes of the game by number. A button that changes scene passes the number of the
/// scene it wants to <see cref="LoadScene.LoadingScreenActivate"/>; the loading screen then goes there.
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

    /// <summary>The number of the first room; the rooms run from here to the end of <see cref="Names"/>.</summary>
    public const int FirstRoomIndex = 3;

    /// <summary>Every whole scene, at its number.</summary>
    public static readonly IReadOnlyList<string> Names =
        [LoadingScene, MainMenu, Selection, PoolParty, DinnerTime, MusicalNight, DressupScene, PartyTruck];

    /// <summary>True for a number of the table, 0 to 7.</summary>
    public static bool IsKnown(int index) => index >= 0 && index < Names.Count;

    /// <summary>Where a loading screen goes for <paramref name="index"/>: the selection and the rooms
    /// (2 to 7) to their scene, anything else (the loading scene itself, the menu, unknown numbers)
    /// to the main menu.</summary>
    public static string Destination(int index) =>
        index >= SelectionIndex && index < Names.Count ? Names[index] : MainMenu;
}
