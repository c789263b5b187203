namespace PlayRooms.Game.Ads;

/// <summary>
/// Marks the owner of a rewarded video's answer that must still run after the screen that asked has
/// gone: coins earned by a video are the player's even when the room was left while it played. The
/// answer itself leaves alone whatever went with the screen.
/// </summary>
public interface IOutlivesItsScene
{
}
