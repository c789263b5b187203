namespace PlayRooms.Runtime.Services.Analytics;

/// <summary>
/// Where the game reports what the player does, as named custom events with text parameters.
/// The desktop host plugs its implementation into <see cref="Core.Engine.Services"/> before the
/// first scene is built; game tests plug <see cref="RecordingAnalyticsService"/>. Every call comes
/// from the main thread during a frame. Implementations never throw and never hold the frame up
/// for long: trouble is theirs to log, and the game goes on as if the event had been sent.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Whether the service is set to start with the app; a setting of the host.</summary>
    bool StartsWithApp { get; }

    /// <summary>Queues one event named <paramref name="name"/>; the parameters are read during the call.</summary>
    void SendCustomEvent(string name, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Hands every queued event on at once.</summary>
    void Flush();
}
