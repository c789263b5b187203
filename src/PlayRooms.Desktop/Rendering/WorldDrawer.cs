/*
 * Turns world-space objects into tinted quads and triangles on the picture, with one Draw overload
 * for each kind of drawable. Each maps world points to picture pixels first and works out its
 * shape there, where y points down. Sprites and particles look up their atlas region through
 * TryRegion, passing the shown width, and are skipped when no region is available. Lines need no
 * lookup: they stretch the white region over each segment and call Join at each point. Nothing is
 * kept between calls, so the order of calls is the drawing order handed to Triangles.
 */
using System.Numerics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// Draws the world-space drawables: sprite renderers, lines with round joins and the particles
/// of particle effects. All of it comes from the atlas pages (lines from their white square),
/// so it batches with the UI art.
/// </summary>
internal sealed class WorldDrawer(SpriteTextures textures, ISpriteCatalog sprites)
{
    /// <summary>Round joins and caps: a circle of this many slices at each point of a line.</summary>
    private const int JoinSlices = 12;

    /// <summary>
    /// A renderer without a sprite is drawn as a plain rectangle in its colour, from the white
    /// region. One whose sprite has no region to give draws nothing.
    /// </summary>
    public void Draw(SpriteRenderer renderer, in PictureMapping mapping)
    {
        var size = renderer.Size;
        if (size.X == 0 || size.Y == 0 || renderer.Color.A <= 0)
        {
            return;
        }

        // The pivot is a share of the size and lands on the object's origin. Size (2, 4) with
        // pivot (0.5, 0) spans x from -1 to 1 and y from 0 to 4.
        var min = -renderer.Pivot * size;
        var max = (Vector2.One - renderer.Pivot) * size;
        // Three mapped corners are enough: the fourth is corner + right + up, and the edges
        // already carry the object's turn and scale.
        var corner = mapping.Map(renderer.Object.TransformPoint(new Vector3(min, 0)));
        var right = mapping.Map(renderer.Object.TransformPoint(new Vector3(max.X, min.Y, 0))) - corner;
        var up = mapping.Map(renderer.Object.TransformPoint(new Vector3(min.X, max.Y, 0))) - corner;

        TextureRegion region = textures.White;
        if (renderer.Sprite is { } sprite && !TryRegion(sprite, right.Length(), out region))
        {
            return;
        }

        // Flipping swaps texture coordinates and leaves the corners alone, so the picture mirrors
        // within the same rectangle whatever the pivot.
        if (renderer.FlipX)
        {
            region = region with { U0 = region.U1, U1 = region.U0 };
        }

        if (renderer.FlipY)
        {
            region = region with { V0 = region.V1, V1 = region.V0 };
        }

        Triangles.AddQuad(region, renderer.Color.ToRaylib(), corner, corner + right, corner + right + up, corner + up);
    }

    public void Draw(LineRenderer line, in PictureMapping mapping)
    {
        int count = line.PositionCount;
        float width = line.Width * mapping.PixelsPerWorldUnit;
        if (count == 0 || width <= 0 || line.Color.A <= 0)
        {
            return;
        }

        var tint = line.Color.ToRaylib();
        var white = textures.White;
        var previous = mapping.Map(line.WorldPoint(0));
        // The first point gets its disc before the loop, so a line of a single point still shows
        // as a dot.
        Join(previous, width / 2, tint);
        for (int i = 1; i < count; i++)
        {
            var next = mapping.Map(line.WorldPoint(i));
            var along = next - previous;
            // Repeated points have no direction, and normalising a zero vector would give NaN
            // corners.
            if (along.LengthSquared() > 0)
            {
                var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
                Triangles.AddQuad(white, tint, previous - side, next - side, next + side, previous + side);
            }

            Join(next, width / 2, tint);
            previous = next;
        }
    }

    public void Draw(ParticleEffect effect, in PictureMapping mapping)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var sprite = sprites.Get(effect.SpriteId);
        // Particle size is the width; the height follows the art. A sprite of 100 by 50 gives 0.5,
        // and one with no width counts as square.
        float aspect = sprite.NativeSize.X > 0 ? sprite.NativeSize.Y / sprite.NativeSize.X : 1;
        float pixelsPerUnit = mapping.PixelsPerWorldUnit;
        float largest = 0;
        foreach (ref readonly var particle in particles)
        {
            largest = MathF.Max(largest, particle.Size);
        }

        // One region serves the whole effect, chosen for the largest particle so that smaller ones
        // share it.
        if (!TryRegion(sprite, largest * pixelsPerUnit, out var region))
        {
            return;
        }

        foreach (ref readonly var particle in particles)
        {
            if (particle.Color.A <= 0 || particle.Size <= 0)
            {
                continue;
            }

            var centre = mapping.Map(effect.WorldPositionOf(particle));
            float radians = particle.Rotation * MathF.PI / 180f;

            // Counter-clockwise in the world is clockwise on a picture whose y points down.
            var right = new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * (particle.Size * pixelsPerUnit / 2);
            // A quarter turn of right, scaled to the half height. For right (10, 0) and aspect 0.5
            // this gives (0, -5), which is upwards on the picture.
            var up = new Vector2(-right.Y, right.X) * -aspect;
            Triangles.AddQuad(region, particle.Color.ToRaylib(), centre - right - up, centre + right - up, centre + right + up, centre - right + up);
        }
    }

    /// <summary>The sprite's region, noting it is shown <paramref name="shownWidth"/> pixels wide.</summary>
    private bool TryRegion(Sprite sprite, float shownWidth, out TextureRegion region) =>
        textures.TryGet(sprite.Id, shownWidth / Math.Max(1, sprite.NativeSize.X), out region);

    /// <summary>
    /// Fans triangles of 30 degrees each around the centre. The last one ends at a full turn, where
    /// the first began, so the disc closes.
    /// </summary>
    private void Join(Vector2 centre, float radius, Raylib_cs.Color tint)
    {
        var white = textures.White;
        // One texture point for all three corners is enough, as the disc needs only flat white to
        // tint.
        var uv = new Vector2(white.U0, white.V0);
        var last = centre + new Vector2(radius, 0);
        for (int i = 1; i <= JoinSlices; i++)
        {
            float angle = i * MathF.Tau / JoinSlices;
            var next = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            Triangles.Add(white.TextureId, tint, centre, last, next, uv, uv, uv);
            last = next;
        }
    }
}
