using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services.RatePopup;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>Whether the back key of this frame belongs to something over the scene of a listener (the
/// room's home button, the menu): a scene loaded over it (a mini-game), or a popup closing itself. The
/// scene's own answer to the key (leaving the room, the exit dialog) then waits for a press of its own.</summary>
public static class BackKeyHolders
{
    public static bool HoldBackKeyFrom(SceneObject listener) =>
        !listener.Engine.Scenes.TakesInput(listener.Scene) || HoldBackKey(listener.Engine);

    private static bool HoldBackKey(Engine engine) =>
        GrownUpsGate.Of(engine).HoldsBackKey
        || engine.Services.Get<IRatePopup>() is InGameRatePopup { HoldsBackKey: true }
        || engine.FindAnyObjectOfType<PopupBackKey>() is not null
        || engine.Services.Get<ClaimedFrame>()?.Frame == engine.Time.FrameCount;

    /// <summary>A popup took this frame's back press and closed.</summary>
    public static void Claim(Engine engine)
    {
        if (engine.Services.Get<ClaimedFrame>() is not { } claimed)
        {
            claimed = new ClaimedFrame();
            engine.Services.Set(claimed);
        }

        claimed.Frame = engine.Time.FrameCount;
    }

    private sealed class ClaimedFrame
    {
        public long Frame { get; set; } = -1;
    }
}
