/*
 * Checks the timing of the musical night in the scene the game builds, not in the small kit. The
 * audio host records the position from which each clip starts, and AssertJoined compares it with
 * the position of the source heard before the tap. This works because the music loops are equally
 * long and the dance clips fit into them a whole number of times, which the last test verifies.
 */
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Scenes.Rooms.Musical;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Tests.Rooms.Musical;

/// <summary>Whatever is switched on, and whenever, joins the music heard at the point it has
/// reached, so a switch lands on the beat and the bar; what dances, dances on that beat.</summary>
[Collection(PlayCollection.Name)]
public class MusicalBeatTests
{
    /// <summary>
    /// Length in seconds of each music loop in the room, and the upper bound for a play position.
    /// </summary>
    private const double Loop = 16;

    private readonly MusicalNightRoom room = new();

    private MusicalNight Night => room.Night;

    [Fact]
    public void EachPieceJoinsTheMusicHeardAtItsPointAndEveryLoopStaysInStep()
    {
        room.Host.Step(3.3);
        Night.ActivateDgTable();
        AssertJoined("music_dj", room.BgMusic);

        room.Host.Step(5.1);
        Night.RadioClicked(1);
        AssertJoined("music_radio2", Night.dj_sound!);

        // Past the end of the loop: the position wraps round with it.
        room.Host.Step(9.2);
        // The steps so far add up to 17.6 seconds, more than one loop, so a start position taken
        // from elapsed time without wrapping would lie outside the clip.
        Night.DrumClicked();
        AssertJoined("music_drum", room.RadioMusic(1));

        room.Host.Step(2.7);
        // Radio 2 stops first, which makes the drum the newest music again, so it is the drum that
        // radio 1 has to join.
        Night.RadioClicked(1);
        Night.RadioClicked(0);
        AssertJoined("music_radio1", DrumMusic);

        room.Host.Step(4);
        double background = room.BgMusic.PlayPosition!.Value;
        // Includes sources that are playing unheard: they must keep time too, or the music would
        // jump when one of them returns.
        Assert.All(
            new[] { Night.dj_sound!, DrumMusic, room.RadioMusic(0) },
            music => Assert.Equal(background, music.PlayPosition!.Value, 6));
    }

    [Fact]
    public void WhatDancesToAPieceJoinsItsBeat()
    {
        // The pieces start at an uneven moment, so a dance begun from its own zero would be off
        // the beat.
        room.Host.Step(2.37);
        Night.ActivateDgTable();
        Night.DrumClicked();
        Night.RadioClicked(0);
        Night.DancingLightClicked(0);
        room.Host.Step(1.13);

        double beat = room.BgMusic.PlayPosition!.Value;
        // The music position is folded into the dance clip: at 3.5 seconds, a clip of 2 seconds
        // would have to stand at 1.5.
        Assert.All(
            Night.dj_speakers.Append(Night.drum!).Append(Night.radio[0]).Append(Night.dancing_lights[0]),
            piece => Assert.Equal(beat % ClipLength(piece), piece.ClipTime, 3));
    }

    [Fact]
    public void TheRoomHasItsOwnNightTimeBackgroundThatKeepsTheBeatToo()
    {
        Assert.Equal("music_night", room.BgMusic.Clip!.Id);
        Assert.Equal(Loop, room.BgMusic.Clip.LengthSeconds);
        Assert.All(new[] { Night.dj_sound!, DrumMusic, room.RadioMusic(0), room.RadioMusic(1) }, music => Assert.Equal(Loop, music.Clip!.LengthSeconds));
        // A dance whose length did not divide the loop would fall off the beat each time the music
        // wraps.
        Assert.All(MusicalNightClips.All, clip => Assert.Equal(0, Loop % clip.Length, 6));
    }

    private AudioSource DrumMusic => Night.drum!.GetComponent<AudioSource>()!;

    private static float ClipLength(ClipPlayer piece) => piece.Clips.Single(c => c.Name == piece.CurrentClipName).Length;

    /// <summary>
    /// Must be called right after the tap, with no step between: heardBefore is read now and has to
    /// stand where it stood when the new clip started.
    /// </summary>
    private void AssertJoined(string clipId, AudioSource heardBefore)
    {
        var start = room.Host.Audio.Calls.Last(c => c.Kind == AudioCallKind.Start && c.ClipId == clipId);
        double expected = heardBefore.PlayPosition!.Value;
        Assert.InRange(expected, 0, Loop);
        Assert.Equal(expected, start.From, 6);
    }
}
