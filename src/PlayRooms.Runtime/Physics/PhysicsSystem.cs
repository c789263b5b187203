using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>The 2D physics world of the engine, stepped by the frame loop.</summary>
public sealed class PhysicsSystem
{
    private readonly Engine engine;

    internal PhysicsSystem(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>Called by the frame loop once per physics step, after the physics-step callbacks.</summary>
    internal void Step(float deltaSeconds)
    {
    }
}
