using System.Numerics;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, parent, ordered children, a transform
/// (see SceneObject.Transform.cs) and the components attached to it. Created through
/// <see cref="Scenes.Scene.CreateObject"/> or <see cref="CreateChild"/>; never shared between scenes.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag of an object that was never given one.</summary>
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private Scenes.Scene scene;
    private bool activeSelf = true;

    internal SceneObject(string name, Scenes.Scene scene)
    {
        Name = name;
        this.scene = scene;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Scenes.Scene Scene => Parent?.Scene ?? scene;

    public Engine Engine => Scene.Engine;

    public SceneObject? Parent { get; private set; }

    /// <summary>True once the object has been destroyed (at the end of the frame of its Destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call on, before the object is actually removed.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Own flag and every ancestor's flag are on.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public int ChildCount => children.Count;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public SceneObject GetChild(int index) => children[index];

    /// <summary>Creates a new active child at the end of this object's children, at local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.AttachTo(this, children.Count);
        return child;
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Scene.RootIndexOf(this);
        set
        {
            if (Parent is null)
            {
                Scene.MoveRoot(this, value);
                return;
            }

            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Makes <paramref name="newParent"/> (or the scene root when null) the parent of this object,
    /// as its last child. By default the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorld = true)
    {
        if (newParent == Parent || newParent == this)
        {
            return;
        }

        if (newParent is not null && newParent.IsDescendantOf(this))
        {
            Engine.Log.Error($"Cannot make '{newParent.Name}' the parent of its own ancestor '{Name}'");
            return;
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        bool wasActive = ActiveInHierarchy;

        if (Parent is null)
        {
            scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        if (newParent is null)
        {
            var targetScene = Scene;
            Parent = null;
            scene = targetScene;
            scene.AddRoot(this);
        }
        else
        {
            Parent = newParent;
            newParent.children.Add(this);
        }

        MarkTransformDirty();
        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            SetLossyScale(worldScale);
        }

        RefreshActiveInHierarchy(wasActive);
        NotePhysicsUnderParent();
        MarkPhysicsChanged();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Switches the own active flag; components below get enabled and disabled calls.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInHierarchy(wasActive);
        MarkPhysicsChanged();
    }

    /// <summary>The first child whose name is exactly <paramref name="name"/>, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;

    /// <summary>Sets the own flag of an object that is not attached yet (template copies).</summary>
    internal void InitActiveSelf(bool value) => activeSelf = value;

    /// <summary>Recomputes the hierarchy flag of a freshly attached subtree, without callbacks.</summary>
    internal void RecomputeActiveInHierarchy()
    {
        ActiveInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in children)
        {
            child.RecomputeActiveInHierarchy();
        }
    }

    internal void AttachTo(SceneObject parent, int index)
    {
        Parent = parent;
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        ActiveInHierarchy = activeSelf && parent.ActiveInHierarchy;
        MarkTransformDirty();
        NotePhysicsUnderParent();
        MarkPhysicsChanged();
    }

    internal void AttachAsRoot(Scenes.Scene target)
    {
        Parent = null;
        scene = target;
        ActiveInHierarchy = activeSelf;
        target.AddRoot(this);
        MarkTransformDirty();
        MarkPhysicsChanged();
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    internal void MoveToScene(Scenes.Scene target)
    {
        if (Parent is not null)
        {
            SetParent(null);
        }

        scene.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    private void RefreshActiveInHierarchy(bool wasActive)
    {
        bool now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == wasActive)
        {
            ActiveInHierarchy = now;
            return;
        }

        PropagateActive(now);
    }

    private void PropagateActive(bool now)
    {
        ActiveInHierarchy = now;
        if (now)
        {
            Engine.Lifecycle.ObjectActivated(this);
        }
        else
        {
            Engine.Lifecycle.ObjectDeactivated(this);
        }

        foreach (var child in children.ToArray())
        {
            if (child.activeSelf && child.ActiveInHierarchy != now)
            {
                child.PropagateActive(now);
            }
        }
    }

    internal void AddComponentInternal(Component component)
    {
        components.Add(component);
        ForgetContactListeners();
    }

    internal void RemoveComponentInternal(Component component)
    {
        components.Remove(component);
        ForgetContactListeners();
    }

    internal static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? 0 : a.X / b.X,
        b.Y == 0 ? 0 : a.Y / b.Y,
        b.Z == 0 ? 0 : a.Z / b.Z);
}
