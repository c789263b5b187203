using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>On a popup's root: while the popup is open the back key is its own and answers it as a tap
/// beside its card does, so the room or menu behind never leaves or opens its exit dialog instead.</summary>
public sealed class PopupBackKey : Component
{
    /// <summary>What a tap beside the card does (no, or OK).</summary>
    public Action? answer;

    protected override void Update()
    {
        // The grown-ups' gate over the popup closes itself first.
        if (Engine.Input.BackPressed && answer is not null && !GrownUpsGate.Of(Engine).HoldsBackKey)
        {
            BackKeyHolders.Claim(Engine);
            answer();
        }
    }
}
