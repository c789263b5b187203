namespace PlayRooms.Runtime.Services.RatePopup;

/// <summary>What the game asked of the rate-the-app popup, as <see cref="RecordingRatePopup"/> records it.</summary>
public enum RatePopupRequest
{
    Show,
    CountCustomEvent,
}
