using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Timing;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. Public fields are the settings a scene
/// builder gives it. The engine calls, per component, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active in a live scene;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first frame step;</item>
/// <item><see cref="FixedUpdate"/> every physics step (0.02 s of game time), then contacts;</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, when it or its object is destroyed (end of frame).</item>
/// </list>
/// <see cref="OnValidate"/> runs once for every component when its scene has been built.
/// A disabled component gets no frame, physics-step, contact or pointer calls.
/// An exception thrown by any of these is logged with the object's name; the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool wantsTriggerStays = true;

    protected Component() => ContactCalls = ContactHearing.Of(GetType());

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Engine Engine => Object.Engine;

    public GameTime Time => Object.Engine.Time;

    public Log Log => Object.Engine.Log;

    /// <summary>Own enabled flag; the component runs only while this is on and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Object is not null)
            {
                Engine.Lifecycle.EnabledChanged(this);
                OnStateFlagChanged();
            }
        }
    }

    /// <summary>
    /// Whether <see cref="OnTriggerStay2D"/> is called now; on by default. Stays come every physics step
    /// for every overlap, so a component whose stay has nothing to do in its present state switches
    /// this off, and on again at the very moment that state changes (in the setter or callback that
    /// changes it, even in the middle of a step's contacts): its overlaps are then passed over without
    /// a call, and no stay it would have acted on is missed.
    /// </summary>
    public bool WantsTriggerStays
    {
        get => wantsTriggerStays;
        protected set
        {
            if (wantsTriggerStays == value)
            {
                return;
            }

            wantsTriggerStays = value;
            if (Object is not null)
            {
                Engine.Physics.StayWantingChanged();
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool InEnabledState { get; set; }

    /// <summary>The contact callbacks this kind of component overrides (see <see cref="ContactHearing"/>).</summary>
    internal int ContactCalls { get; }

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    // ---- lifecycle ----
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called once per component after its scene is built; checks its settings.</summary>
    protected internal virtual void OnValidate()
    {
    }

    // ---- contacts, delivered after the physics step ----
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerStay2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    protected internal virtual void OnCollisionExit2D(Collision2D collision)
    {
    }

    /// <summary>A 3D box volume started overlapping this object's box volume.</summary>
    protected internal virtual void OnTriggerEnter3D(BoxVolume other)
    {
    }

    protected internal virtual void OnTriggerExit3D(BoxVolume other)
    {
    }

    // ---- pointer, on objects that carry a collider ----
    protected internal virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    protected internal virtual void OnPointerDrag(PointerEvent pointer)
    {
    }

    protected internal virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    // ---- finding ----
    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Object.GetComponentInParent<T>();

    public T? FindAnyObjectOfType<T>()
        where T : class => Engine.FindAnyObjectOfType<T>();

    // ---- scheduling ----

    /// <summary>Calls this component's own parameterless operation <paramref name="methodName"/> after
    /// <paramref name="delaySeconds"/> of game time. An unknown name is an error line and nothing else.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Engine.Scheduler.Schedule(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    /// <summary>Runs a timed sequence owned by this component; it runs at once up to its first wait.
    /// It stops when the object is deactivated or destroyed.</summary>
    public Sequence StartSequence(IEnumerator<Wait?> steps) => Engine.Sequences.Start(this, steps);

    public void StopSequence(Sequence? sequence) => Engine.Sequences.Stop(sequence);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    // ---- objects ----
    public SceneObject Instantiate(SceneObject template, SceneObject? parent) =>
        Engine.Instantiate(template, parent);

    public void Destroy(SceneObject? target) => Engine.Destroy(target);

    public void Destroy(Component? target) => Engine.Destroy(target);

    /// <summary>Called on a fresh copy made by <see cref="Engine.Instantiate"/>, before it is attached,
    /// so components holding run-time state (a physics body, listeners) can reset it.</summary>
    /// <summary>Called by the runtime right after the enabled flag or the destroyed flag changed, for
    /// engine components that keep something outside the scene in line (the physics glue).</summary>
    internal virtual void OnStateFlagChanged()
    {
    }

    protected internal virtual void OnCopied(CopyContext context)
    {
    }

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}
