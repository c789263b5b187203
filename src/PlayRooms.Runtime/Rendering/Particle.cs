using System.Numerics;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleEffect"/>, as the host draws it: its picture is the
/// effect's sprite, <see cref="Size"/> wide with the sprite's aspect, turned by <see cref="Rotation"/>
/// and tinted by <see cref="Color"/>. The effect updates it every frame step.
/// </summary>
public struct Particle
{
    /// <summary>In world units: the world position, or the offset from the effect's object when
    /// the effect does not simulate in world space (see <see cref="ParticleEffect.WorldPositionOf"/>).</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>Width in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    /// <summary>The tint, its alpha already faded by age.</summary>
    public Color Color { get; internal set; }

    /// <summary>Game seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Game seconds the particle lives.</summary>
    public float Lifetime { get; internal set; }

    internal Vector2 Velocity { get; set; }

    internal float BirthSize { get; set; }

    internal float Spin { get; set; }

    internal Color BirthColor { get; set; }
}
