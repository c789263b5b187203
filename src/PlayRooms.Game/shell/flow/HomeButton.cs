using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>
/// A room's way out, on the home button: its tap and the back key both go to the scene numbered
/// <see cref="sceneIndex"/> (the selection) through the loading screen, by the scene's
/// <see cref="LoadScene"/>. The back key answers only while the button itself could be tapped, so a
/// popup that hides or disables the button keeps the back key to itself, the popups over the room
/// (the grown-ups' gate, the rate popup, the coin popups) take it to close themselves, and a mini-game
/// over the room keeps it from the room.
/// </summary>
public sealed class HomeButton : Component
{
    public int sceneIndex = SceneIndex.SelectionIndex;

    /// <summary>The loader that leaves the room; when unset, the one on this object or in the scene, or
    /// else one of its own.</summary>
    public LoadScene? loader;

    private Button? button;

    /// <summary>Bound to the home button: leaves the room.</summary>
    public void GoHome()
    {
        // A room whose other buttons change no scene has no loader of its own: the home button brings one.
        loader ??= GetComponent<LoadScene>() ?? FindAnyObjectOfType<LoadScene>() ?? Object.AddComponent<LoadScene>();
        loader.LoadingScreenActivate(sceneIndex);
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is null)
        {
            Log.Error($"HomeButton on '{Name}' has no button; the back key leaves the room all the same");
        }
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed && button is null or { IsActiveAndEnabled: true, Interactable: true }
            && !BackKeyHolders.HoldBackKeyFrom(Object))
        {
            GoHome();
        }
    }
}
