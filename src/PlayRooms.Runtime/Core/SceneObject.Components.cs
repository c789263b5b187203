namespace PlayRooms.Runtime.Core;

/// <summary>Attaching and finding the components of a scene object.</summary>
public sealed partial class SceneObject
{
    /// <summary>Attaches a new component. In a live scene it is created (and enabled) at once
    /// when this object is active; in a scene being built, when the build ends.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a prepared component instance (its settings already filled in).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.Object is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Object.Name}'");
        }

        component.Object = this;
        components.Add(component);
        ForgetContactListeners();
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Attaches a new component and fills its settings before it is created.</summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component, new()
    {
        var component = new T();
        configure(component);
        return AddComponent(component);
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>This object's component of the kind, or the first found depth-first among its
    /// descendants; inactive descendants are skipped unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>This object's component of the kind, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.CollectInChildren(result, includeInactive);
        }
    }
}
