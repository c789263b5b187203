using System.Text;
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class SynthCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"synth-cache-{Guid.NewGuid():N}", "sounds");

    public void Dispose()
    {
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
        Assert.Equal(44 + (SoundRecipes.Get(SoundNames.Pop).Render().Length * 2), file.Length);
    }

    [Fact]
    public void Reuses_a_rendered_file_instead_of_rendering_again()
    {
        string first = new SynthCache(folder).PathOf(SoundNames.Click);
        byte[] marker = [1, 2, 3];
        File.WriteAllBytes(first, marker);

        string second = new SynthCache(folder).PathOf(SoundNames.Click);

        Assert.Equal(first, second);
        Assert.Equal(marker, File.ReadAllBytes(second));
    }

    [Fact]
    public void Leaves_only_finished_files_behind()
    {
        var cache = new SynthCache(folder);

        cache.PathOf(SoundNames.Pop);
        cache.PathOf(SoundNames.Thud);

        Assert.All(Directory.GetFiles(folder), file => Assert.EndsWith(".wav", file));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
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
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
    }
}
