using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Services;

/// <summary>
/// Immediate-mode drawing over the whole picture, after every camera has drawn: fades and
/// flashes between scenes. A request lasts for the frame it is made in, so a fade asks again
/// every frame with its new alpha; requests of one frame draw in the order they were made.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Covers the picture with <paramref name="color"/>, its alpha included.</summary>
    void Fill(Color color);

    /// <summary>Stretches <paramref name="sprite"/> over the picture, tinted by <paramref name="tint"/>.</summary>
    void Draw(Sprite sprite, Color tint);
}
