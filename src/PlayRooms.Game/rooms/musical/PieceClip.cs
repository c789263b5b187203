using PlayRooms.Runtime.Animation;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>A piece of the room moves to the one clip its player holds, the first, joining the
/// room's beat <c>beat</c> seconds into it.</summary>
internal static class PieceClip
{
    public static void Play(ClipPlayer? player, double beat)
    {
        if (player is { Clips.Count: > 0 })
        {
            player.PlayFrom(player.Clips[0].Name, (float)beat);
        }
    }

    /// <summary>Stops the clip when it is playing, else plays it; true when it plays now.</summary>
    public static bool Toggle(ClipPlayer player, double beat)
    {
        if (player.IsPlaying())
        {
            player.Stop();
        }
        else
        {
            Play(player, beat);
        }

        return player.IsPlaying();
    }
}
