/*
 * Turns a UI image into textured quads or triangles in picture coordinates. Draw maps the image's
 * rectangle to an origin and two edge vectors, and every later point is the origin plus shares of
 * those edges, so a turned image needs no special case. Aspect fitting comes before the texture
 * lookup, because the lookup's scale depends on the size finally shown. Full and straight fills
 * then go out as one quad, while a partial radial fill goes through DrawPie.
 */
using System.Numerics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Rendering;

/// <summary>Draws UI images: sprite or plain colour, tint and alpha, fills, kept aspect.</summary>
internal sealed class ImageDrawer(SpriteTextures textures)
{
    private const float PressedShade = 0.8f;

    /// <summary>
    /// Scratch list kept between calls so a pie needs no new list each time; its contents only
    /// matter within one DrawPie call.
    /// </summary>
    private readonly List<Vector2> unitTriangles = [];

    public void Draw(Image image, in PictureMapping mapping)
    {
        var rect = image.Object.GetComponent<RectTransform>();
        if (rect is null || image.Color.A <= 0)
        {
            return;
        }

        var min = rect.LocalMin;
        var max = rect.LocalMax;
        var origin = mapping.Map(image.Object.TransformPoint(new Vector3(min.X, min.Y, 0)));
        var right = mapping.Map(image.Object.TransformPoint(new Vector3(max.X, min.Y, 0))) - origin;
        var up = mapping.Map(image.Object.TransformPoint(new Vector3(min.X, max.Y, 0))) - origin;

        // An image without a sprite keeps this white region, so its tint alone gives the colour.
        TextureRegion region = textures.White;
        if (image.Sprite is { } sprite)
        {
            float shownWidth = right.Length();
            float shownHeight = up.Length();
            // Zero sizes are kept out because FitAspect divides by the height of the box and by
            // the sprite's aspect.
            if (image.PreserveAspect && sprite.NativeSize.X > 0 && sprite.NativeSize.Y > 0 && shownWidth > 0 && shownHeight > 0)
            {
                (origin, right, up) = FitAspect(origin, right, up, sprite.NativeSize.X / sprite.NativeSize.Y);
                shownWidth = right.Length();
                shownHeight = up.Length();
            }

            // The larger ratio wins: a 100x50 sprite shown at 200x150 asks for scale 3, not 2.
            float scale = Math.Max(shownWidth / Math.Max(1, sprite.NativeSize.X), shownHeight / Math.Max(1, sprite.NativeSize.Y));
            if (!textures.TryGet(sprite.Id, scale, out region))
            {
                return;
            }
        }

        var tint = image.Color.ToRaylib();
        if (image.Object.GetComponent<Button>() is { IsPressed: true })
        {
            // Pressing leaves alpha alone, so it does not change the opaque test below.
            tint = Pressed(tint);
        }

        // A fully opaque picture (a room's wall) is drawn without blending, and shown at its own size also
        // without filtering: see DrawList.
        bool opaque = region.Opaque && tint.A == 255;
        bool exact = opaque && image.FillMethod == FillMethod.None && region.IsExact(right, up);
        // Null comes back only for a radial fill strictly between 0 and 1.
        if (FillGeometry.ShownRectangle(image.FillMethod, image.FillAmount) is { } corner)
        {
            if (corner.X > 0 && corner.Y > 0)
            {
                // The same corner scales edges and texture coordinates: a horizontal fill of 0.5
                // covers the left half with the sprite's left half.
                var across = right * corner.X;
                var along = up * corner.Y;
                Triangles.AddQuad(
                    region.TextureId,
                    tint,
                    (origin, region.At(Vector2.Zero)),
                    (origin + across, region.At(new Vector2(corner.X, 0))),
                    (origin + across + along, region.At(corner)),
                    (origin + along, region.At(new Vector2(0, corner.Y))),
                    opaque,
                    exact);
            }
        }
        else
        {
            DrawPie(image, region, tint, origin, right, up, opaque);
        }
    }

    private void DrawPie(Image image, TextureRegion region, Raylib_cs.Color tint, Vector2 origin, Vector2 right, Vector2 up, bool opaque)
    {
        // Build appends, so triangles of the previous pie must go first.
        unitTriangles.Clear();
        FillGeometry.Build(image.FillMethod, image.FillAmount, unitTriangles);
        for (int i = 0; i + 2 < unitTriangles.Count; i += 3)
        {
            Vector2 a = unitTriangles[i], b = unitTriangles[i + 1], c = unitTriangles[i + 2];
            Triangles.Add(
                region.TextureId,
                tint,
                origin + (right * a.X) + (up * a.Y),
                origin + (right * b.X) + (up * b.Y),
                origin + (right * c.X) + (up * c.Y),
                region.At(a),
                region.At(b),
                region.At(c),
                opaque);
        }
    }

    /// <summary>A held button looks pushed in: a little darker.</summary>
    private static Raylib_cs.Color Pressed(Raylib_cs.Color tint) =>
        new((byte)(tint.R * PressedShade), (byte)(tint.G * PressedShade), (byte)(tint.B * PressedShade), tint.A);

    /// <summary>The largest box of the sprite's aspect centred inside the given one.</summary>
    private static (Vector2 Origin, Vector2 Right, Vector2 Up) FitAspect(Vector2 origin, Vector2 right, Vector2 up, float spriteAspect)
    {
        float boxAspect = right.Length() / up.Length();
        if (boxAspect > spriteAspect)
        {
            // A square sprite in a 200x100 box keeps 0.5 of the width and starts a quarter of the
            // way along, giving a centred 100x100.
            float keep = spriteAspect / boxAspect;
            return (origin + (right * ((1 - keep) / 2)), right * keep, up);
        }

        float keepHeight = boxAspect / spriteAspect;
        return (origin + (up * ((1 - keepHeight) / 2)), right, up * keepHeight);
    }
}
