using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Analytics;

/// <summary>A headless host with the recording analytics service plugged in.</summary>
internal sealed class ReportFixture
{
    public ReportFixture() => Host.Engine.Services.Set<IAnalyticsService>(Analytics);

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>The sent events as (event name, parameter name, text) triples; each must hold exactly one parameter.</summary>
    public IEnumerable<(string Name, string Parameter, string Text)> Reports() =>
        Analytics.Sent.Select(e =>
        {
            var (parameter, text) = Assert.Single(e.Parameters);
            return (e.Name, parameter, text);
        });
}
