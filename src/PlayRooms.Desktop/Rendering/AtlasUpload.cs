namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// A rectangle of an atlas page whose pixels were written, in texture coordinates, one texel wider
/// on every side than the cell and its padding: a draw whose texture coordinates stay outside it
/// reads no pixel that changed, even filtered.
/// </summary>
internal readonly record struct AtlasUpload(uint TextureId, float U0, float V0, float U1, float V1)
{
    /// <summary>True when <paramref name="draw"/>, a quad, may read a pixel of this rectangle.</summary>
    public bool Touches(in DrawCommand draw)
    {
        if (draw.Kind != DrawKind.Quad || draw.TextureId != TextureId)
        {
            return false;
        }

        float u0 = MathF.Min(MathF.Min(draw.A.Uv.X, draw.B.Uv.X), MathF.Min(draw.C.Uv.X, draw.D.Uv.X));
        float u1 = MathF.Max(MathF.Max(draw.A.Uv.X, draw.B.Uv.X), MathF.Max(draw.C.Uv.X, draw.D.Uv.X));
        float v0 = MathF.Min(MathF.Min(draw.A.Uv.Y, draw.B.Uv.Y), MathF.Min(draw.C.Uv.Y, draw.D.Uv.Y));
        float v1 = MathF.Max(MathF.Max(draw.A.Uv.Y, draw.B.Uv.Y), MathF.Max(draw.C.Uv.Y, draw.D.Uv.Y));
        return u0 < U1 && U0 < u1 && v0 < V1 && V0 < v1;
    }
}
