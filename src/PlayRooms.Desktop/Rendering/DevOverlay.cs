/*
 * Maps world positions to picture pixels through the main camera, so the collider shapes land over
 * the art they belong to. Draw builds that mapping anew on each call and hands it to Outline for
 * each enabled collider, then asks the physics for the colliders at the pointer's world position
 * and writes their names last, over the outlines. Outline takes a shape from the object's local
 * space to the world and then to the picture.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using static Raylib_cs.Raylib;

namespace PlayRooms.Desktop.Rendering;

/// <summary>
/// What <c>--dev</c> draws over the picture for the people who make content: the outline of every
/// enabled collider of an active object (triggers in one colour, solid ones in another), and in
/// the top-left corner the names of the objects whose colliders lie under the pointer, topmost first.
/// </summary>
public sealed class DevOverlay(Engine engine)
{
    private static readonly Raylib_cs.Color TriggerColour = new(255, 0, 200, 255);
    private static readonly Raylib_cs.Color SolidColour = new(0, 200, 255, 255);
    private static readonly Raylib_cs.Color LabelBack = new(0, 0, 0, 170);
    private const int FontSize = 20;

    private readonly List<Collider2D> underPointer = [];

    public void Draw(Vector2 pictureSize)
    {
        var mapping = new PictureMapping(Camera.Main(engine), pictureSize);
        foreach (var collider in engine.FindObjectsOfType<Collider2D>())
        {
            if (collider.Enabled)
            {
                Outline(collider, mapping);
            }
        }

        engine.Physics.OverlapPointAll(engine.Input.PointerWorldPosition, underPointer);
        // Distinct compares names, so an object with two colliders here is listed once, and so are
        // two objects sharing a name.
        string names = string.Join("  >  ", underPointer.Select(c => c.Object.Name).Distinct());
        if (names.Length > 0)
        {
            int width = MeasureText(names, FontSize);
            // The plate leaves 6 pixels beside the text and 5 above and below: it spans 4 to 34
            // down, the text 9 to 29.
            DrawRectangle(4, 4, width + 12, FontSize + 10, LabelBack);
            DrawText(names, 10, 9, FontSize, Raylib_cs.Color.White);
        }
    }

    private static void Outline(Collider2D collider, PictureMapping mapping)
    {
        var colour = collider.IsTrigger ? TriggerColour : SolidColour;
        var target = collider.Object;
        // A collider of another kind gets no outline, though its object can still be named.
        switch (collider)
        {
            case BoxCollider2D box:
                var half = box.Size / 2;
                // Corners go round the box, so neighbours share a side; the modulo joins corner 3
                // back to corner 0.
                Vector2[] corners =
                [
                    box.Offset + new Vector2(-half.X, -half.Y), box.Offset + new Vector2(half.X, -half.Y),
                    box.Offset + new Vector2(half.X, half.Y), box.Offset + new Vector2(-half.X, half.Y),
                ];
                for (int i = 0; i < corners.Length; i++)
                {
                    var from = mapping.Map(target.TransformPoint(new Vector3(corners[i], 0)));
                    var to = mapping.Map(target.TransformPoint(new Vector3(corners[(i + 1) % corners.Length], 0)));
                    DrawLineEx(from, to, 2, colour);
                }

                break;
            case CircleCollider2D circle:
                var centre = mapping.Map(target.TransformPoint(new Vector3(circle.Offset, 0)));
                var scale = target.LossyScale;
                // The larger axis sets the radius, and Abs keeps a mirrored object's positive:
                // radius 0.5 at scale (-2, 1) gives 1 world unit.
                float radius = circle.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * mapping.PixelsPerWorldUnit;
                DrawCircleLinesV(centre, radius, colour);
                break;
        }
    }
}
