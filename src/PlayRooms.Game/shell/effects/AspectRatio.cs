using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>Gives the main camera the game's width-to-height ratio, whatever the screen's shape.</summary>
public sealed class AspectRatio : Component
{
    /// <summary>Width over height of every scene's picture.</summary>
    public const float WidthToHeight = 1.5f;

    protected override void Start()
    {
        if (Camera.Main(Engine) is not { } main)
        {
            Log.Error($"AspectRatio on '{Name}' finds no main camera; the picture keeps the screen's shape");
            return;
        }

        main.Aspect = WidthToHeight;
    }
}
