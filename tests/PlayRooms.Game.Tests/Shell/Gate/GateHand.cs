using System.Numerics;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Shell.Gate;

/// <summary>A grown-up's (or a child's) hand on the open grown-ups' gate: waits for the card to pop
/// in, then taps an answer or the close button with the pointer, as a finger does.</summary>
internal static class GateHand
{
    /// <summary>Seconds of game time after which the card has popped in.</summary>
    public const double PoppedInSeconds = 0.4;

    public static GateQuestion Question(HeadlessHost host) =>
        GrownUpsGate.Of(host.Engine).Question ?? throw new InvalidOperationException("The grown-ups' gate is not open");

    public static void AnswerRight(HeadlessHost host) => TapChoice(host, Question(host).AnswerIndex);

    public static void AnswerWrong(HeadlessHost host) => TapChoice(host, (Question(host).AnswerIndex + 1) % GateQuestion.ChoiceCount);

    public static void TapChoice(HeadlessHost host, int choice) => Tap(host, GrownUpsGate.AnswerButtonName(choice));

    public static void Close(HeadlessHost host) => Tap(host, GrownUpsGate.CloseButtonName);

    public static void Tap(HeadlessHost host, string name)
    {
        host.Step(PoppedInSeconds);
        var button = host.Engine.FindByName(name) ?? throw new InvalidOperationException($"No '{name}' on the gate");
        host.PointerDownAtWorld(new Vector2(button.Position.X, button.Position.Y));
        host.PointerUp();
    }
}
