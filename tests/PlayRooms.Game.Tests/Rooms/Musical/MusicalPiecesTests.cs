/*
 * Tests each kind of piece in the musical night by itself: the DJ table as a whole and by single
 * codes, the drum, the radios, the dancing lights and the disco tiles. It uses the small
 * MusicalKit, which has exactly two of each piece but the drum. A test calls a click method, steps
 * the host so that clips and effects advance, and reads the state; Pieces() turns that state into
 * a dictionary, so a test can show that one piece changed and the others did not. Taps are
 * toggles, so most tests tap twice.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Musical;

[Collection(PlayCollection.Name)]
public class MusicalPiecesTests
{
    private readonly MusicalKit room = new();

    private MusicalNight Night => room.Night;

    [Fact]
    public void TheDjTableSwitchesEveryPieceOnAndOffTogether()
    {
        Night.ActivateDgTable();
        room.Host.Step(1);

        Assert.All(Night.dj_spriteAnim, a => Assert.True(a.playAnimation));
        // Checks the scheduled call and not the pictures, because which of the two is showing
        // depends on the moment within the blink.
        Assert.All(Night.dj_blinkingEffect, b => Assert.True(b.IsInvoking(nameof(b.PlayEffect))));
        Assert.All(Night.dj_speakers, s => Assert.True(s.IsPlaying()));
        Assert.Single(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == "music_dj");

        Night.ActivateDgTable();
        room.Host.Step(1);

        Assert.All(Night.dj_spriteAnim, a => Assert.False(a.playAnimation));
        // Off means both pictures are hidden, not just that the blinking has stopped on one of
        // them.
        Assert.All(Night.dj_blinkingEffect, b => Assert.False(b.first!.Shown || b.second!.Shown));
        Assert.All(Night.dj_speakers, s => Assert.False(s.IsPlaying()));
        Assert.False(room.DjMusic.IsPlaying);
    }

    /// <summary>
    /// The tens choose the kind of piece and the units its index: 10 is animations, 20 lights, 30
    /// speakers, so 31 is speaker 1. The text is the matching key in Pieces().
    /// </summary>
    [Theory]
    [InlineData(10, "animation 0")]
    [InlineData(11, "animation 1")]
    [InlineData(20, "light 0")]
    [InlineData(21, "light 1")]
    [InlineData(30, "speaker 0")]
    [InlineData(31, "speaker 1")]
    public void EachDjCodeTogglesItsOnePieceAndNoMusic(int code, string piece)
    {
        var before = Pieces();

        Night.DjItemClicked(code);
        room.Host.Step(0.3);
        // Taken between the two taps. Compared with the state before, only the tapped piece may
        // differ, and after the second tap the whole dictionary has to match again.
        var on = Pieces();
        Night.DjItemClicked(code);
        room.Host.Step(0.3);

        Assert.Equal(before.Where(p => p.Key != piece), on.Where(p => p.Key != piece));
        Assert.NotEqual(before[piece], on[piece]);
        Assert.Equal(before, Pieces());
        Assert.DoesNotContain(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == "music_dj");
        // A speaker pulsing by itself carries no music, so it must not enter the list that decides
        // what is heard.
        Assert.Empty(Night.activeAnimationWithBgMusic);
        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
    }

    [Fact]
    public void LightCodeTwentyOnATableThatIsOffBlinksOneLightWithoutMusic()
    {
        Night.DjItemClicked(MusicalNight.DjLightFirstCode);

        var light = Night.dj_blinkingEffect[0];
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // The picture is read before the step, so the first sample shows that the light is lit
            // at once and not only after one interval.
            seen.Add(light.first!.Shown);
            room.Host.Step(light.speed);
        }

        Assert.Equal([true, false, true, false], seen);
        Assert.False(Night.dj_blinkingEffect[1].first!.Shown || Night.dj_blinkingEffect[1].second!.Shown);
        Assert.False(room.DjMusic.IsPlaying);
        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
    }

    /// <summary>
    /// Covers both sides of the valid pairs, such as 19 and 22 around the lights, and values with
    /// the right units but no such kind, such as 0, 1 and 100.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(19)]
    [InlineData(22)]
    [InlineData(29)]
    [InlineData(32)]
    [InlineData(-10)]
    [InlineData(100)]
    public void EveryOtherDjCodeDoesNothing(int code)
    {
        var before = Pieces();
        int calls = room.Host.Audio.Calls.Count;

        Night.DjItemClicked(code);
        room.Host.Step(0.3);

        Assert.Equal(before, Pieces());
        Assert.Equal(calls, room.Host.Audio.Calls.Count);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TheDrumStartsOnTheFirstTapAndTheSecondStopsItResetsItAndHidesTheSticks()
    {
        Night.DrumClicked();
        room.Host.Step(0.1);

        Assert.True(Night.drum!.IsPlaying());
        Assert.True(room.DrumMusic.IsPlaying);
        Assert.All(Night.drumSticks, s => Assert.True(s.Shown));
        // A tenth of a second into the beat the drum is off its normal size, so the later check
        // for scale one proves a real reset.
        Assert.NotEqual(Vector3.One, Night.drum.Object.LocalScale);

        Night.DrumClicked();
        room.Host.Step(1);

        Assert.False(Night.drum.IsPlaying());
        Assert.False(room.DrumMusic.IsPlaying);
        Assert.Equal(Vector3.One, Night.drum.Object.LocalScale);
        Assert.All(Night.drumSticks, s => Assert.False(s.Shown));
        Assert.Empty(Night.activeAnimationWithBgMusic);
    }

    /// <summary>
    /// Stops the dance at several moments, because a reset that happened to suit one pose could
    /// fail for another.
    /// </summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    [InlineData(0.9)]
    public void AStoppedRadioIsBackAtRestWhateverPoseItsDanceLeftItIn(double danced)
    {
        var radio = Night.radio[0].Object;
        Night.RadioClicked(0);
        room.Host.Step(danced);
        Assert.NotEqual(MusicalNight.RadioRestPosition, radio.LocalPosition);

        Night.RadioClicked(0);
        // The half second after the stop would reveal a dance clip that went on moving the radio.
        room.Host.Step(0.5);

        Assert.Equal(MusicalNight.RadioRestPosition, radio.LocalPosition);
        Assert.Equal(Vector3.One, radio.LocalScale);
        Assert.Equal(0, radio.Rotation);
        Assert.False(room.RadioMusic(0).IsPlaying);
    }

    [Fact]
    public void DancingLightsShowTheirSweepingBeamAndDiscoTilesStopAndRunAgain()
    {
        var light = Night.dancing_lights[1];
        var beam = light.Object.GetChild(0).GetComponent<Image>()!;
        var beamFoot = beam.Object.GetChild(0).GetComponent<Image>()!;

        Night.DancingLightClicked(1);
        room.Host.Step(0.5);
        Assert.True(beam.Shown);
        Assert.True(beamFoot.Shown);
        // Keeps the angle reached while sweeping, for comparison after the light is switched off.
        float swept = light.Object.LocalRotation;
        Assert.NotEqual(0, swept);

        Night.DancingLightClicked(1);
        room.Host.Step(0.5);
        Assert.False(beam.Shown);
        Assert.False(beamFoot.Shown);
        // A stopped light stays at the angle it reached, unlike the radio and the drum, which
        // return to their rest pose.
        Assert.Equal(swept, light.Object.LocalRotation, 3);
        Assert.False(Night.dancing_lights[0].IsPlaying());

        var tile = Night.dancing_spriteAnim[0];
        // The kit starts its tiles running, so the first tap stops this one and the second starts
        // it again.
        Night.DiscoTilesClicked(0);
        Assert.False(tile.playAnimation);
        Night.DiscoTilesClicked(0);
        Assert.True(tile.playAnimation);
        Assert.True(Night.dancing_spriteAnim[1].playAnimation);
    }

    [Fact]
    public void APieceTheRoomDoesNotHaveIsReportedAndNothingChanges()
    {
        var before = Pieces();

        // The kit has two radios, lights and tiles, so 2 is just past the end, -1 is below the
        // start and 5 is far outside.
        Night.RadioClicked(2);
        Night.DancingLightClicked(-1);
        Night.DiscoTilesClicked(5);

        // One report for each of the three calls, and no exception reaches the caller.
        Assert.Equal(3, room.Host.Logs.Errors.Count(e => e.Contains("the tap does nothing")));
        Assert.Equal(before, Pieces());
        Assert.Empty(Night.activeAnimationWithBgMusic);
    }

    /// <summary>Whether each DJ piece, light, tile, radio and the drum is on.</summary>
    private Dictionary<string, bool> Pieces()
    {
        var state = new Dictionary<string, bool>();
        // Two is the number of each piece in MusicalKit; a kit with more would need this bound
        // raised, or the extra ones would go unchecked.
        for (int i = 0; i < 2; i++)
        {
            state[$"animation {i}"] = Night.dj_spriteAnim[i].playAnimation;
            // Uses the switch and not the visible picture, which changes with every blink and
            // would make two equal states look different.
            state[$"light {i}"] = Night.dj_blinkingEffect[i]._playEffect;
            state[$"speaker {i}"] = Night.dj_speakers[i].IsPlaying();
            state[$"dancing light {i}"] = Night.dancing_lights[i].IsPlaying();
            state[$"tile {i}"] = Night.dancing_spriteAnim[i].playAnimation;
            state[$"radio {i}"] = Night.radio[i].IsPlaying();
        }

        state["drum"] = Night.drum!.IsPlaying();
        // The DJ music has an entry of its own, so a code that should move one piece but also
        // starts the music shows up as a difference.
        state["DJ music"] = room.DjMusic.IsPlaying;
        return state;
    }
}
