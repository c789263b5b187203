namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// A picture inside an uploaded atlas page: the page's texture id and the picture's corners in
/// texture coordinates, its size in texture pixels, and <paramref name="Opaque"/> when every pixel
/// of it is fully opaque.
/// </summary>
public readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1, int Width = 0, int Height = 0, bool Opaque = false)
{
    /// <summary>True when a quad of these edges shows the picture pixel for pixel: unturned and at its own size.</summary>
    public bool IsExact(System.Numerics.Vector2 right, System.Numerics.Vector2 up) =>
        MathF.Abs(right.Y) < 0.01f && MathF.Abs(up.X) < 0.01f
        && MathF.Abs(MathF.Abs(right.X) - Width) < 0.5f && MathF.Abs(MathF.Abs(up.Y) - Height) < 0.5f;

    /// <summary>Texture coordinates of a unit point of the picture ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public System.Numerics.Vector2 At(System.Numerics.Vector2 unit) =>
        new(U0 + ((U1 - U0) * unit.X), V1 + ((V0 - V1) * unit.Y));
}
