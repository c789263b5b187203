namespace PlayRooms.Runtime.Services.Analytics;

/// <summary>One custom event as it was sent: its name and a copy of its parameters.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters);
