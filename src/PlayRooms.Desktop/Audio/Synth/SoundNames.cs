/*
 * Holds the string keys that SoundRecipes looks up by exact, case-sensitive match. Each value also
 * goes into the cached WAV's file name and the hash within it, so it must stay usable in a file
 * name, and changing one makes SynthCache look for a different file. A name added here needs an
 * entry in SoundRecipes too, or SoundRecipes.Get throws for it.
 */
namespace PlayRooms.Desktop.Audio.Synth;

/// <summary>The name of every clip <see cref="SoundRecipes"/> can render.</summary>
public static class SoundNames
{
    public const string Pop = "pop";
    public const string Thud = "thud";
    public const string Click = "click";
    public const string Munch = "munch";
    public const string Slurp = "slurp";
    public const string Chime = "chime";
    public const string Coin = "coin";
    public const string Success = "success";
    public const string Wrong = "wrong";
    public const string Sizzle = "sizzle";
    public const string Whoosh = "whoosh";
    public const string Horn = "horn";
    public const string Drum = "drum";
    public const string Camera = "camera";
    public const string Cheer = "cheer";
    public const string Sparkle = "sparkle";
    public const string Splash = "splash";
    public const string Claw = "claw";
    public const string Motor = "motor";
    public const string Boing = "boing";
    public const string Bubbles = "bubbles";
    public const string Strum = "strum";
    public const string Curtain = "curtain";
    public const string Printer = "printer";
    public const string Air = "air";
    public const string Salon = "salon";
    /// <summary>
    /// The five cue_ clips share one renderer, PopupCues.TwoNotes, and differ only in the pair of
    /// notes passed to it.
    /// </summary>
    public const string CueOffer = "cue_offer";
    public const string CueOffline = "cue_offline";
    public const string CueUnavailable = "cue_unavailable";
    public const string CuePurchase = "cue_purchase";
    public const string CueShort = "cue_short";

    /// <summary>
    /// The music_ prefix has no effect on playback kind: SoundRecipe.Loops follows the SoundKind
    /// given in SoundRecipes, not the name.
    /// </summary>
    public const string MusicBackground = "music_background";
    public const string MusicPool = "music_pool";
    public const string MusicParty = "music_party";
    public const string MusicDj = "music_dj";
    public const string MusicRadio1 = "music_radio1";
    public const string MusicRadio2 = "music_radio2";
    public const string MusicDrum = "music_drum";
    public const string MusicNight = "music_night";
    public const string MusicDressup = "music_dressup";
    public const string MusicTruck = "music_truck";
    public const string MusicRunway = "music_runway";
}
