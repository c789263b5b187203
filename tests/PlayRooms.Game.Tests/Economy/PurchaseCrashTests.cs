using System.Diagnostics;
using System.Globalization;
using PlayRooms.Game.Economy;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Economy;

/// <summary>
/// Kills a process that buys one thing after another with the game's wallet, again and again, and
/// reads the store after every kill: the coins spent always match the things bought, never one
/// without the other, and nothing bought before a kill is ever lost. The buyer
/// (tests/PlayRooms.PurchaseWriter) is given <see cref="Gift"/> coins once and buys "item{n}" for
/// <see cref="Price"/> coins each.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private const int Price = 7;
    private const int Gift = Price * 100_000;
    private const int LeastKills = 30;
    private const int MostKills = 300;

    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-purchase-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameKilledInTheMiddleOfPurchasesNeverKeepsCoinsWithoutTheThingOrTheThingWithoutTheCoins()
    {
        var random = new Random(11);
        int lastBought = 0;
        int kills = 0;
        int killsMidWrite = 0;
        while (kills < MostKills && (kills < LeastKills || killsMidWrite == 0))
        {
            KillWhileBuying(TimeSpan.FromMilliseconds(random.Next(5, 80)));
            kills++;
            if (File.Exists(Path.Combine(folder, JsonFileKeyValueStore.FileName + ".tmp")))
            {
                killsMidWrite++;
            }

            var capture = new CapturingLogSink();
            var log = new Log();
            log.AddSink(capture);
            var store = new JsonFileKeyValueStore(folder, log);
            Assert.Empty(capture.Lines);

            int bought = 0;
            while (store.HasKey(ItemKey(bought)))
            {
                Assert.Equal(UnlockingItems.BoughtValue, store.GetInt(ItemKey(bought)));
                bought++;
            }

            Assert.All(Enumerable.Range(bought, 8), n => Assert.False(store.HasKey(ItemKey(n)), $"item{n} is bought but item{bought} is not"));
            Assert.True(bought >= lastBought, $"after kill {kills} the things bought went back from {lastBought} to {bought}");
            if (store.HasKey(CoinSystem.CoinsKey))
            {
                Assert.Equal(Gift - (Price * bought), CoinSystem.Balance(store));
            }
            else
            {
                Assert.Equal(0, bought);
            }

            lastBought = bought;
        }

        Assert.True(lastBought > 0, $"{kills} runs bought nothing");
        Assert.True(killsMidWrite > 0, $"none of {kills} kills caught a purchase between its temporary file and the rename");
    }

    private static string ItemKey(int n) => "item" + n.ToString(CultureInfo.InvariantCulture);

    private void KillWhileBuying(TimeSpan after)
    {
        string storeFile = Path.Combine(folder, JsonFileKeyValueStore.FileName);
        var before = File.GetLastWriteTimeUtc(storeFile);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PlayRooms.PurchaseWriter.dll"));
        start.ArgumentList.Add(folder);
        using var buyer = Process.Start(start) ?? throw new InvalidOperationException("The buyer did not start");
        buyer.BeginOutputReadLine();
        try
        {
            // Killed only once its first write has replaced the file, so every kill lands among purchases.
            var startedBy = DateTime.UtcNow.AddSeconds(30);
            while (File.GetLastWriteTimeUtc(storeFile) == before && !buyer.HasExited && DateTime.UtcNow < startedBy)
            {
                Thread.Sleep(1);
            }

            Thread.Sleep(after);
            Assert.False(buyer.HasExited, "the buyer stopped before it was killed");
        }
        finally
        {
            buyer.Kill();
            buyer.WaitForExit();
        }
    }
}
