namespace PlayRooms.Runtime.Services.Ads;

/// <summary>Which edge of the screen a banner keeps to.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
