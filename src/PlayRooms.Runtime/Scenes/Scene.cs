using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }

    public Engine Engine { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>False while the builder runs: components are created only when the build ends.</summary>
    public bool IsLive { get; internal set; }

    public bool IsUnloaded { get; internal set; }

    /// <summary>Creates a new active root object at the world origin.</summary>
    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(name, this);
        created.AttachAsRoot(this);
        return created;
    }

    /// <summary>Every object of the scene, depth-first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var next = stack.Pop();
            yield return next;
            for (int i = next.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(next.GetChild(i));
            }
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        roots.Remove(root);
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }
}
