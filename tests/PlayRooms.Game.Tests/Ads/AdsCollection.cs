namespace PlayRooms.Game.Tests.Ads;

/// <summary>The ad manager and the consent screen keep their state in static fields, as the game
/// does for a whole run, so their tests run one at a time and apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
