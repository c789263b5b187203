namespace PlayRooms.Runtime.UI;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,

    /// <summary>Drawn from the left edge rightwards.</summary>
    Horizontal,

    /// <summary>Drawn from the bottom edge upwards.</summary>
    Vertical,

    /// <summary>A pie clockwise from the top.</summary>
    Radial,
}
