namespace PlayRooms.Game.Tests.Minigames;

/// <summary>A die that gives its whole numbers in turn (the last one again and again) and a
/// fixed share for every fraction, so a play's draws are known.</summary>
internal sealed class FixedDice(double share, params int[] wholes) : Random
{
    private int next;

    public override int Next(int minValue, int maxValue) => wholes.Length == 0
        ? minValue
        : wholes[Math.Min(next++, wholes.Length - 1)];

    public override double NextDouble() => share;
}
