using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Services;

/// <summary>
/// Keeps pictures the game makes for the player (a printed photo) somewhere a grown-up can find
/// them after play. The game hands over the object whose rectangle is the picture; the host draws
/// that object and its children alone, in the frame it is handed over, and stores the result
/// without holding up play. A picture that cannot be kept is logged by the host; the game never hears of it.
/// </summary>
public interface IPhotoAlbum
{
    void Keep(SceneObject picture);
}
