using System.Numerics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Bench.Play;

/// <summary>Sprites of one size for every art id, so rooms build without reading the art.</summary>
public sealed class FixedSizeSprites : ISpriteCatalog
{
    private readonly Dictionary<string, Sprite> sprites = [];

    public Sprite Get(string id)
    {
        if (!sprites.TryGetValue(id, out var sprite))
        {
            sprite = new Sprite(id, new Vector2(120, 140));
            sprites[id] = sprite;
        }

        return sprite;
    }
}
