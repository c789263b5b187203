using System.Numerics;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// A picture by art id (such as "common/star", the file assets/common/star.svg) and its native
/// size in canvas units (one canvas unit is one pixel of the art at 1:1).
/// </summary>
public sealed class Sprite
{
    public Sprite(string id, Vector2 nativeSize)
    {
        Id = id;
        NativeSize = nativeSize;
    }

    public string Id { get; }

    public Vector2 NativeSize { get; }

    public override string ToString() => Id;
}
