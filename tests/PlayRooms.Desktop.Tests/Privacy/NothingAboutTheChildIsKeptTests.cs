using System.Net.NetworkInformation;
using System.Text.RegularExpressions;
using PlayRooms.Desktop.Services.Analytics;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Tests.Privacy;

/// <summary>
/// Two launches of the game, each a soak of every scene, over one data folder inside a home folder
/// of its own; then everything the game writes about a run (the analytics file, the log and the
/// requests the ad network received) is searched for what could tell who played, on what, or link
/// one run to the next.
/// </summary>
[Collection(GameRunCollection.Name)]
public sealed partial class NothingAboutTheChildIsKeptTests : IDisposable
{
    private const string UserName = "kimberly-tester";
    private const int FramesEachScene = 1800;

    private readonly string home = Path.Combine(Path.GetTempPath(), $"playrooms-privacy-{Guid.NewGuid():N}", UserName);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(home)!, recursive: true);

    [Fact]
    public void AfterASoakOfEverySceneTheAnalyticsTheLogAndTheAdRequestsHoldNothingThatTellsWhoOrWhere()
    {
        string data = Path.Combine(home, ".local", "share", "PlayRooms");
        var runs = new List<string>();
        for (int run = 1; run <= 2; run++)
        {
            var requests = new List<string>();
            string analyticsBefore = ReadIfThere(Path.Combine(data, JsonLinesAnalyticsService.FileName));
            using (var launch = new GameLaunch(data, home))
            {
                launch.SoakEveryScene(seed: run, FramesEachScene);
                requests.AddRange(launch.Ads.Requests.Select(r => $"{r.Format} {r.AdUnitId} {r.Request}"));
                Assert.NotEmpty(requests);
                Assert.All(launch.Ads.Requests, r => Assert.True(r.Request.IsChildDirected && r.Request.IsGeneralAudienceOnly));
            }

            string analytics = ReadIfThere(Path.Combine(data, JsonLinesAnalyticsService.FileName))[analyticsBefore.Length..];
            // Every launch starts a new log file (the one before is kept beside it).
            string log = ReadIfThere(Path.Combine(data, FileLogSink.FileName));
            Assert.NotEmpty(analytics);
            Assert.NotEmpty(log);
            runs.Add(string.Join('\n', analytics, log, string.Join('\n', requests)));
        }

        foreach (string written in runs.Append(ReadIfThere(Path.Combine(data, FileLogSink.PreviousFileName))))
        {
            AssertTellsNothingOfThePlayer(written);
        }

        var sameInBothRuns = Identifiers(runs[0]).Intersect(Identifiers(runs[1])).Except(TheGamesOwnIds).ToList();
        Assert.True(sameInBothRuns.Count == 0, $"Identifiers that survive a restart: {string.Join(", ", sameInBothRuns)}");
    }

    /// <summary>The ad units and the store id are the game's settings, the same for every player.</summary>
    private static IEnumerable<string> TheGamesOwnIds =>
        new[] { TestAdUnits.Banner, TestAdUnits.Rewarded, TestAdUnits.PackageName }.Concat(TestAdUnits.Interstitials).SelectMany(Identifiers);

    private void AssertTellsNothingOfThePlayer(string written)
    {
        Assert.DoesNotContain(home, written, StringComparison.Ordinal);
        Assert.DoesNotContain(UserName, written, StringComparison.Ordinal);
        foreach (string name in new[] { Environment.UserName, Environment.MachineName }.Where(n => n.Length > 1))
        {
            Assert.DoesNotMatch(new Regex($@"(?<![\w-]){Regex.Escape(name)}(?![\w-])"), written);
        }

        string realHome = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (realHome.Length > 1)
        {
            Assert.DoesNotContain(realHome + "/", written, StringComparison.Ordinal);
        }

        Assert.DoesNotMatch(IpV4(), written);
        Assert.DoesNotMatch(IpV6(), written);
        Assert.DoesNotMatch(HardwareAddress(), written);
        foreach (var card in NetworkInterface.GetAllNetworkInterfaces())
        {
            foreach (var address in card.GetIPProperties().UnicastAddresses)
            {
                Assert.DoesNotContain(address.Address.ToString(), written, StringComparison.Ordinal);
            }
        }
    }

    /// <summary>Whatever looks like an identifier: a GUID, a long run of hex digits or of digits.</summary>
    private static IEnumerable<string> Identifiers(string text) => IdentifierLike().Matches(text).Select(m => m.Value).Distinct();

    private static string ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : string.Empty;

    [GeneratedRegex(@"(?<![\w.])(25[0-5]|2[0-4]\d|1?\d?\d)(\.(25[0-5]|2[0-4]\d|1?\d?\d)){3}(?![\w.])")]
    private static partial Regex IpV4();

    [GeneratedRegex(@"(?<![\w:])([0-9A-Fa-f]{1,4}:){2,7}[0-9A-Fa-f]{1,4}(?![\w:])")]
    private static partial Regex IpV6();

    [GeneratedRegex(@"(?<![\w:-])([0-9A-Fa-f]{2}[:-]){5}[0-9A-Fa-f]{2}(?![\w:-])")]
    private static partial Regex HardwareAddress();

    [GeneratedRegex(@"[0-9A-Fa-f]{8}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{12}|\b(?=[0-9A-Fa-f]*\d)[0-9A-Fa-f]{16,}\b|\d{9,}")]
    private static partial Regex IdentifierLike();
}
