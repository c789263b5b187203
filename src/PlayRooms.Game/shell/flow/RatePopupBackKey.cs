using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>On the rate popup's card: the back key answers "later", as closing a question does.</summary>
public sealed class RatePopupBackKey : Component
{
    internal InGameRatePopup? Popup { get; set; }

    protected override void Update()
    {
        // The grown-ups' gate opened by "rate it" closes itself first.
        if (Engine.Input.BackPressed && Popup is { IsShowing: true } popup && !GrownUpsGate.Of(Engine).HoldsBackKey)
        {
            popup.Later();
        }
    }
}
