namespace PlayRooms.Game.Shell.Gate;

/// <summary>
/// One question of the grown-ups' gate: a multiplication written in words, which a child who cannot
/// yet read or multiply cannot answer, and four answers in digits, one of them right. The wrong ones
/// are the slips a guesser makes (the sum, one row too many or too few, a neighbour of the product),
/// so no answer stands out as the odd one.
/// </summary>
public sealed record GateQuestion(int Left, int Right, IReadOnlyList<int> Choices)
{
    public const int ChoiceCount = 4;

    /// <summary>The smallest and largest factor: nothing a first table or a finger count gives away.</summary>
    public const int SmallestFactor = 3;

    public const int LargestFactor = 9;

    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public int Answer => Left * Right;

    /// <summary>The question as the gate shows it: "What is seven times three?".</summary>
    public string Text => $"What is {Words[Left]} times {Words[Right]}?";

    /// <summary>Position in <see cref="Choices"/> of the right answer.</summary>
    public int AnswerIndex => Choices.ToList().IndexOf(Answer);

    /// <summary>A new question, never the same as <paramref name="previous"/>, with its answers in a random order.</summary>
    public static GateQuestion Draw(Random random, GateQuestion? previous = null)
    {
        int left;
        int right;
        do
        {
            left = random.Next(SmallestFactor, LargestFactor + 1);
            right = random.Next(SmallestFactor, LargestFactor + 1);
        }
        while (previous is not null && previous.Left == left && previous.Right == right);

        int answer = left * right;
        int[] slips = [left + right, answer + left, answer - left, answer + right, answer - right, answer + 1, answer - 1, answer + 10, answer - 10];
        var wrong = slips.Where(n => n > 0 && n != answer).Distinct().OrderBy(_ => random.Next()).Take(ChoiceCount - 1);
        var choices = wrong.Append(answer).OrderBy(_ => random.Next()).ToList();
        return new GateQuestion(left, right, choices);
    }
}
