using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>Finds the ad manager of a running game.</summary>
public static class AdManager
{
    /// <summary>The live component that implements <see cref="IAdManager"/>, or a stand-in that only
    /// writes to the log when the game holds none.</summary>
    public static IAdManager Of(Engine engine) =>
        engine.FindAnyObjectOfType<IAdManager>() ?? new LoggingAdManager(engine.Log);
}
