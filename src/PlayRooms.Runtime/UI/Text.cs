using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.UI;

/// <summary>A text label in a canvas, laid out inside its object's <see cref="RectTransform"/>.</summary>
public sealed class Text : Component, IDrawable
{
    public string Value { get; set; } = string.Empty;

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.FromHex("#3b2a20");

    /// <summary>A darker rim around the letters so they read on any background; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Shown
    {
        get => Enabled;
        set => Enabled = value;
    }

    bool IDrawable.IsCanvasElement => true;

    int IDrawable.SortingOrder => DrawOrder.CanvasOrderOf(Object);
}
