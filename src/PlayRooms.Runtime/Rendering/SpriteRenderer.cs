using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// A picture in a world-space scene (outside any canvas), drawn by the host centred on its
/// object's position (or around <see cref="Pivot"/>), turned and scaled with the object. Without
/// a sprite it is a plain rectangle of its colour. Switching the component off hides it.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable, IFadeable
{
    // Null until a size is given: the size then follows the sprite's native size.
    [Copied]
    private Vector2? explicitSize;

    /// <summary>The picture; set by scene builders and game code, read by the host's drawer every frame.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the picture's colours; its alpha is the picture's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's local world units, before the object's scale.
    /// Until it is set, the sprite's native size at 0.01 world unit per canvas unit (a 100 × 100
    /// picture is 1 × 1); once set, it stays when the sprite changes.</summary>
    public Vector2 Size
    {
        get => explicitSize ?? (Sprite is null ? Vector2.Zero : Sprite.NativeSize * Canvas.WorldUnitsPerCanvasUnit);
        set => explicitSize = value;
    }

    /// <summary>The point of the picture on the object's position: (0, 0) bottom-left,
    /// (0.5, 0.5) the centre, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Higher orders draw over lower ones of the same scene.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>The opacity of <see cref="Color"/>, 0 to 1; image fade tweens change it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
    }

    bool IDrawable.IsCanvasElement => false;

    /// <summary>Lets <see cref="Size"/> follow the sprite's native size again.</summary>
    public void ResetSize() => explicitSize = null;
}
