using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Menu;

/// <summary>
/// Applies the stored music setting as the first scene is created, so a game muted last time
/// starts muted rather than playing its music until the main menu opens.
/// </summary>
public sealed class GameSoundAtLaunch : Component
{
    protected override void Awake() => GameSound.ApplyStored(Engine);
}
