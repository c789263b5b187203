namespace PlayRooms.Runtime.Services.Ads;

/// <summary>One load as a network received it: which kind of ad, for which unit, with which request.</summary>
public sealed record ReceivedAdRequest(AdFormat Format, string AdUnitId, AdRequest Request);
