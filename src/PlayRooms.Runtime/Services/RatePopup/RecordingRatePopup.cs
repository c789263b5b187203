namespace PlayRooms.Runtime.Services.RatePopup;

/// <summary>
/// A rate-the-app popup for tests: nothing is shown, every request is remembered in order, and
/// <see cref="ConditionsMet"/> decides what a show request answers.
/// </summary>
public sealed class RecordingRatePopup : IRatePopup
{
    private readonly List<RatePopupRequest> requests = [];

    /// <summary>What <see cref="ShowIfConditionsMet"/> answers; a test sets it.</summary>
    public bool ConditionsMet { get; set; }

    /// <summary>Every request, oldest first.</summary>
    public IReadOnlyList<RatePopupRequest> Requests => requests;

    public bool ShowIfConditionsMet()
    {
        requests.Add(RatePopupRequest.Show);
        return ConditionsMet;
    }

    public void CountCustomEvent() => requests.Add(RatePopupRequest.CountCustomEvent);
}
