using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// Every sound of the game, once each, by the id our synthesiser renders it under and with the
/// length of one play of what it renders, in seconds. Components and scene files take their clips
/// from here (a file names the id), so an id has one clip and one length.
/// </summary>
public static class GameSounds
{
    public static readonly AudioClip Pop = new("pop", 0.08f);
    public static readonly AudioClip Thud = new("thud", 0.22f);
    public static readonly AudioClip Click = new("click", 0.03f);
    public static readonly AudioClip Munch = new("munch", 0.43f);
    public static readonly AudioClip Slurp = new("slurp", 0.42f);
    public static readonly AudioClip Sizzle = new("sizzle", 1.2f);
    public static readonly AudioClip Chime = new("chime", 1.1f);
    public static readonly AudioClip Coin = new("coin", 0.68f);
    public static readonly AudioClip Success = new("success", 1.07f);
    public static readonly AudioClip Wrong = new("wrong", 0.57f);
    public static readonly AudioClip Cheer = new("cheer", 1.13f);
    public static readonly AudioClip Sparkle = new("sparkle", 0.6f);
    public static readonly AudioClip Whoosh = new("whoosh", 0.55f);
    public static readonly AudioClip Horn = new("horn", 0.39f);
    public static readonly AudioClip Drum = new("drum", 0.35f);
    public static readonly AudioClip Camera = new("camera", 0.11f);
    public static readonly AudioClip Splash = new("splash", 0.62f);
    public static readonly AudioClip Claw = new("claw", 1.05f);
    public static readonly AudioClip Motor = new("motor", 0.48f);
    public static readonly AudioClip Boing = new("boing", 0.46f);
    public static readonly AudioClip Bubbles = new("bubbles", 0.8f);
    public static readonly AudioClip Strum = new("strum", 0.99f);
    public static readonly AudioClip Curtain = new("curtain", 0.4f);
    public static readonly AudioClip Printer = new("printer", 0.92f);
    public static readonly AudioClip Air = new("air", 1.2f);
    public static readonly AudioClip Salon = new("salon", 1.35f);
    /// <summary>The coin popups' opening chimes: a video to watch, no internet, no video today, buy this?, not enough coins.</summary>
    public static readonly AudioClip CueOffer = new("cue_offer", 0.52f);
    public static readonly AudioClip CueOffline = new("cue_offline", 0.52f);
    public static readonly AudioClip CueUnavailable = new("cue_unavailable", 0.52f);
    public static readonly AudioClip CuePurchase = new("cue_purchase", 0.52f);
    public static readonly AudioClip CueShort = new("cue_short", 0.52f);
    public static readonly AudioClip MusicBackground = new("music_background", 15f);
    public static readonly AudioClip MusicPool = new("music_pool", 16f);
    public static readonly AudioClip MusicParty = new("music_party", 15.48f);
    public static readonly AudioClip MusicDj = new("music_dj", 16f);
    public static readonly AudioClip MusicRadio1 = new("music_radio1", 16f);
    public static readonly AudioClip MusicRadio2 = new("music_radio2", 16f);
    public static readonly AudioClip MusicDrum = new("music_drum", 16f);
    public static readonly AudioClip MusicNight = new("music_night", 16f);
    public static readonly AudioClip MusicDressup = new("music_dressup", 15.24f);
    public static readonly AudioClip MusicTruck = new("music_truck", 13.71f);
    public static readonly AudioClip MusicRunway = new("music_runway", 8.57f);

    public static readonly IReadOnlyList<AudioClip> All = [Pop, Thud, Click, Munch, Slurp, Sizzle, Chime, Coin, Success, Wrong, Cheer, Sparkle, Whoosh, Horn, Drum, Camera, Splash, Claw, Motor, Boing, Bubbles, Strum, Curtain, Printer, Air, Salon, CueOffer, CueOffline, CueUnavailable, CuePurchase, CueShort, MusicBackground, MusicPool, MusicParty, MusicDj, MusicRadio1, MusicRadio2, MusicDrum, MusicNight, MusicDressup, MusicTruck, MusicRunway];
}
