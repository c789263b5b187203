namespace PlayRooms.Runtime.UI;

/// <summary>Empty space inside the edges of a layout, in its local units (canvas units in a canvas).</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>The same space on all four sides.</summary>
    public static Padding All(float space) => new(space, space, space, space);
}
