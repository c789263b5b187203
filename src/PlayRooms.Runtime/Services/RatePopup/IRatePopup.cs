namespace PlayRooms.Runtime.Services.RatePopup;

/// <summary>
/// The rate-the-app offer: a popup that asks the player to rate the game, shown only when its own
/// conditions say so (how often it may ask, whether the player has answered, how much they have
/// played). The game asks it to show and tells it of play events; it decides the rest. Hosts plug
/// their implementation into <see cref="Core.Engine.Services"/>; without one the game uses its own
/// in-game popup. Tests plug <see cref="RecordingRatePopup"/>. Every call comes from the main thread.
/// </summary>
public interface IRatePopup
{
    /// <summary>Shows the popup when its conditions are met, else does nothing.</summary>
    /// <returns>True when the popup is now showing.</returns>
    bool ShowIfConditionsMet();

    /// <summary>Counts one play event towards the popup's conditions.</summary>
    void CountCustomEvent();
}
