namespace PlayRooms.Runtime.Services.Ads;

/// <summary>What one mediation partner of the consent-rules kind is told: whether the consent
/// rules apply to the player, and the consent string ("1" consented, "0" not).</summary>
public sealed record PartnerConsentRules(string Partner, bool RulesApply, string ConsentString);
