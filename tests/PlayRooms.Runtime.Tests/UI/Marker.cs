using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Tests.UI;

/// <summary>A world drawable with its own sorting order, standing in for a sprite renderer.</summary>
public sealed class Marker : Component, IDrawable
{
    public int SortingOrder { get; set; }

    public bool IsCanvasElement => false;
}
