using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// A picture in a canvas, drawn over its object's <see cref="RectTransform"/>; without a sprite
/// it is a plain rectangle of its colour. Hiding it (<see cref="Shown"/> false) is switching
/// the component off: a hidden image is not drawn and receives no touches.
/// </summary>
public sealed class Image : Component, IFadeable, IFillable, IDrawable
{
    [Copied]
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 to 1: how much of the picture is drawn when a fill method is set.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Presses on the image reach buttons and block what lies behind it.</summary>
    public bool ReceivesTouches { get; set; } = true;

    public bool Shown
    {
        get => Enabled;
        set => Enabled = value;
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sizes the object's rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rect = Object.GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
        rect.Size = Sprite.NativeSize;
    }

    bool IDrawable.IsCanvasElement => true;

    int IDrawable.SortingOrder => DrawOrder.CanvasOrderOf(Object);
}
