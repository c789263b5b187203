namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// The whole scenes of the game by number, as the scene files number them. A button that changes
/// scene passes the number of the scene it wants to <see cref="LoadScene.LoadingScreenActivate"/>;
/// the loading screen then goes where this table says. The game puts it among the engine's services.
/// </summary>
public sealed class SceneTable(Lazy<IReadOnlyList<string>> names)
{
    public SceneTable(IReadOnlyList<string> names)
        : this(new Lazy<IReadOnlyList<string>>(names))
    {
    }

    /// <summary>Every whole scene, at its number; worked out the first time it is asked for, when made from a <see cref="Lazy{T}"/>.</summary>
    public IReadOnlyList<string> Names => names.Value;

    /// <summary>True for a number of the table.</summary>
    public bool IsKnown(int index) => index >= 0 && index < Names.Count;

    /// <summary>Where a loading screen goes for <paramref name="index"/>: the selection and the rooms
    /// to their scene, anything else (the loading scene itself, the menu, unknown numbers) to the
    /// main menu.</summary>
    public string Destination(int index) =>
        index >= SceneIndex.SelectionIndex && index < Names.Count ? Names[index] : SceneIndex.MainMenu;
}
