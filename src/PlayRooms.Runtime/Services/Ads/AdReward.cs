namespace PlayRooms.Runtime.Services.Ads;

/// <summary>What the network says the player earned by watching a rewarded video to its end.</summary>
public sealed record AdReward(string Type, double Amount);
