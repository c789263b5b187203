namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>One mistake in a scene file: the file, where inside it (the JSON path, with the names of
/// the objects on the way), and what is wrong.</summary>
public sealed record SceneFileReport(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
