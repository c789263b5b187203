using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// Makes the lifecycle calls of components at the right moments and keeps the list of live
/// components that the frame steps walk. Every call is guarded: an exception is logged with
/// the object's name and the rest goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> live = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Camera> cameras = [];
    private bool liveHasDestroyed;

    public Lifecycle(Engine engine) => this.engine = engine;

    public List<Component> Live => live;

    /// <summary>The cameras among <see cref="Live"/>, in the same order, so finding the main one walks a short list.</summary>
    public List<Camera> Cameras => cameras;

    public void ComponentAdded(Component c)
    {
        if (c.Object.Scene.IsLive && c.Object.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void ObjectActivated(SceneObject o)
    {
        if (!o.Scene.IsLive)
        {
            return;
        }

        foreach (var c in o.Components.ToArray())
        {
            Activate(c);
        }
    }

    public void ObjectDeactivated(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            Deactivate(c);
            engine.Sequences.StopAll(c);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.Object.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    public void SceneBuilt(Scene scene)
    {
        foreach (var o in scene.AllObjects().ToArray())
        {
            foreach (var c in o.Components.ToArray())
            {
                Call(c, LifecyclePhase.OnValidate);
            }
        }

        scene.IsLive = true;
        foreach (var o in scene.AllObjects().ToArray())
        {
            if (o.ActiveInHierarchy && !o.IsDestroyed)
            {
                ObjectActivated(o);
            }
        }
    }

    /// <summary>Runs Start for every component enabled since the last call (frame step 1).</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Call(c, LifecyclePhase.Start);
            }
        }

        pendingStart.RemoveAll(c => c.Started || c.IsDestroyed || !c.IsActiveAndEnabled);
    }

    /// <summary>Destroys the components, calling their disabled and destroyed callbacks.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Deactivate(c);
        engine.Sequences.StopAll(c);
        engine.Scheduler.CancelAll(c);
        if (c.Awoken)
        {
            Call(c, LifecyclePhase.OnDestroy);
        }

        c.IsDestroyed = true;
        liveHasDestroyed = true;
        c.OnStateFlagChanged();
    }

    /// <summary>Drops destroyed components from the live list (end of frame).</summary>
    public void Compact()
    {
        if (liveHasDestroyed)
        {
            live.RemoveAll(c => c.IsDestroyed);
            cameras.RemoveAll(c => c.IsDestroyed);
            liveHasDestroyed = false;
        }
    }

    public void Call(Component c, LifecyclePhase phase)
    {
        try
        {
            switch (phase)
            {
                case LifecyclePhase.Awake: c.Awake(); break;
                case LifecyclePhase.OnEnable: c.OnEnable(); break;
                case LifecyclePhase.Start: c.Start(); break;
                case LifecyclePhase.FixedUpdate: c.FixedUpdate(); break;
                case LifecyclePhase.Update: c.Update(); break;
                case LifecyclePhase.LateUpdate: c.LateUpdate(); break;
                case LifecyclePhase.OnDisable: c.OnDisable(); break;
                case LifecyclePhase.OnDestroy: c.OnDestroy(); break;
                case LifecyclePhase.OnValidate: c.OnValidate(); break;
            }
        }
        catch (Exception e)
        {
            engine.ReportException(c, phase.ToString(), e);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            live.Add(c);
            if (c is Camera camera)
            {
                cameras.Add(camera);
            }

            Call(c, LifecyclePhase.Awake);
        }

        // Awake may have switched the object off, disabled the component or destroyed it.
        if (c.Enabled && !c.IsDestroyed && c.Object.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        if (c.InEnabledState)
        {
            return;
        }

        c.InEnabledState = true;
        Call(c, LifecyclePhase.OnEnable);
        if (!c.Started)
        {
            pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.InEnabledState)
        {
            return;
        }

        c.InEnabledState = false;
        Call(c, LifecyclePhase.OnDisable);
    }
}
