/*
 * Gives lifecycle tests something to read: calls are written as label and method name, so several
 * recorders given the same list leave one combined order. Frame and physics steps are counted in
 * full, but only the first Update and LateUpdate are written, which keeps the journal short over
 * long runs.
 */
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; a test that wants a shared order assigns the same list to each
    /// recorder.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    public SceneObject? Target { get; set; }

    public Recorder? Partner { get; set; }

    public List<SceneObject> Targets { get; set; } = [];

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update()
    {
        // The count goes up in every frame, and the old value 0 picks out the first.
        if (Updates++ == 0)
        {
            Journal.Add($"{Label}.Update");
        }
    }

    protected internal override void LateUpdate()
    {
        // Relies on Update having run earlier in the same frame, so the count is 1 only in the
        // first.
        if (Updates == 1)
        {
            Journal.Add($"{Label}.LateUpdate");
        }
    }

    protected internal override void FixedUpdate() => FixedUpdates++;

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    protected internal override void OnValidate() => Journal.Add($"{Label}.OnValidate");

    public void Ping() => Journal.Add($"{Label}.Ping@{Engine.Time.Time:0.00}");

    public void Boom() => throw new InvalidOperationException("boom");
}
