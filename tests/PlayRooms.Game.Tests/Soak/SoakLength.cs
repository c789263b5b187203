using System.Globalization;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// How long and with which seeds the random-input soak plays: <see cref="DefaultFrames"/> frames a
/// seed over <see cref="DefaultSeeds"/>, or the numbers in the environment variables
/// <see cref="FramesVariable"/> (frames a seed) and <see cref="SeedsVariable"/> (seeds separated by
/// commas) for a longer run, e.g.
/// <c>PLAYROOMS_SOAK_SEEDS=3 PLAYROOMS_SOAK_FRAMES=250000 dotnet test tests/PlayRooms.Game.Tests --filter Soak</c>.
/// </summary>
internal static class SoakLength
{
    public const string FramesVariable = "PLAYROOMS_SOAK_FRAMES";

    public const string SeedsVariable = "PLAYROOMS_SOAK_SEEDS";

    public const int DefaultFrames = 10_000;

    public static readonly int[] DefaultSeeds = [1, 2];

    public static int Frames
    {
        get
        {
            string? text = Environment.GetEnvironmentVariable(FramesVariable);
            return string.IsNullOrWhiteSpace(text) ? DefaultFrames : PositiveNumber(FramesVariable, text);
        }
    }

    public static IEnumerable<int> Seeds
    {
        get
        {
            string? text = Environment.GetEnvironmentVariable(SeedsVariable);
            return string.IsNullOrWhiteSpace(text)
                ? DefaultSeeds
                : text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(s => PositiveNumber(SeedsVariable, s)).ToArray();
        }
    }

    private static int PositiveNumber(string variable, string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number <= 0)
        {
            throw new ArgumentException($"{variable} must hold whole numbers above zero, not '{text}'");
        }

        return number;
    }
}
