using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// A line through a list of points in a world-space scene, drawn by the host with round joins.
/// The points are world positions, or, with <see cref="UseWorldSpace"/> off, points in the
/// object's local space that move, turn and scale with it. Switching the component off hides it.
/// </summary>
public sealed class LineRenderer : Component, IDrawable
{
    /// <summary>The points in drawing order; game code may change them every frame (a line that follows a finger).</summary>
    public List<Vector3> Points { get; set; } = [];

    /// <summary>The number of points; a larger count adds points at the origin, a smaller one drops the last.</summary>
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            int count = Math.Max(0, value);
            if (count < Points.Count)
            {
                Points.RemoveRange(count, Points.Count - count);
            }

            while (Points.Count < count)
            {
                Points.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>On: the points are world positions. Off: they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Thickness in world units, whatever the object's scale.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Higher orders draw over lower ones of the same scene.</summary>
    public int SortingOrder { get; set; }

    bool IDrawable.IsCanvasElement => false;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(Vector3[] positions)
    {
        Points.Clear();
        Points.AddRange(positions);
    }

    /// <summary>Moves point <paramref name="index"/> (0 to <see cref="PositionCount"/> − 1).</summary>
    public void SetPosition(int index, Vector3 position) => Points[index] = position;

    public Vector3 GetPosition(int index) => Points[index];

    /// <summary>Point <paramref name="index"/> in world units, as the host draws it.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? Points[index] : Object.TransformPoint(Points[index]);
}
