using System.Numerics;
using Raylib_cs;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Sends textured, tinted quads and triangles to Raylib's batch. A triangle goes as a quad with
/// its last corner repeated, the same kind of primitive Raylib's own texture and text calls use,
/// so consecutive draws from one atlas page stay in one draw call.
/// </summary>
internal static class Triangles
{
    public static void Add(uint textureId, Raylib_cs.Color tint, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        FrameRecorder.Current?.Quad(textureId, tint, [(a, uvA), (b, uvB), (c, uvC), (c, uvC)]);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(a, uvA);
        Vertex(b, uvB);
        Vertex(c, uvC);
        Vertex(c, uvC);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad of any part of a texture, corners in order around it, each with its texture coordinates.</summary>
    public static void AddQuad(
        uint textureId, Raylib_cs.Color tint, (Vector2 At, Vector2 Uv) a, (Vector2 At, Vector2 Uv) b, (Vector2 At, Vector2 Uv) c, (Vector2 At, Vector2 Uv) d)
    {
        FrameRecorder.Current?.Quad(textureId, tint, [a, b, c, d]);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(a.At, a.Uv);
        Vertex(b.At, b.Uv);
        Vertex(c.At, c.Uv);
        Vertex(d.At, d.Uv);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A whole region on a quad, corners in order around it from the region's bottom-left.</summary>
    public static void AddQuad(TextureRegion region, Raylib_cs.Color tint, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        FrameRecorder.Current?.Quad(
            region.TextureId,
            tint,
            [(a, new Vector2(region.U0, region.V1)), (b, new Vector2(region.U1, region.V1)), (c, new Vector2(region.U1, region.V0)), (d, new Vector2(region.U0, region.V0))]);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(region.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(a, new Vector2(region.U0, region.V1));
        Vertex(b, new Vector2(region.U1, region.V1));
        Vertex(c, new Vector2(region.U1, region.V0));
        Vertex(d, new Vector2(region.U0, region.V0));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
