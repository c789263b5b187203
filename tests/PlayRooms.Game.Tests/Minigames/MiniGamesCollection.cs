namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The card game keeps its counters in static fields, and the selection panel finds the
/// one drag controller or menu loaded, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MiniGamesCollection
{
    public const string Name = "Mini-games";
}
