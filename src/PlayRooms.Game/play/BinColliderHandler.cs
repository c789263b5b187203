using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Play;

/// <summary>
/// Marks a bin: a trigger area that swallows the item dropped last. What the item then does
/// (jump in, shrink away, come back home) is the item's <see cref="GroundDetect"/>'s. The bin's
/// first child marks the point the items jump to; an audio source on the bin plays as one lands.
/// </summary>
public sealed class BinColliderHandler : Component
{
}
