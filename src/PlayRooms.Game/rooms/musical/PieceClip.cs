using PlayRooms.Runtime.Animation;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>A piece of the room moves to the one clip its player holds: the first.</summary>
internal static class PieceClip
{
    public static void Play(ClipPlayer? player)
    {
        if (player is { Clips.Count: > 0 })
        {
            player.Play(player.Clips[0].Name);
        }
    }

    /// <summary>Stops the clip when it is playing, else plays it; true when it plays now.</summary>
    public static bool Toggle(ClipPlayer player)
    {
        if (player.IsPlaying())
        {
            player.Stop();
        }
        else
        {
            Play(player);
        }

        return player.IsPlaying();
    }
}
