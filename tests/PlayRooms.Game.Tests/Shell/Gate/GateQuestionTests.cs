/*
 * Draws 2000 questions from one seeded random, handing each draw the question before it, and
 * checks the factors, wording, choices and answer of each.
 */
using PlayRooms.Game.Shell.Gate;

namespace PlayRooms.Game.Tests.Shell.Gate;

public sealed class GateQuestionTests
{
    [Fact]
    public void EveryQuestionIsAMultiplicationInWordsWithFourDifferentAnswersOneOfThemRight()
    {
        var random = new Random(17);
        string[] words = ["three", "four", "five", "six", "seven", "eight", "nine"];
        GateQuestion? previous = null;
        var answerPlaces = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            var question = GateQuestion.Draw(random, previous);

            Assert.InRange(question.Left, GateQuestion.SmallestFactor, GateQuestion.LargestFactor);
            Assert.InRange(question.Right, GateQuestion.SmallestFactor, GateQuestion.LargestFactor);
            // The word list starts at three, hence the minus 3: factors 4 and 7 read words[1] and
            // words[4], giving "What is four times seven?".
            Assert.Equal($"What is {words[question.Left - 3]} times {words[question.Right - 3]}?", question.Text);
            Assert.Equal(GateQuestion.ChoiceCount, question.Choices.Distinct().Count());
            Assert.All(question.Choices, c => Assert.InRange(c, 1, 99));
            Assert.Equal(question.Left * question.Right, question.Choices[question.AnswerIndex]);
            // Only the same factors in the same order count as a repeat, so 4 times 7 followed by
            // 7 times 4 passes.
            Assert.False(previous is not null && previous.Left == question.Left && previous.Right == question.Right);
            answerPlaces.Add(question.AnswerIndex);
            previous = question;
        }

        // The right answer is not always in the same place, so a child cannot learn where to tap.
        Assert.Equal(GateQuestion.ChoiceCount, answerPlaces.Count);
    }
}
