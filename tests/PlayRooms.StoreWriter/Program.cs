// Writes the store over and over until it is killed, for the store's crash-safety test.
// Write n sets "slot{n % SlotCount}" to n, so every state the file can be in is named by its
// largest value. A run goes on from the state it finds and stops by itself after a bounded number
// of writes should nobody kill it.
using System.Globalization;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

const int SlotCount = 16;
const int MostWritesPerRun = 200_000;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PlayRooms.StoreWriter DATA-FOLDER");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink());
var store = new JsonFileKeyValueStore(args[0], log);
int last = Enumerable.Range(0, SlotCount).Max(slot => store.GetInt(SlotKey(slot)));
for (int n = last + 1; n <= last + MostWritesPerRun; n++)
{
    store.SetInt(SlotKey(n % SlotCount), n);
}

return 0;

static string SlotKey(int slot) => "slot" + slot.ToString(CultureInfo.InvariantCulture);
