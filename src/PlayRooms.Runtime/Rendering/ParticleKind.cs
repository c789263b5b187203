namespace PlayRooms.Runtime.Rendering;

/// <summary>The looks a <see cref="ParticleEffect"/> can have; <see cref="ParticleLook.For"/> gives each one's settings.</summary>
public enum ParticleKind
{
    /// <summary>Paper pieces in the palette's accent colours that fly up, tumble and flutter down.</summary>
    Confetti,

    /// <summary>Little reward stars that burst out and fade.</summary>
    Stars,

    /// <summary>Quick twinkles where something was touched.</summary>
    Sparkles,

    /// <summary>Bright glints that light up in place and dwindle away: sun on water.</summary>
    Glints,

    /// <summary>Soft grey puffs that rise, grow and fade.</summary>
    Smoke,

    /// <summary>A narrow stream of drops that falls.</summary>
    Water,

    /// <summary>A fast, straight stream of pale puffs, as from a fan.</summary>
    Air,

    /// <summary>A narrow, close stream of white drops that takes the effect's tint as its own colour:
    /// something poured from a spout.</summary>
    Pour,
}
