using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Tests.Animation;

/// <summary>Writes every animation event it receives, with the game time it came at.</summary>
public sealed class EventListener : Component
{
    public List<string> Heard { get; } = [];

    public void Ping() => Heard.Add("Ping");

    public void Stamp() => Heard.Add($"Stamp@{Engine.Time.Time:0.00}");

    private void Say(string word) => Heard.Add($"Say {word}");

    private void Count(int number) => Heard.Add($"Count {number}");

    private void Weigh(float amount) => Heard.Add($"Weigh {amount}");
}
