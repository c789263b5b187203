namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// A picture inside an uploaded atlas page: the page's texture id and the picture's corners in
/// texture coordinates; <paramref name="Opaque"/> when every pixel of it is fully opaque.
/// </summary>
public readonly record struct TextureRegion(uint TextureId, float U0, float V0, float U1, float V1, bool Opaque = false)
{
    /// <summary>Texture coordinates of a unit point of the picture ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public System.Numerics.Vector2 At(System.Numerics.Vector2 unit) =>
        new(U0 + ((U1 - U0) * unit.X), V1 + ((V0 - V1) * unit.Y));
}
