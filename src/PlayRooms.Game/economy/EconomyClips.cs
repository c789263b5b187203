using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Economy;

/// <summary>The short two-note chime each coin popup plays as it opens, by the names our synthesiser renders them under.</summary>
public static class EconomyClips
{
    /// <summary>A video to watch for coins: a bright rising fifth.</summary>
    public static readonly AudioClip OfferCue = new("cue_offer", 0.6f);

    /// <summary>No internet: a soft falling pair.</summary>
    public static readonly AudioClip NoInternetCue = new("cue_offline", 0.6f);

    /// <summary>No video today: a gentle falling third.</summary>
    public static readonly AudioClip NotAvailableCue = new("cue_unavailable", 0.6f);

    /// <summary>Buy this? A questioning rising step.</summary>
    public static readonly AudioClip PurchaseCue = new("cue_purchase", 0.6f);

    /// <summary>Not enough coins: a low, kind "uh-oh".</summary>
    public static readonly AudioClip NotEnoughCue = new("cue_short", 0.6f);

    public static readonly IReadOnlyList<AudioClip> All = [OfferCue, NoInternetCue, NotAvailableCue, PurchaseCue, NotEnoughCue];
}
