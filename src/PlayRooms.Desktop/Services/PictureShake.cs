using System.Numerics;

namespace PlayRooms.Desktop.Services;

/// <summary>
/// The desktop's stand-in for a buzz of the device: the picture shakes a few pixels for a
/// moment, strongest at first and settling to rest.
/// </summary>
public sealed class PictureShake
{
    public const float DurationSeconds = 0.3f;

    public const float AmplitudePixels = 6f;

    // About four wobbles in the 0.3 s: quick enough to feel like a buzz, slow enough to see.
    private const float WobblesPerSecond = 14f;

    private float elapsed = DurationSeconds;

    public bool IsShaking => elapsed < DurationSeconds;

    public void Start() => elapsed = 0;

    /// <summary>Moves the shake on by <paramref name="realSeconds"/>.</summary>
    public void Advance(float realSeconds) => elapsed = Math.Min(DurationSeconds, elapsed + Math.Max(0, realSeconds));

    /// <summary>How far the picture is pushed now, in window pixels.</summary>
    public Vector2 Offset
    {
        get
        {
            if (!IsShaking)
            {
                return Vector2.Zero;
            }

            float strength = AmplitudePixels * (1 - (elapsed / DurationSeconds));
            float phase = elapsed * WobblesPerSecond * MathF.Tau;
            return new Vector2(MathF.Sin(phase), MathF.Cos(phase * 1.3f) * 0.5f) * strength;
        }
    }
}
