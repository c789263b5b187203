using System.Diagnostics;
using PlayRooms.Game.Economy;
using PlayRooms.PurchaseWriter;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Economy;

/// <summary>
/// Kills a process that earns coins and unlocks items with them through the game's wallet and
/// locks (tests/PlayRooms.PurchaseWriter, following <see cref="WalletSteps"/>), again and again,
/// and reads the store after every kill: it always holds a state that was written, the balance
/// after some number of steps with exactly the items bought by then, never coins spent without
/// the unlock nor an unlock without the coins, and never a state older than the one before the kill.
/// The next launch's locks show exactly the stored items unlocked.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private const int LeastKills = 30;
    private const int MostKills = 300;

    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-purchase-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameKilledWhileEarningAndUnlockingAlwaysReadsBackAStateItWrote()
    {
        var random = new Random(11);
        int lastSteps = 0;
        int kills = 0;
        int killsMidWrite = 0;
        var killedAfter = new HashSet<bool>();
        while (kills < MostKills && (kills < LeastKills || killsMidWrite == 0 || killedAfter.Count < 2))
        {
            KillWhileBuying(TimeSpan.FromMilliseconds(random.Next(5, 80)));
            kills++;
            if (File.Exists(Path.Combine(folder, JsonFileKeyValueStore.FileName + ".tmp")))
            {
                killsMidWrite++;
            }

            int steps = StepsWritten(kills);
            Assert.True(steps >= lastSteps, $"after kill {kills} the store went back from step {lastSteps} to step {steps}");
            AssertTheLocksShow(WalletSteps.Bought(steps));
            killedAfter.Add(steps > 0 && WalletSteps.IsUnlock(steps - 1));
            lastSteps = steps;
        }

        Assert.True(WalletSteps.Bought(lastSteps) > 0, $"{kills} runs bought nothing");
        Assert.True(killsMidWrite > 0, $"none of {kills} kills caught a write between its temporary file and the rename");
        Assert.True(killedAfter.Count == 2, $"{kills} kills all came after the same kind of step, an unlock: {killedAfter.FirstOrDefault()}");
    }

    /// <summary>How many steps the store holds: it must be the state after exactly that many.</summary>
    private int StepsWritten(int kills)
    {
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var store = new JsonFileKeyValueStore(folder, log);
        Assert.Empty(capture.Lines);

        int bought = 0;
        while (store.HasKey(WalletSteps.ItemName(bought)))
        {
            Assert.Equal(UnlockingItems.BoughtValue, store.GetInt(WalletSteps.ItemName(bought)));
            bought++;
        }

        Assert.All(Enumerable.Range(bought, 8), n => Assert.False(store.HasKey(WalletSteps.ItemName(n)), $"item{n} is bought but item{bought} is not"));
        int coins = CoinSystem.Balance(store);
        var steps = Enumerable.Range(bought * WalletSteps.Round, WalletSteps.Round).Where(s => WalletSteps.Coins(s) == coins).ToList();
        Assert.True(steps.Count == 1, $"after kill {kills} the store holds {coins} coins with {bought} items bought, which no step wrote");
        return steps[0];
    }

    /// <summary>The next launch over the store: the last item bought shows unlocked, the next one locked.</summary>
    private void AssertTheLocksShow(int bought)
    {
        var host = new HeadlessHost(new JsonFileKeyValueStore(folder, new Log()));
        var last = bought > 0 ? Lock(host, bought - 1) : null;
        var next = Lock(host, bought);
        host.Frame();

        Assert.True(last is null or { isItemUnlocked: true }, $"{last?.Name} was bought and shows locked");
        Assert.False(next.isItemUnlocked, $"{next.Name} was not bought and shows unlocked");
    }

    private static UnlockingItems Lock(HeadlessHost host, int n)
    {
        var item = host.Scene.CreateObject(WalletSteps.ItemName(n)).AddComponent<UnlockingItems>();
        item.priceForUnlock = WalletSteps.Price;
        return item;
    }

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
            // Killed only once its first write has replaced the file, so every kill lands among the steps.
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
