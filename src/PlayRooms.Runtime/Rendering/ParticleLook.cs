namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// How the particles of one <see cref="ParticleKind"/> look and move. Distances are world units,
/// times game seconds, angles degrees. Each particle draws its speed, lifetime, size and spin
/// between the given bounds and one of <see cref="Colors"/>.
/// </summary>
public sealed record ParticleLook
{
    private static readonly Dictionary<ParticleKind, ParticleLook> Looks = new()
    {
        [ParticleKind.Confetti] = new()
        {
            SpriteId = "common/confetti",
            Colors = Hex("#ff6b6b", "#ffb347", "#ffd93d", "#6bcb77", "#4d96ff", "#b983ff", "#ff8fd0"),
            MinSpeed = 5f,
            MaxSpeed = 9f,
            Spread = 70f,
            Gravity = 7f,
            Drag = 1.2f,
            MinLifetime = 2f,
            MaxLifetime = 3f,
            MinSize = 0.18f,
            MaxSize = 0.28f,
            EndSizeFactor = 1f,
            Spin = 540f,
            FadeStart = 0.75f,
            SpawnRadius = 0.2f,
        },
        [ParticleKind.Stars] = new()
        {
            SpriteId = "common/star",
            Colors = [Color.White],
            MinSpeed = 2f,
            MaxSpeed = 4f,
            Spread = 360f,
            Gravity = 1.5f,
            Drag = 1.5f,
            MinLifetime = 1f,
            MaxLifetime = 1.6f,
            MinSize = 0.3f,
            MaxSize = 0.5f,
            EndSizeFactor = 0.6f,
            Spin = 120f,
            FadeStart = 0.6f,
            SpawnRadius = 0.1f,
        },
        [ParticleKind.Sparkles] = new()
        {
            SpriteId = "common/sparkle",
            Colors = [Color.White, Color.FromHex("#fff4c2")],
            MinSpeed = 0.6f,
            MaxSpeed = 1.6f,
            Spread = 360f,
            Gravity = 0f,
            Drag = 2f,
            MinLifetime = 0.4f,
            MaxLifetime = 0.8f,
            MinSize = 0.15f,
            MaxSize = 0.3f,
            EndSizeFactor = 0.2f,
            Spin = 180f,
            FadeStart = 0.5f,
            SpawnRadius = 0.25f,
        },
        [ParticleKind.Glints] = new()
        {
            SpriteId = "common/sparkle",
            Colors = [Color.White, Color.FromHex("#fff4c2")],
            MinSpeed = 0.05f,
            MaxSpeed = 0.15f,
            Spread = 360f,
            Gravity = 0f,
            Drag = 1f,
            MinLifetime = 0.7f,
            MaxLifetime = 1.1f,
            MinSize = 0.3f,
            MaxSize = 0.45f,
            EndSizeFactor = 0.1f,
            Spin = 120f,
            FadeStart = 0.6f,
            SpawnRadius = 0.5f,
        },
        [ParticleKind.Smoke] = new()
        {
            SpriteId = "common/particle",
            Colors = Hex("#ffffffb0", "#e9e4dfb0", "#d6d0cab0"),
            MinSpeed = 0.4f,
            MaxSpeed = 0.8f,
            Spread = 30f,
            Gravity = -0.4f,
            Drag = 0.5f,
            MinLifetime = 1.5f,
            MaxLifetime = 2.5f,
            MinSize = 0.3f,
            MaxSize = 0.5f,
            EndSizeFactor = 2.5f,
            Spin = 30f,
            FadeStart = 0.3f,
            SpawnRadius = 0.1f,
        },
        [ParticleKind.Water] = new()
        {
            SpriteId = "common/particle",
            Colors = Hex("#8fd3f4e0", "#bfe8ffe0", "#4d96ffe0"),
            MinSpeed = 1.5f,
            MaxSpeed = 2.5f,
            Spread = 12f,
            Gravity = 9f,
            Drag = 0f,
            MinLifetime = 0.6f,
            MaxLifetime = 0.9f,
            MinSize = 0.12f,
            MaxSize = 0.2f,
            EndSizeFactor = 0.8f,
            Spin = 0f,
            FadeStart = 0.8f,
            SpawnRadius = 0.05f,
        },
        [ParticleKind.Air] = new()
        {
            SpriteId = "common/particle",
            Colors = Hex("#ffffff8c", "#bfe8ff8c"),
            MinSpeed = 3f,
            MaxSpeed = 5f,
            Spread = 20f,
            Gravity = 0f,
            Drag = 0.8f,
            MinLifetime = 0.5f,
            MaxLifetime = 0.8f,
            MinSize = 0.15f,
            MaxSize = 0.25f,
            EndSizeFactor = 1.8f,
            Spin = 0f,
            FadeStart = 0.4f,
            SpawnRadius = 0.1f,
        },
        [ParticleKind.Pour] = new()
        {
            SpriteId = "common/particle",
            Colors = Hex("#ffffff", "#f4f4f4"),
            MinSpeed = 1.2f,
            MaxSpeed = 1.4f,
            Spread = 3f,
            Gravity = 9f,
            Drag = 0f,
            MinLifetime = 0.8f,
            MaxLifetime = 0.9f,
            MinSize = 0.09f,
            MaxSize = 0.11f,
            EndSizeFactor = 0.9f,
            Spin = 0f,
            FadeStart = 1f,
            SpawnRadius = 0.01f,
        },
    };

    /// <summary>The art id of every particle's picture, such as "common/confetti".</summary>
    public required string SpriteId { get; init; }

    /// <summary>Each particle takes one of these at random, multiplied by the effect's tint.</summary>
    public required IReadOnlyList<Color> Colors { get; init; }

    /// <summary>Slowest speed at birth, in world units per second.</summary>
    public float MinSpeed { get; init; }

    public float MaxSpeed { get; init; }

    /// <summary>Width of the cone of directions around the effect's direction; 360 is every way.</summary>
    public float Spread { get; init; }

    /// <summary>Downward pull in world units per second squared; negative values lift.</summary>
    public float Gravity { get; init; }

    /// <summary>Share of its speed a particle loses per second (air resistance).</summary>
    public float Drag { get; init; }

    /// <summary>Shortest life, in game seconds.</summary>
    public float MinLifetime { get; init; }

    public float MaxLifetime { get; init; }

    /// <summary>Smallest width at birth, in world units.</summary>
    public float MinSize { get; init; }

    public float MaxSize { get; init; }

    /// <summary>Width at the end of life as a share of the width at birth; it changes evenly with age.</summary>
    public float EndSizeFactor { get; init; }

    /// <summary>Greatest turning speed in degrees per second, either way.</summary>
    public float Spin { get; init; }

    /// <summary>Share of its life after which a particle fades out evenly; 1 never fades.</summary>
    public float FadeStart { get; init; }

    /// <summary>Particles are born anywhere inside a circle of this radius around the emitter.</summary>
    public float SpawnRadius { get; init; }

    /// <summary>The look of <paramref name="kind"/>; the same instance every time.</summary>
    public static ParticleLook For(ParticleKind kind) => Looks[kind];

    private static Color[] Hex(params string[] colors) => [.. colors.Select(Color.FromHex)];
}
