/*
 * Runs the game's analytics component and its event reports over the JSON Lines service, then
 * reads the file back. The test never flushes, so the lines can be on disk only if quitting the
 * engine brings that about.
 */
using System.Text.Json;
using PlayRooms.Desktop.Services.Analytics;
using PlayRooms.Game.Analytics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Desktop.Tests.Analytics;

public sealed class GameReportsOnDiskTests : IDisposable
{
    private readonly AnalyticsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheStartAndTheQuitOfARoomAreOnDiskWhenTheGameCloses()
    {
        var host = new HeadlessHost();
        // Must come before Load, or the scene-start event would have no service to go to.
        host.Engine.Services.Set<IAnalyticsService>(new JsonLinesAnalyticsService(folder.DataFolder, host.Engine.Log));
        host.Load("3.PoolParty", scene => scene.CreateObject("Analytics").AddComponent<CustumAnalytics>());
        host.Frame();
        AnalyticsKorrin.EventReport(host.Engine, analyticsScenes.Coins, analyticsGameEvents.UnlockItems, AnalyticsTexts.UnlockItemPrefix + "PartyHat");

        host.Engine.NotifyQuitting();

        // Order matters, and the unlock text must keep its leading spaces untrimmed.
        Assert.Equal(
            ["GamePlay SceneStart=3.PoolParty", "Coins UnlockItems=  PartyHat", "GamePlay QuitedGame=3.PoolParty"],
            folder.Lines().Select(Describe));
        Assert.Empty(host.Logs.Errors);
    }

    /// <summary>
    /// Single throws unless the event has exactly one parameter, so an extra one fails the test
    /// too.
    /// </summary>
    private static string Describe(string line)
    {
        using var json = JsonDocument.Parse(line);
        var parameter = json.RootElement.GetProperty("parameters").EnumerateObject().Single();
        return $"{json.RootElement.GetProperty("event").GetString()} {parameter.Name}={parameter.Value.GetString()}";
    }
}
