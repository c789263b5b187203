using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Rooms.Musical;

/// <summary>The room's one beat: every music here is a loop of the same bars at the same tempo,
/// so a piece switched on joins the music heard at the very point it has reached and lands on its
/// beat and bar, and whatever dances to it joins there too.</summary>
public sealed partial class MusicalNight
{
    private double roomClockStart;

    /// <summary>Seconds into the shared loop: where the music heard now is (the newest piece on the
    /// stack, else the background music), or the room's own clock while no music plays at all.</summary>
    public double BeatPosition()
    {
        for (int i = activeAnimationWithBgMusic.Count - 1; i >= 0; i--)
        {
            var entry = activeAnimationWithBgMusic[i];
            if (!entry.IsDestroyed && entry.GetComponent<AudioSource>()?.PlayPosition is { } piece)
            {
                return piece;
            }
        }

        if (bgSound is { IsDestroyed: false, PlayPosition: { } background })
        {
            return background;
        }

        return Time.RealTime - roomClockStart;
    }

    private void StartBeatClock() => roomClockStart = Time.RealTime;

    private static void PlayInTime(AudioSource? music, double beat) => music?.PlayFrom(beat);
}
