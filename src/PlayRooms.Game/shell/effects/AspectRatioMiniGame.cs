/*
 * Copies the shared ratio to the assigned camera in Start only, so cam must be set before then.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>Gives a mini-game's own camera the game's width-to-height ratio.</summary>
public sealed class AspectRatioMiniGame : Component
{
    public Camera? cam;

    protected override void Start()
    {
        if (cam is null)
        {
            Log.Error($"AspectRatioMiniGame on '{Name}' has no cam; that camera keeps the screen's shape");
            return;
        }

        // Uses the constant AspectRatio gives the main camera: at 1.5, a picture 600 high is 900
        // wide.
        cam.Aspect = AspectRatio.WidthToHeight;
    }
}
