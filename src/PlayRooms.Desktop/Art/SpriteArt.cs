namespace PlayRooms.Desktop.Art;

/// <summary>A sprite's drawn pixels together with its native size in canvas units.</summary>
public sealed record SpriteArt(string Id, ArtSize NativeSize, RasterImage Image);
