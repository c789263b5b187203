using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Services;

/// <summary>A photo album for tests: remembers every picture it was handed, in order.</summary>
public sealed class RecordingPhotoAlbum : IPhotoAlbum
{
    private readonly List<SceneObject> kept = [];

    public IReadOnlyList<SceneObject> Kept => kept;

    public void Keep(SceneObject picture) => kept.Add(picture);
}
