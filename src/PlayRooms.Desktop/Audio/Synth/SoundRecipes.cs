/*
 * Maps each clip name to a SoundRecipe that pairs a SoundKind with a render delegate. The table is
 * built once, when the class is initialised, but no audio is computed then: a caller such as
 * SynthCache.PathOf gets a recipe and calls Render, which runs the delegate anew each time. The
 * kind does not alter the samples, so it must be kept in agreement with what the delegate renders.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>Every clip of the game by name, each with the code that renders it.</summary>
public static class SoundRecipes
{
    /// <summary>Raise whenever any recipe changes how it sounds, so caches render fresh files.</summary>
    public const int Version = 4;

    /// <summary>
    /// ToDictionary throws on a duplicate name, and in a static initialiser that surfaces as a
    /// TypeInitializationException, so Get and All would both fail. Sizzle, Motor and Air call the
    /// constructor directly because the helpers below cover only Effect and Music; registered
    /// through Effect, their Loops would be false.
    /// </summary>
    private static readonly Dictionary<string, SoundRecipe> ByName = new SoundRecipe[]
    {
        Effect(SoundNames.Pop, TouchSounds.Pop),
        Effect(SoundNames.Thud, TouchSounds.Thud),
        Effect(SoundNames.Click, TouchSounds.Click),
        Effect(SoundNames.Munch, FoodSounds.Munch),
        Effect(SoundNames.Slurp, FoodSounds.Slurp),
        new(SoundNames.Sizzle, SoundKind.LoopingEffect, FoodSounds.Sizzle),
        Effect(SoundNames.Chime, RewardSounds.Chime),
        Effect(SoundNames.Coin, RewardSounds.Coin),
        Effect(SoundNames.Success, RewardSounds.Success),
        Effect(SoundNames.Wrong, TouchSounds.Wrong),
        Effect(SoundNames.Cheer, RewardSounds.Cheer),
        Effect(SoundNames.Sparkle, RewardSounds.Sparkle),
        Effect(SoundNames.CueOffer, () => PopupCues.TwoNotes("G5", "D6")),
        Effect(SoundNames.CueOffline, () => PopupCues.TwoNotes("E5", "C5")),
        Effect(SoundNames.CueUnavailable, () => PopupCues.TwoNotes("A5", "F5")),
        Effect(SoundNames.CuePurchase, () => PopupCues.TwoNotes("C5", "E5")),
        Effect(SoundNames.CueShort, () => PopupCues.TwoNotes("D5", "A4")),
        Effect(SoundNames.Whoosh, ThingSounds.Whoosh),
        Effect(SoundNames.Horn, ThingSounds.Horn),
        Effect(SoundNames.Drum, ThingSounds.Drum),
        Effect(SoundNames.Camera, ThingSounds.Camera),
        Effect(SoundNames.Splash, ThingSounds.Splash),
        Effect(SoundNames.Claw, ThingSounds.Claw),
        new(SoundNames.Motor, SoundKind.LoopingEffect, PoolSounds.Motor),
        Effect(SoundNames.Boing, PoolSounds.Boing),
        Effect(SoundNames.Bubbles, PoolSounds.Bubbles),
        Effect(SoundNames.Strum, ThingSounds.Strum),
        Effect(SoundNames.Curtain, DressupSounds.Curtain),
        Effect(SoundNames.Printer, DressupSounds.Printer),
        new(SoundNames.Air, SoundKind.LoopingEffect, DressupSounds.Air),
        Effect(SoundNames.Salon, DressupSounds.Salon),
        Music(SoundNames.MusicBackground, CosyMusic.Background),
        Music(SoundNames.MusicPool, SunnyMusic.Pool),
        Music(SoundNames.MusicParty, DanceMusic.Party),
        Music(SoundNames.MusicDj, DanceMusic.Dj),
        Music(SoundNames.MusicRadio1, RadioMusic.PopSong),
        Music(SoundNames.MusicRadio2, RadioMusic.Lullaby),
        Music(SoundNames.MusicDrum, DrumMusic.Pattern),
        Music(SoundNames.MusicNight, NightMusic.Background),
        Music(SoundNames.MusicDressup, PlayfulMusic.Dressup),
        Music(SoundNames.MusicTruck, PlayfulMusic.Truck),
        Music(SoundNames.MusicRunway, DressupSounds.Runway),
    }.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    /// <summary>
    /// This is a view of the table's values, not a copy, and Dictionary promises no order for it.
    /// </summary>
    public static IReadOnlyCollection<SoundRecipe> All => ByName.Values;

    /// <summary>The recipe named <paramref name="name"/>; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static SoundRecipe Get(string name)
    {
        // Checked here so that a null is reported against this method's own parameter, not the
        // dictionary's key.
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out SoundRecipe? recipe)
            ? recipe
            : throw new ArgumentException(
                $"There is no sound named '{name}'. Known sounds: {string.Join(", ", ByName.Keys)}.", nameof(name));
    }

    /// <summary>
    /// For clips played once: this is the one kind for which SoundRecipe.Loops is false.
    /// </summary>
    private static SoundRecipe Effect(string name, Func<short[]> render) => new(name, SoundKind.Effect, render);

    /// <summary>
    /// Loops is true for this kind, so the delegate must return samples whose end joins their
    /// start.
    /// </summary>
    private static SoundRecipe Music(string name, Func<short[]> render) => new(name, SoundKind.Music, render);
}
