namespace PlayRooms.Runtime.Services.Ads;

/// <summary>What one mediation partner of the yes/no kind is told: whether the player consented.</summary>
public sealed record PartnerConsent(string Partner, bool UserConsent);
