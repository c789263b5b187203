using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Audio;

/// <summary>The engine's sound: the master volume every source follows.</summary>
public sealed class AudioSystem
{
    private readonly Engine engine;
    private float masterVolume = 1f;

    internal AudioSystem(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    /// <summary>0 (silent) to 1 (full); every source's volume is multiplied by it.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }
}
