/*
 * Checks that JsonFileKeyValueStore keeps its integers across runs and copes with damaged, locked
 * or unwritable files. A next run is played by opening a second store on the same folder, which
 * reads what the first one left on disk. The store logs into a shared capture, so tests count
 * errors there; a store opened only to read back often gets a fresh Log to keep that count clean.
 * Write failures are staged by putting a plain file where a folder is needed, or a folder where a
 * file is needed.
 */
using System.Text.Json;
using PlayRooms.Runtime.Logging;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Runtime.Tests.Storage;

public sealed class JsonFileKeyValueStoreTests : KeyValueStoreBehaviourTests, IDisposable
{
    private readonly TemporaryFolder temp = new();
    private readonly CapturingLogSink capture = new();
    private readonly Log log = new();

    public JsonFileKeyValueStoreTests() => log.AddSink(capture);

    private string StoreFile => temp.PathOf(JsonFileKeyValueStore.FileName);

    public void Dispose() => temp.Dispose();

    protected override IKeyValueStore CreateStore() => new JsonFileKeyValueStore(temp.Root, log);

    [Fact]
    public void ValuesSurviveIntoTheNextRunAndTheFolderIsCreated()
    {
        // Neither of these two folder levels exists yet, so the store has to create both.
        string folder = temp.PathOf("user", "PlayRooms");
        var firstRun = new JsonFileKeyValueStore(folder, log);
        firstRun.SetInt("kitchen", 1);
        firstRun.SetInt("stickers", int.MaxValue);
        firstRun.SetInt("gone", 5);
        firstRun.DeleteKey("gone");

        var nextRun = new JsonFileKeyValueStore(folder, log);

        Assert.Equal(1, nextRun.GetInt("kitchen"));
        Assert.Equal(int.MaxValue, nextRun.GetInt("stickers"));
        Assert.False(nextRun.HasKey("gone"));
        Assert.Empty(capture.Lines);
        // The store file is alone in the folder, so no temporary file outlives a finished write.
        Assert.Equal([JsonFileKeyValueStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void UnchangedValueOrMissingKeyDoesNotRewriteTheFile()
    {
        var store = new JsonFileKeyValueStore(temp.Root, log);
        store.SetInt("kitchen", 1);
        // The marker replaces the file behind the store's back, so a rewrite of any kind would
        // wipe it out and show up below.
        const string marker = "{\"marker\": 9}";
        File.WriteAllText(StoreFile, marker);

        store.SetInt("kitchen", 1);
        store.DeleteKey("never-set");

        Assert.Equal(marker, File.ReadAllText(StoreFile));
    }

    /// <summary>
    /// No row holds a usable value: the text is empty, cut off or not JSON, the root is not an
    /// object, or the value is not a whole number in int range. 2147483648 and -2147483649 each lie
    /// one past the limits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"kitchen\": 1, \"bath")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("{\"kitchen\": \"1\"}")]
    [InlineData("{\"kitchen\": {\"level\": 1}}")]
    [InlineData("{\"kitchen\": 2147483648}")]
    [InlineData("{\"kitchen\": -2147483649}")]
    [InlineData("{\"kitchen\": 1.5}")]
    [InlineData("{\"kitchen\": true}")]
    public void CorruptFileIsMovedAsideLoggedAndReplacedByTheNextWrite(string content)
    {
        File.WriteAllText(StoreFile, content);

        var store = new JsonFileKeyValueStore(temp.Root, log);

        Assert.False(store.HasKey("kitchen"));
        string error = Assert.Single(capture.Errors);
        Assert.Contains(StoreFile, error);
        string aside = Assert.Single(CorruptCopies());
        Assert.Matches(@"^store\.json\.corrupt-\d{14}$", Path.GetFileName(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        // Opening only moves the bad file away. The store file does not exist again until the
        // first write.
        Assert.False(File.Exists(StoreFile));

        store.SetInt("bath", 4);
        // Cleared so that the check further down sees only what the second opening logs.
        capture.Clear();
        var nextRun = new JsonFileKeyValueStore(temp.Root, log);

        Assert.Equal(4, nextRun.GetInt("bath"));
        Assert.Empty(capture.Lines);
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllText(StoreFile)).RootElement.ValueKind);
    }

    [Fact]
    public void BadValuesAreDroppedAndLoggedWhileEveryGoodKeyIsKeptAndSaved()
    {
        // 1.0 counts as the whole number 1 and is kept. Text, null, 0.5 and a number beyond int
        // range are dropped, each without harming its neighbours.
        const string content = "{\"Coins\": 120, \"GameSound\": \"off\", \"PolicyOff\": 100, \"Stickers\": 99999999999, \"Muted\": 1.0, \"Half\": 0.5, \"Gone\": null}";
        File.WriteAllText(StoreFile, content);

        var store = new JsonFileKeyValueStore(temp.Root, log);

        Assert.Equal((120, 100, 1), (store.GetInt("Coins"), store.GetInt("PolicyOff"), store.GetInt("Muted")));
        Assert.False(store.HasKey("GameSound") || store.HasKey("Stickers") || store.HasKey("Half") || store.HasKey("Gone"));
        string error = Assert.Single(capture.Errors);
        Assert.Contains("dropped \"GameSound\", \"Stickers\", \"Half\", \"Gone\"", error);
        // The copy holds the full original text, so the dropped values can still be recovered by
        // hand.
        Assert.Equal(content, File.ReadAllText(Assert.Single(CorruptCopies())));

        capture.Clear();
        // No value was set in between, so a silent second opening proves that the first one
        // already saved the cleaned file.
        var nextRun = new JsonFileKeyValueStore(temp.Root, log);
        Assert.Equal((120, 100, 1), (nextRun.GetInt("Coins"), nextRun.GetInt("PolicyOff"), nextRun.GetInt("Muted")));
        Assert.Empty(capture.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangeThatCouldNotBeSavedIsSavedOnALaterFrameOrAtQuit(bool quitFirst)
    {
        string blocker = temp.PathOf("blocker");
        string folder = Path.Combine(blocker, "data");
        Directory.CreateDirectory(folder);
        var store = new JsonFileKeyValueStore(folder, log);
        var engine = new PlayRooms.Runtime.Core.Engine(log, store);
        store.SetInt("GameSound", 1);
        // The first save has gone through. Swapping the folder for a plain file makes the next one
        // fail.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "the folder cannot be written");

        store.SetInt("GameSound", 0);
        // This frame runs while the folder is still blocked. The single error expected at the end
        // shows that it adds no second one.
        engine.RunFrame(1f / 60);
        File.Delete(blocker);

        if (quitFirst)
        {
            engine.NotifyQuitting();
        }
        else
        {
            // The store retries once in so many calls, not on each frame, so this many frames are
            // enough for a retry to fall among them.
            for (int frame = 0; frame < JsonFileKeyValueStore.RetryEveryCalls; frame++)
            {
                engine.RunFrame(1f / 60);
            }
        }

        // The fallback of 1 matters: a missing key or the old value would both read as 1, and only
        // the late save gives 0.
        Assert.Equal(0, new JsonFileKeyValueStore(folder, new Log()).GetInt("GameSound", 1));
        Assert.Single(capture.Errors);
        Assert.Contains(capture.Infos, line => line.Contains("is being saved again"));
    }

    [Fact]
    public void ChangesThatBelongTogetherAreSavedInOneWriteOrNotMadeAtAll()
    {
        var store = new JsonFileKeyValueStore(temp.Root, log);
        store.SetInt("Coins", 300);
        // A folder at the temporary file's path makes the write fail, because no file can be
        // created there.
        Directory.CreateDirectory(StoreFile + ".tmp");

        bool blocked = store.SetIntsTogether([new("Coins", 100), new("Kite", 1)]);

        Assert.False(blocked);
        // The failed call must leave memory unchanged too: Coins is still 300 and Kite was never
        // added.
        Assert.Equal((300, false), (store.GetInt("Coins"), store.HasKey("Kite")));
        Directory.Delete(StoreFile + ".tmp");
        Assert.True(store.SetIntsTogether([new("Coins", 100), new("Kite", 1)]));
        var nextRun = new JsonFileKeyValueStore(temp.Root, new Log());
        Assert.Equal((100, 1), (nextRun.GetInt("Coins"), nextRun.GetInt("Kite")));
    }

    [Fact]
    public void EarlierCorruptCopyIsNeverOverwritten()
    {
        // The two openings follow each other at once, so the second copy needs a name of its own
        // even if both would get the same digits.
        File.WriteAllText(StoreFile, "first garbage");
        _ = new JsonFileKeyValueStore(temp.Root, log);
        File.WriteAllText(StoreFile, "second garbage");
        _ = new JsonFileKeyValueStore(temp.Root, log);

        Assert.Equal(
            ["first garbage", "second garbage"],
            CorruptCopies().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void LeftoverTemporaryFileFromAKilledWriteIsIgnoredAndRemoved()
    {
        File.WriteAllText(StoreFile, "{\"kitchen\": 3}");
        string leftover = StoreFile + ".tmp";
        // The leftover holds a later value, 9, but is cut off. The store must read 3 from the
        // finished file.
        File.WriteAllText(leftover, "{\"kitchen\": 9, \"bat");

        var store = new JsonFileKeyValueStore(temp.Root, log);

        Assert.Equal(3, store.GetInt("kitchen"));
        Assert.False(File.Exists(leftover));
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void FileThatCannotBeReadIsLeftUntouchedForTheWholeRun()
    {
        const string saved = "{\"kitchen\": 3}";
        File.WriteAllText(StoreFile, saved);
        // The lock is released before this returns, so the later writes could reach the file. The
        // store itself has to hold back, since it never learned what the file contains.
        var store = OpenWhileAnotherProcessHoldsTheFile();

        store.SetInt("bath", 1);
        store.SetInt("kitchen", 8);

        Assert.Equal(1, store.GetInt("bath"));
        Assert.Equal(8, store.GetInt("kitchen"));
        Assert.Contains(StoreFile, Assert.Single(capture.Errors));
        Assert.Equal(saved, File.ReadAllText(StoreFile));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void FolderThatCannotBeCreatedLogsOnceAndKeepsValuesInMemory()
    {
        string blocker = temp.PathOf("blocker");
        File.WriteAllText(blocker, "a plain file");

        var store = new JsonFileKeyValueStore(Path.Combine(blocker, "data"), log);
        store.SetInt("kitchen", 1);
        store.SetInt("bath", 2);
        store.DeleteKey("kitchen");

        // All three changes fail to save, yet only one error is logged.
        Assert.Single(capture.Errors);
        Assert.False(store.HasKey("kitchen"));
        Assert.Equal(2, store.GetInt("bath"));
        Assert.Equal("a plain file", File.ReadAllText(blocker));
    }

    [Fact]
    public void WriteFailureIsLoggedAgainOnlyAfterAWriteSucceeded()
    {
        string blocker = temp.PathOf("blocker");
        File.WriteAllText(blocker, "a plain file");
        string folder = Path.Combine(blocker, "data");
        var store = new JsonFileKeyValueStore(folder, log);
        store.SetInt("kitchen", 1);

        File.Delete(blocker);
        // With the blocker gone this save succeeds, which also lets the next failure be logged
        // again.
        store.SetInt("kitchen", 2);
        Assert.Single(capture.Errors);
        Assert.Equal(2, new JsonFileKeyValueStore(folder, new Log()).GetInt("kitchen"));

        // The store has created the folder by now, so it must be removed before a plain file can
        // take its place.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "a plain file");
        store.SetInt("kitchen", 3);
        store.SetInt("kitchen", 4);

        // Saving 3 logs the second error. Saving 4 fails as well but adds none, as no write
        // succeeded in between.
        Assert.Equal(2, capture.Errors.Count());
        Assert.Equal(4, store.GetInt("kitchen"));
    }

    private JsonFileKeyValueStore OpenWhileAnotherProcessHoldsTheFile()
    {
        // FileShare.None makes the store's own open fail. The handle is held until the constructor
        // has finished and is released on return.
        using var held = new FileStream(StoreFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        return new JsonFileKeyValueStore(temp.Root, log);
    }

    private IEnumerable<string> CorruptCopies() => Directory.GetFiles(temp.Root, JsonFileKeyValueStore.FileName + ".corrupt-*");
}
