using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>One object of a scene file while it is built: where it is in the file, the object made
/// for it, and whether anything about it was wrong (then it is left out of the scene).</summary>
internal sealed class NodeScope(string path, NodeScope? parent)
{
    public string Path { get; } = path;

    public NodeScope? Parent { get; } = parent;

    public SceneObject? Object { get; set; }

    public bool IsBroken { get; set; }

    /// <summary>The object references are found from: this one's, or the nearest made above it.</summary>
    public SceneObject? Anchor => Object ?? Parent?.Anchor;
}
