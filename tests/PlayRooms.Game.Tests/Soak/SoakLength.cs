using System.Globalization;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// How many frames the random-input soak plays: <see cref="Default"/>, or the number in the
/// environment variable <see cref="Variable"/> for a longer run, e.g.
/// <c>PLAYROOMS_SOAK_FRAMES=1000000 dotnet test tests/PlayRooms.Game.Tests --filter Soak</c>.
/// </summary>
internal static class SoakLength
{
    public const string Variable = "PLAYROOMS_SOAK_FRAMES";

    public const int Default = 20_000;

    public static int Frames
    {
        get
        {
            string? text = Environment.GetEnvironmentVariable(Variable);
            if (string.IsNullOrWhiteSpace(text))
            {
                return Default;
            }

            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
            {
                throw new ArgumentException($"{Variable} must be a whole number of frames above zero, not '{text}'");
            }

            return frames;
        }
    }
}
