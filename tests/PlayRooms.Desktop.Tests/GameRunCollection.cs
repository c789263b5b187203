namespace PlayRooms.Desktop.Tests;

/// <summary>The game's one-per-run objects (the ad manager and its ads, the effect player) live in
/// static fields, so the tests that make them run one at a time and apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunCollection
{
    public const string Name = "The game's one-per-run objects";
}
