namespace PlayRooms.Desktop.Tests.Analytics;

/// <summary>A clock that always says the same moment, so a test can expect exact timestamps.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
