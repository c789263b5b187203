/*
 * Holds each recipe in SoundRecipes to the rules the game's audio depends on: level, length, clean
 * edges and seams, and repeatable output. Names come from the constants in SoundNames or from the
 * recipes themselves, so a new sound is tested without adding a row here. Render keeps each result
 * in a shared cache, so several tests can measure one rendering. The musical night's loops are
 * checked as a group as well, because they replace one another during play.
 */
using System.Collections.Concurrent;
using System.Reflection;
using PlayRooms.Desktop.Audio.Synth;

namespace PlayRooms.Desktop.Tests.Synth;

public sealed class SoundRecipesTests
{
    /// <summary>
    /// Shared by the tests, so a test must not change an array it gets from here.
    /// </summary>
    private static readonly ConcurrentDictionary<string, short[]> Rendered = new();

    // The musical night's loops switch over one another, so they are made to one loudness, not one peak.
    private static readonly string[] MusicalNightLoops =
        [SoundNames.MusicDj, SoundNames.MusicRadio1, SoundNames.MusicRadio2, SoundNames.MusicDrum, SoundNames.MusicNight];

    public static TheoryData<string> AllNames => [.. NamesInSoundNames()];

    public static TheoryData<string> LoopNames => [.. SoundRecipes.All.Where(recipe => recipe.Loops).Select(recipe => recipe.Name)];

    public static TheoryData<string> OneShotNames => [.. SoundRecipes.All.Where(recipe => !recipe.Loops).Select(recipe => recipe.Name)];

    [Fact]
    public void Every_sound_name_has_a_recipe_and_every_recipe_a_name()
    {
        // Both lists are sorted and compared whole, so a missing, extra or doubled name fails.
        Assert.Equal(NamesInSoundNames().Order(), SoundRecipes.All.Select(recipe => recipe.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Renders_audible_audio_that_peaks_at_its_kinds_level_and_never_at_full_scale(string name)
    {
        SoundRecipe recipe = SoundRecipes.Get(name);
        short[] samples = Render(name);

        if (MusicalNightLoops.Contains(name))
        {
            // These loops are set by loudness, so their peaks may differ and only need to stay in
            // a range.
            Assert.InRange(Measure.PeakDbfs(samples), Loudness.MusicPeakDbfs - 6, Loudness.MusicPeakCeilingDbfs + 0.1);
        }
        else
        {
            double target = recipe.Kind == SoundKind.Music ? Loudness.MusicPeakDbfs : Loudness.EffectPeakDbfs;
            Assert.InRange(Measure.PeakDbfs(samples), target - 0.5, target + 0.1);
        }

        Assert.True(Measure.Peak(samples) < short.MaxValue, $"{name} touches full scale.");
        double rmsDbfs = 20 * Math.Log10(Measure.Rms(samples, 0, Measure.Seconds(samples)));
        // -40 dBFS is an RMS of one hundredth of full scale.
        Assert.True(rmsDbfs > -40, $"{name} is nearly silent: {rmsDbfs:F1} dBFS RMS.");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Effects_are_short_and_music_loops_last_eight_to_sixteen_seconds(string name)
    {
        double seconds = Measure.Seconds(Render(name));
        if (SoundRecipes.Get(name).Kind == SoundKind.Music)
        {
            Assert.InRange(seconds, 8, 16);
        }
        else
        {
            Assert.InRange(seconds, 0.02, 1.5);
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_end_to_start_with_no_bigger_step_than_the_audio_around_the_seam_takes(string name)
    {
        short[] samples = Render(name);
        int around = AudioFormat.SamplesIn(0.05);
        short[] tail = samples[^around..];
        short[] head = samples[..around];
        // The limit comes from the loop's own sound in the 50 ms on each side of the seam, since a
        // step that clicks in a soft pad goes unnoticed in a noisy loop.
        int largestNearbyStep = Math.Max(LargestStep(tail), LargestStep(head));

        // When the loop plays on, the last sample is followed by the first.
        int seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= largestNearbyStep, $"{name} jumps {seam} at the seam; within 50 ms of it no step exceeds {largestNearbyStep}.");
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shot_effects_start_and_end_in_silence_so_they_never_click(string name)
    {
        short[] samples = Render(name);
        // One hundredth of the sound's own peak, so a quiet effect is held to a stricter limit
        // than a loud one.
        int quiet = Measure.Peak(samples) / 100;

        Assert.InRange(Math.Abs((int)samples[0]), 0, quiet);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, quiet);
    }

    [Fact]
    public void The_musical_nights_loops_last_the_same_bars_at_one_tempo_so_the_tune_that_takes_over_keeps_the_pulse()
    {
        int[] lengths = [.. MusicalNightLoops.Select(name => Render(name).Length)];

        // Exact sample counts are compared, with four beats to a bar; even a small difference
        // would add up with each repeat.
        Assert.All(lengths, length => Assert.Equal(AudioFormat.SamplesIn(MusicalNightTempo.Bars * 4 * 60 / MusicalNightTempo.Bpm), length));
    }

    [Fact]
    public void The_musical_nights_loops_sound_equally_loud_so_no_switch_jumps_in_level()
    {
        var loudness = MusicalNightLoops.ToDictionary(name => name, name => LoudnessMeter.LoudnessOf(Render(name)));

        // With half a unit allowed either way, two loops can differ by one unit at most.
        Assert.All(loudness, pair => Assert.InRange(pair.Value, MusicalNightTempo.LoudnessLufs - 0.5, MusicalNightTempo.LoudnessLufs + 0.5));
    }

    [Theory]
    [InlineData(SoundNames.Sizzle)]
    [InlineData(SoundNames.Splash)]
    [InlineData(SoundNames.MusicDj)]
    public void Renders_the_same_every_time_so_cached_files_stay_true(string name)
    {
        // Renders twice without the cache, which would only compare an array with itself.
        Assert.Equal(SoundRecipes.Get(name).Render(), SoundRecipes.Get(name).Render());
    }

    [Fact]
    public void An_unknown_name_is_refused_with_a_message_that_names_it()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundRecipes.Get("kazoo"));

        Assert.Contains("'kazoo'", error.Message);
    }

    /// <summary>
    /// Needs at least two samples, as Max throws on an empty sequence. The subtraction is done in
    /// int, so it cannot overflow.
    /// </summary>
    private static int LargestStep(short[] samples) =>
        samples.Zip(samples.Skip(1), (before, after) => Math.Abs(after - before)).Max();

    private static short[] Render(string name) => Rendered.GetOrAdd(name, key => SoundRecipes.Get(key).Render());

    /// <summary>
    /// IsLiteral keeps only const fields, and the cast expects each public one to be a string.
    /// </summary>
    private static IEnumerable<string> NamesInSoundNames() =>
        typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!);
}
