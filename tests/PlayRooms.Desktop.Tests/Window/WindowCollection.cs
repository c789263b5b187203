namespace PlayRooms.Desktop.Tests.Window;

/// <summary>Tests that start the game run one at a time: several windows at once would measure each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}
