using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Services;

/// <summary>
/// A screen overlay for tests: keeps the requests of the current frame so a test can assert
/// what a fade asked for. <see cref="EndFrame"/> forgets them, as the desktop does after drawing.
/// </summary>
public sealed class RecordingScreenOverlay : IScreenOverlay
{
    private readonly List<(Sprite? Sprite, Color Color)> requests = [];

    /// <summary>This frame's requests in order; the sprite is null for a plain fill.</summary>
    public IReadOnlyList<(Sprite? Sprite, Color Color)> Requests => requests;

    public void Fill(Color color) => requests.Add((null, color));

    public void Draw(Sprite sprite, Color tint) => requests.Add((sprite, tint));

    public void EndFrame() => requests.Clear();
}
