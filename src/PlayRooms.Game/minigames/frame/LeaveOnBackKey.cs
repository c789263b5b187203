using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Minigames.Frame;

/// <summary>
/// On a mini-game's leave button: the back key leaves the game as a tap on the button does, back to
/// the room or the menu underneath with its controls given back. It answers only while the button
/// could be tapped and the game is the scene on top; the popups over the game (the grown-ups' gate,
/// the rate popup, the coin popups) and a full-screen ad take the key first to close themselves. The
/// press is claimed, so the room's home button and the menu's exit dialog underneath never answer it too.
/// </summary>
public sealed class LeaveOnBackKey : Component
{
    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            Log.Error($"LeaveOnBackKey on '{Name}' has no button; the back key does not leave the game");
        }
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed && button is { IsActiveAndEnabled: true, Interactable: true }
            && !BackKeyHolders.HoldBackKeyFrom(Object))
        {
            BackKeyHolders.Claim(Engine);
            button.OnClick();
        }
    }
}
