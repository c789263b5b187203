// Buys one thing after another with the game's wallet until it is killed, for the purchase crash
// test. A first run is given Gift coins; purchase n then buys "item{n}" for Price coins, so every
// state the store can be in is named by how many items it holds. A run goes on from the state it
// finds and stops by itself after a bounded number of purchases should nobody kill it.
using System.Globalization;
using PlayRooms.Game.Economy;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

const int Price = 7;
const int MostPurchases = 100_000;
const int Gift = Price * MostPurchases;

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
if (!store.HasKey(CoinSystem.CoinsKey))
{
    wallet.AddCoins(Gift);
}

int bought = 0;
while (store.HasKey(ItemKey(bought)))
{
    bought++;
}

for (int n = bought; n < MostPurchases; n++)
{
    if (wallet.Purchase(Price, ItemKey(n)) != PurchaseResult.Bought)
    {
        Console.Error.WriteLine($"purchase {n} did not go through");
        return 1;
    }
}

return 0;

static string ItemKey(int n) => "item" + n.ToString(CultureInfo.InvariantCulture);
