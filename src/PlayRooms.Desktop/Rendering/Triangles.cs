using System.Numerics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Adds textured, tinted quads and triangles to the frame's draws. A triangle goes as a quad with
/// its last corner repeated, the same kind of primitive Raylib's own texture and text calls use,
/// so consecutive draws from one atlas page stay in one draw call.
/// </summary>
internal static class Triangles
{
    public static void Add(uint textureId, Raylib_cs.Color tint, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, bool opaque = false) =>
        DrawList.Frame.AddQuad(textureId, tint, new Corner(a, uvA), new Corner(b, uvB), new Corner(c, uvC), new Corner(c, uvC), opaque);

    /// <summary>A quad of any part of a texture, corners in order around it, each with its texture coordinates.</summary>
    public static void AddQuad(
        uint textureId,
        Raylib_cs.Color tint,
        (Vector2 At, Vector2 Uv) a,
        (Vector2 At, Vector2 Uv) b,
        (Vector2 At, Vector2 Uv) c,
        (Vector2 At, Vector2 Uv) d,
        bool opaque = false,
        bool exact = false) =>
        DrawList.Frame.AddQuad(textureId, tint, new Corner(a.At, a.Uv), new Corner(b.At, b.Uv), new Corner(c.At, c.Uv), new Corner(d.At, d.Uv), opaque, exact);

    /// <summary>A whole region on a quad, corners in order around it from the region's bottom-left.</summary>
    public static void AddQuad(TextureRegion region, Raylib_cs.Color tint, Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        DrawList.Frame.AddQuad(
            region.TextureId,
            tint,
            new Corner(a, new Vector2(region.U0, region.V1)),
            new Corner(b, new Vector2(region.U1, region.V1)),
            new Corner(c, new Vector2(region.U1, region.V0)),
            new Corner(d, new Vector2(region.U0, region.V0)));
}
