namespace PlayRooms.Game.Tests.Shell.Effects;

/// <summary>The music object, the effect player, the clip table and the fader publish themselves in
/// static fields, so the tests that create them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EffectsCollection
{
    public const string Name = "Shell effects";
}
