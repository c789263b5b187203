namespace PlayRooms.Runtime.Core;

/// <summary>The component callbacks the engine makes, named in log lines when one throws.</summary>
internal enum LifecyclePhase
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnValidate,
}
