using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Scenes.Files;

/// <summary>What the building of one scene from its file shares: the scene, the kinds, the
/// mistakes found so far and the references to fill in once every object exists.</summary>
internal sealed class BuildContext(Scene scene, SceneKinds kinds, string file)
{
    private readonly List<(NodeScope Scope, Action Resolve)> late = [];

    public Scene Scene { get; } = scene;

    public SceneKinds Kinds { get; } = kinds;

    public string File { get; } = file;

    public List<SceneFileReport> Reports { get; } = [];

    public ISpriteCatalog? Sprites { get; } = scene.Engine.Services.Get<ISpriteCatalog>();

    public void Report(NodeScope? scope, string path, string message)
    {
        Reports.Add(new SceneFileReport(File, path, message));
        if (scope is not null)
        {
            scope.IsBroken = true;
        }
    }

    /// <summary>Runs <paramref name="resolve"/> once the whole file is built, unless the object of
    /// <paramref name="scope"/> has been left out by then.</summary>
    public void Later(NodeScope scope, Action resolve) => late.Add((scope, resolve));

    public IEnumerable<(NodeScope Scope, Action Resolve)> TakeLate()
    {
        var all = late.ToArray();
        late.Clear();
        return all;
    }
}
