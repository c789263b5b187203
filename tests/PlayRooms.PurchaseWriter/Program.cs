// Plays the wallet's part of the game until it is killed, for the wallet crash test: coin gains
// and unlocks of items bought with those coins (see WalletSteps), each through the game's own
// wallet and lock. A run goes on from the state it finds in the store and stops by itself after
// WalletSteps.MostSteps should nobody kill it.
using PlayRooms.Game.Economy;
using PlayRooms.PurchaseWriter;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PlayRooms.PurchaseWriter DATA-FOLDER");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink());
var host = new HeadlessHost(new JsonFileKeyValueStore(args[0], log));
var wallet = host.Scene.CreateObject("Wallet").AddComponent<CoinSystem>();
host.Frame();

var store = host.Engine.Store;
int bought = 0;
while (store.HasKey(WalletSteps.ItemName(bought)))
{
    bought++;
}

// The balance says how many gains of this round are done.
int step = bought * WalletSteps.Round;
while (!WalletSteps.IsUnlock(step) && CoinSystem.Balance(store) != WalletSteps.Coins(step))
{
    step++;
}

for (; step < WalletSteps.MostSteps; step++)
{
    if (!WalletSteps.IsUnlock(step))
    {
        wallet.AddCoins(WalletSteps.Gain);
        continue;
    }

    var item = host.Scene.CreateObject(WalletSteps.ItemName(WalletSteps.Bought(step))).AddComponent<UnlockingItems>();
    item.priceForUnlock = WalletSteps.Price;
    host.Frame();
    item.MakePurchase();
    if (!item.isItemUnlocked)
    {
        Console.Error.WriteLine($"{item.Name} was not unlocked");
        return 1;
    }

    host.Engine.DestroyImmediate(item.Object);
}

return 0;
