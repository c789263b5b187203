using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// The room's ceiling light. Switched off, a dark picture over the whole room (<see cref="darkness"/>,
/// drawn over everything and taking no touches) fades in, and the things that glow by themselves
/// (<see cref="glowing"/>: a night light, a neon sign) are lifted over it, so they still shine in the
/// dark; switched on, the darkness fades away and they go back to their places.
/// </summary>
public sealed class RoomLight : Component
{
    /// <summary>Opacity of the darkness while the light is off.</summary>
    public const float DarkAlpha = 0.6f;

    public const float FadeSeconds = 0.4f;

    public Image? darkness;

    public List<SceneObject> glowing = [];

    private readonly List<(SceneObject Thing, SceneObject? Parent, int Index)> lifted = [];
    private Tween? fade;

    /// <summary>The light is on (the room is lit).</summary>
    public bool IsOn { get; private set; } = true;

    /// <summary>Switches the room's light on or off; switching it to what it is changes nothing.</summary>
    public void SetOn(bool on)
    {
        if (on == IsOn || darkness is null)
        {
            return;
        }

        IsOn = on;
        fade?.Kill();
        if (on)
        {
            fade = darkness.Fade(0, FadeSeconds).OnComplete(() => darkness.Shown = false);
            PutGlowingBack();
        }
        else
        {
            darkness.Shown = true;
            fade = darkness.Fade(DarkAlpha, FadeSeconds);
            LiftGlowing(darkness.Object);
        }
    }

    protected override void Start()
    {
        if (darkness is null)
        {
            Log.Error($"RoomLight on '{Name}' has no darkness picture; switching the light changes nothing");
            return;
        }

        darkness.ReceivesTouches = false;
        darkness.Alpha = 0;
        darkness.Shown = false;
    }

    private void LiftGlowing(SceneObject over)
    {
        foreach (var thing in glowing)
        {
            if (thing is { IsDestroyed: false } && over.Parent is { } layer)
            {
                lifted.Add((thing, thing.Parent, thing.SiblingIndex));
                thing.SetParent(layer);
                thing.SiblingIndex = over.SiblingIndex + lifted.Count;
            }
        }
    }

    private void PutGlowingBack()
    {
        // Last lifted first, so each goes back to the place it had among its old siblings.
        for (int i = lifted.Count - 1; i >= 0; i--)
        {
            var (thing, parent, index) = lifted[i];
            if (!thing.IsDestroyed && parent is { IsDestroyed: false })
            {
                thing.SetParent(parent);
                thing.SiblingIndex = index;
            }
        }

        lifted.Clear();
    }
}
