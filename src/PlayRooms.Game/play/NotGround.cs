using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Play;

/// <summary>A keep-out zone of the floor band, where characters may not come to rest; its corners are
/// read at every floor test, so a zone may move.</summary>
public sealed class NotGround : Component
{
    /// <summary>The upper-right corner of the zone.</summary>
    public SceneObject? upperBound;

    /// <summary>The lower-left corner of the zone.</summary>
    public SceneObject? lowerBound;
}
