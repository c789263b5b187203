namespace PlayRooms.Game.Tests.Play;

/// <summary>The floor band of a room is shared by every floor test, so play-space tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayCollection
{
    public const string Name = "Play space";
}
