/*
 * Checks the cache that turns sound recipes into WAV files on disk: a missing clip is rendered, an
 * intact one is reused and a damaged one is rendered again. xUnit builds a new instance of the
 * class for each case, so each works in its own temporary folder, which Dispose removes. Several
 * tests open a second SynthCache over the same folder, as a later run would, so it has to judge
 * what it finds on disk.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using PlayRooms.Desktop.Audio.Synth;
using PlayRooms.Desktop.Hosting;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class SynthCacheTests : IDisposable
{
    /// <summary>
    /// The path is only named here, not created, so the cache has to make both folder levels
    /// itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"synth-cache-{Guid.NewGuid():N}", "sounds");

    public void Dispose()
    {
        // The folder is the inner level, so its parent goes too; a test that renders nothing may
        // never have created it.
        string root = Path.GetDirectoryName(folder)!;
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Renders_a_missing_clip_into_the_folder_as_a_wav_of_the_recipe()
    {
        string path = new SynthCache(folder).PathOf(SoundNames.Pop);

        Assert.Equal(folder, Path.GetDirectoryName(path));
        byte[] file = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // A 44-byte header and two bytes per sample: 1,000 samples would make 2,044 bytes.
        Assert.Equal(44 + (SoundRecipes.Get(SoundNames.Pop).Render().Length * 2), file.Length);
    }

    [Fact]
    public void Reuses_a_rendered_file_instead_of_rendering_again()
    {
        string first = new SynthCache(folder).PathOf(SoundNames.Click);
        var written = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The old date is a marker: writing the file again would stamp it with the present time.
        File.SetLastWriteTimeUtc(first, written);

        string second = new SynthCache(folder).PathOf(SoundNames.Click);

        Assert.Equal(first, second);
        Assert.Equal(written, File.GetLastWriteTimeUtc(second));
    }

    [Fact]
    public void Leaves_only_finished_files_behind()
    {
        var cache = new SynthCache(folder);

        cache.PathOf(SoundNames.Pop);
        cache.PathOf(SoundNames.Thud);

        Assert.DoesNotContain(Directory.GetFiles(folder), file => file.EndsWith(".tmp", StringComparison.Ordinal));
        // The pattern keeps the .sha256 file beside a clip out of the count.
        Assert.Equal(2, Directory.GetFiles(folder, "*.wav").Length);
    }

    /// <summary>
    /// Pairs a label for the failure message with an action that spoils the entry. The size case
    /// puts 0x7fffffff in the RIFF size (byte 4) and the data size (byte 40) while the file keeps
    /// its real length. The one-sample case flips bits in the last byte, so header and length still
    /// agree and only the content differs.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "garbage", path => File.WriteAllBytes(path, [1, 2, 3]) },
        { "sizes that promise 2 GB", path => Patch(path, bytes => { BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 0x7fffffff); BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), 0x7fffffff); }) },
        { "one sample changed", path => Patch(path, bytes => bytes[^1] ^= 0x55) },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^100]) },
        { "its sum gone", path => File.Delete(path + ".sha256") },
        { "a named pipe in its place", path => { File.Delete(path); MakePipe(path); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_entry_is_rendered_again_from_its_recipe(string kind, Action<string> damage)
    {
        string path = new SynthCache(folder).PathOf(SoundNames.Pop);
        byte[] good = File.ReadAllBytes(path);
        damage(path);

        // Opening a pipe to read can block until a writer comes, so the call races a 30-second
        // delay and a hang fails the case instead of stopping the run.
        var again = Task.Run(() => new SynthCache(folder).PathOf(SoundNames.Pop));
        var finished = await Task.WhenAny(again, Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.True(finished == again, $"{kind}: the cache froze");
        Assert.Equal(path, await again);
        Assert.Equal(good, RegularFile.TryReadAll(path, good.Length));
    }

    private static void Patch(string path, Action<byte[]> change)
    {
        byte[] bytes = File.ReadAllBytes(path);
        change(bytes);
        File.WriteAllBytes(path, bytes);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // The caller has already deleted the clip, so without a pipe the case would test only a
        // missing file.
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void File_names_change_with_the_recipe_version_and_name_but_not_between_runs()
    {
        string pop = SynthCache.FileName(SoundNames.Pop, 1);

        Assert.Equal(pop, SynthCache.FileName(SoundNames.Pop, 1));
        Assert.NotEqual(pop, SynthCache.FileName(SoundNames.Pop, 2));
        Assert.NotEqual(pop, SynthCache.FileName(SoundNames.Thud, 1));
        Assert.StartsWith(SoundNames.Pop, pop);
    }

    [Fact]
    public void An_unknown_name_throws_a_clear_argument_error_and_writes_nothing()
    {
        var error = Assert.Throws<ArgumentException>(() => new SynthCache(folder).PathOf("trombone"));

        Assert.Contains("'trombone'", error.Message);
        // No folder and an empty folder both pass; the first check keeps the listing from throwing
        // when there is none.
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
    }
}
