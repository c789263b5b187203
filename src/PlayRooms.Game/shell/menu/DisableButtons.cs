using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Shell.Menu;

/// <summary>
/// Marks the user-interface panel of a scene that has neither a drag controller nor a main menu,
/// so that a mini-game opened over the scene can hide it and show it again.
/// </summary>
public sealed class DisableButtons : Component
{
    /// <summary>The current scene's marker, set at start.</summary>
    public static DisableButtons? instance;

    static DisableButtons() => LaunchDefaults.Register(() =>
    {
        instance = null;
    });

    public SceneObject? uiPanel;

    protected override void OnValidate()
    {
        if (uiPanel is null)
        {
            Log.Error($"DisableButtons on '{Name}' has no uiPanel; a mini-game over this scene leaves its buttons showing");
        }
    }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
