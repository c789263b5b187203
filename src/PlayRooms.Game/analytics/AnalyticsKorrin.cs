using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Analytics;

/// <summary>
/// Sends the game's reports. A report is (category, kind, text): the category names the event,
/// the kind names its one parameter and the text is that parameter's value. Each report is
/// sent and flushed on its own; nothing is kept here, and a report never changes the game.
/// </summary>
public static class AnalyticsKorrin
{
    public const string StartsWithAppLine = "Initialize on Startup";
    public const string DoesNotStartWithAppLine = "Not Initialize on Startup";

    public static void EventReport(Engine engine, analyticsScenes scene, analyticsGameEvents eventType, string parametersRequired) =>
        Report(engine, scene, eventType, parametersRequired);

    public static void EventReportAds(Engine engine, analyticsScenes scene, analyticsAdsEvents eventType, string parametersRequired) =>
        Report(engine, scene, eventType, parametersRequired);

    private static void Report<TEvent>(Engine engine, analyticsScenes scene, TEvent eventType, string? text)
        where TEvent : struct, Enum
    {
        if (!Enum.IsDefined(scene) || !Enum.IsDefined(eventType))
        {
            engine.Log.Error($"Analytics: the report ({scene}, {eventType}) is not one the game knows; it is not sent");
            return;
        }

        var service = engine.Services.Get<IAnalyticsService>();
        if (service is null)
        {
            engine.Log.Info($"Analytics: no analytics service; the report ({scene}, {eventType}) is not sent");
            return;
        }

        if (text is null)
        {
            engine.Log.Error($"Analytics: the report ({scene}, {eventType}) came without a text; it is sent with an empty one");
            text = string.Empty;
        }

        engine.Log.Info(service.StartsWithApp ? StartsWithAppLine : DoesNotStartWithAppLine);
        var parameters = new Dictionary<string, string> { [eventType.ToString()] = text };
        service.SendCustomEvent(scene.ToString(), parameters);
        service.Flush();
    }
}
