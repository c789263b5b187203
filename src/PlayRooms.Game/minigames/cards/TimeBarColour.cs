using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Cards;

/// <summary>Tints the card game's time bar by what is left of it: green while there is plenty,
/// yellow from half, red for the last fifth, so a child sees time running out without reading.</summary>
public sealed class TimeBarColour : Component
{
    public static readonly Color Plenty = new(0.42f, 0.8f, 0.47f);

    public static readonly Color Half = new(1f, 0.85f, 0.24f);

    public static readonly Color Little = new(1f, 0.42f, 0.42f);

    public SpriteRenderer? bar;

    /// <summary>The bar's width when full.</summary>
    public float fullWidth = Check.FullBar;

    protected override void LateUpdate()
    {
        if (bar is null || fullWidth <= 0)
        {
            return;
        }

        float left = Math.Clamp(bar.Size.X / fullWidth, 0, 1);
        bar.Color = left > 0.5f ? Mix(Half, Plenty, (left - 0.5f) * 2) : left > 0.2f ? Mix(Little, Half, (left - 0.2f) / 0.3f) : Little;
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t));
}
