namespace PlayRooms.Desktop.Tests.Privacy;

/// <summary>A launch of the whole game publishes its one-per-run objects in static fields, so the
/// launches of these tests run alone, after every other test of the project.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PrivacyCollection
{
    public const string Name = "Whole-game launches";
}
