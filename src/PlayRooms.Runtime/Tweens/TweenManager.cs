using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tweens;

/// <summary>Owns every running tween and timer of the engine.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>Frame step 4: advances game-time tweens by <paramref name="gameDelta"/> and
    /// real-time tweens by <paramref name="realDelta"/> seconds.</summary>
    internal void Advance(float gameDelta, float realDelta)
    {
    }
}
