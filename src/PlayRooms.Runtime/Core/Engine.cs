using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Storage;
using PlayRooms.Runtime.Timing;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// The game world: scenes, clocks, scheduling, tweens, physics, input, audio, store and log.
/// A host (the desktop window or the headless test host) calls <see cref="RunFrame"/> once per frame.
/// One frame, in this order:
/// <list type="number">
/// <item>pending scene loads and unloads; Start for components enabled since the last frame;</item>
/// <item>physics: while 0.02 s of game time has gathered, physics-step callbacks, the step, contacts;</item>
/// <item>input: the pointer is sampled and pointer and UI events are delivered;</item>
/// <item>frame steps, then due delayed calls and timed sequences, then tweens;</item>
/// <item>late frame steps, drawing (the host's), end-of-frame sequences, deferred destroys.</item>
/// </list>
/// </summary>
public sealed class Engine
{
    /// <summary>At most this many physics steps run in one frame; older debt is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 17;

    private readonly List<SceneObject> pendingDestroyObjects = [];
    private readonly List<Component> pendingDestroyComponents = [];
    private float physicsDebt;
    private bool quitting;

    public Engine(Log? log = null, IKeyValueStore? store = null)
    {
        Log = log ?? new Log();
        Store = store ?? new MemoryKeyValueStore();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsSystem(this);
        Input = new InputSystem(this);
        Audio = new AudioSystem(this);
    }

    public Log Log { get; }

    public IKeyValueStore Store { get; set; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public SequenceRunner Sequences { get; }

    public TweenManager Tweens { get; }

    public PhysicsSystem Physics { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    /// <summary>The game's dice: what play draws at random comes from here, so a host or a test that
    /// seeds it plays the same game again from the same input.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Outside-world services (ads, analytics, device) looked up by their interface.</summary>
    public ServiceRegistry Services { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised once, on the main thread, when the host closes the game and before it lets
    /// its services go. A handler that throws is logged and the others still run.</summary>
    public event Action? Quitting;

    /// <summary>Called by the host as the game closes; raises <see cref="Quitting"/> the first time only.</summary>
    public void NotifyQuitting()
    {
        if (quitting)
        {
            return;
        }

        quitting = true;
        foreach (var handler in Quitting?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"A quitting handler threw: {e}");
            }
        }

        // Last, so a change a quitting handler made is saved too.
        Store.SaveUnsavedChanges(quitting: true);
    }

    /// <summary>Runs one whole frame of <paramref name="realDeltaSeconds"/> real seconds;
    /// <paramref name="draw"/> is called after the late frame steps.</summary>
    public void RunFrame(float realDeltaSeconds, Action? draw = null)
    {
        Time.BeginFrame(realDeltaSeconds);

        Scenes.ProcessPending();
        Lifecycle.RunPendingStarts();

        RunPhysics();

        Input.Update();

        ForEachLive(LifecyclePhase.Update);
        Scheduler.RunDue();
        Sequences.Resume(SequenceResumePoint.AfterUpdate);
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);

        ForEachLive(LifecyclePhase.LateUpdate);
        if (draw is not null)
        {
            try
            {
                draw();
            }
            catch (Exception e)
            {
                Log.Error($"Drawing failed: {e}");
            }
        }

        Sequences.Resume(SequenceResumePoint.EndOfFrame);
        FlushDestroys();
        Store.SaveUnsavedChanges();
    }

    // ---- objects ----

    /// <summary>Copies a template and its whole hierarchy under <paramref name="parent"/> (the template's
    /// scene root when null), keeping its local transform; references inside it point to the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        TemplateCopier.Copy(template, parent);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsPendingDestroy || target.IsDestroyed)
        {
            return;
        }

        target.IsPendingDestroy = true;
        pendingDestroyObjects.Add(target);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed || pendingDestroyComponents.Contains(target))
        {
            return;
        }

        pendingDestroyComponents.Add(target);
    }

    /// <summary>Destroys an object and its children now. Prefer <see cref="Destroy(SceneObject?)"/>.</summary>
    public void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsPendingDestroy = true;
        foreach (var child in target.Children.ToArray())
        {
            DestroyImmediate(child);
        }

        foreach (var c in target.Components.ToArray())
        {
            Lifecycle.DestroyComponent(c);
        }

        target.IsDestroyed = true;
        target.DetachForDestroy();
    }

    // ---- finding, among active objects of every loaded scene ----

    /// <summary>The first live component of the kind on an active object, or null.</summary>
    public T? FindAnyObjectOfType<T>()
        where T : class
    {
        foreach (var c in Lifecycle.Live)
        {
            if (c is T match && !c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var c in Lifecycle.Live)
        {
            if (c is T match && !c.IsDestroyed && c.Object.ActiveInHierarchy)
            {
                result.Add(match);
            }
        }

        return result;
    }

    /// <summary>The first active object named exactly <paramref name="name"/>, or null.</summary>
    public SceneObject? FindByName(string name) =>
        AllActiveObjects().FirstOrDefault(o => o.Name == name);

    /// <summary>Every active object whose tag is exactly <paramref name="tag"/>.</summary>
    public List<SceneObject> FindAllWithTag(string tag) =>
        AllActiveObjects().Where(o => o.CompareTag(tag)).ToList();

    public IEnumerable<SceneObject> AllActiveObjects() =>
        Scenes.LiveScenes().SelectMany(s => s.AllObjects()).Where(o => o.ActiveInHierarchy && !o.IsDestroyed);

    internal void ReportException(Component c, string phase, Exception e)
    {
        string name = c.Object?.Name ?? "?";
        Log.Error($"{c.GetType().Name} on '{name}' threw in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    internal void ForEachLive(LifecyclePhase phase)
    {
        var live = Lifecycle.Live;
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (c.Started && c.InEnabledState && !c.IsDestroyed)
            {
                Lifecycle.Call(c, phase);
            }
        }
    }

    private void RunPhysics()
    {
        physicsDebt += Time.DeltaTime;
        int steps = 0;
        while (physicsDebt >= GameTime.FixedDeltaTime - 1e-6f)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                physicsDebt = 0;
                break;
            }

            Time.BeginFixedStep();
            ForEachLive(LifecyclePhase.FixedUpdate);
            Physics.Step(GameTime.FixedDeltaTime);
            Time.EndFixedStep();
            physicsDebt -= GameTime.FixedDeltaTime;
            steps++;
        }
    }

    private void FlushDestroys()
    {
        // Destroy callbacks may destroy more; keep going until nothing is pending.
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            var components = pendingDestroyComponents.ToArray();
            pendingDestroyComponents.Clear();
            foreach (var c in components)
            {
                if (!c.IsDestroyed)
                {
                    Lifecycle.DestroyComponent(c);
                    c.Object.RemoveComponentInternal(c);
                }
            }

            var objects = pendingDestroyObjects.ToArray();
            pendingDestroyObjects.Clear();
            foreach (var o in objects)
            {
                DestroyImmediate(o);
            }
        }

        Lifecycle.Compact();
    }
}
