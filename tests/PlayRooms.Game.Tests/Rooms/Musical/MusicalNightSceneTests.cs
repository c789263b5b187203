/*
 * Runs the musical night as the game's scene list builds it, to show that the real scene is wired
 * up as the night's code expects. Some tests inspect the built pieces, some call the click methods
 * of MusicalNight, and one sends pointer presses to named objects to follow the path from a tap to
 * its piece. Results are read from the pieces, from Heard() and from the recorded audio calls and
 * logs. The background clip here is music_night, not the music_background of the small kit.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Musical;

[Collection(PlayCollection.Name)]
public class MusicalNightSceneTests
{
    private readonly MusicalNightRoom room = new();

    private MusicalNight Night => room.Night;

    [Fact]
    public void TheRoomBuildsWithoutAnErrorWithEveryPieceInPlace()
    {
        // Gives the pieces some frames to start up, so errors raised after building are caught as
        // well.
        room.Host.Frame(10);

        Assert.Empty(room.Host.Logs.Errors);
        Assert.Equal(2, Night.dj_spriteAnim.Length);
        Assert.Equal(2, Night.dj_blinkingEffect.Length);
        Assert.Equal(2, Night.dj_speakers.Length);
        // Lights and tiles have a lower bound instead of an exact count, so the scene can gain
        // some without breaking the test.
        Assert.True(Night.dancing_lights.Length >= 3);
        // The first child of a light has to be an image, because that is where its beam is looked
        // for.
        Assert.All(Night.dancing_lights, light => Assert.NotNull(light.Object.GetChild(0).GetComponent<Image>()));
        Assert.True(Night.dancing_spriteAnim.Length >= 6);
        Assert.Equal(2, Night.radio.Length);
        Assert.All(Night.radio, set => Assert.Equal(MusicalNight.RadioRestPosition, set.Object.LocalPosition));
        Assert.Equal(2, Night.drumSticks.Length);
        Assert.Same(room.BgMusic, Night.bgSound);
        Assert.True(room.Host.Engine.FindObjectsOfType<ChairColliderController>().Count() >= 2);
        // SingleOrDefault returns null for no bin and throws for two, so this demands exactly one.
        Assert.NotNull(room.Host.Engine.FindObjectsOfType<BinColliderHandler>().SingleOrDefault());
        var items = room.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.ItemParent!.Children.ToList();
        Assert.True(items.Count >= 15, $"only {items.Count} draggable things");
        Assert.Contains(items, i => i.Name.Contains(PlayNames.GuitarPart, StringComparison.Ordinal));
    }

    [Fact]
    public void NoTwoThingsStartOverEachOther()
    {
        Assert.Empty(TapTargets.OverlappingItems(room.Host.Engine));
    }

    [Fact]
    public void TheDjThenARadioOnlyTheRadioIsHeardThenTheDjAgainThenTheBackgroundMusic()
    {
        // The background plays at 0.3 before anything is tapped, and the last check expects the
        // same volume back.
        Assert.Equal(new() { ["music_night"] = 0.3f }, room.Heard());

        Night.ActivateDgTable();
        Night.RadioClicked(0);
        Assert.Equal(new() { ["music_radio1"] = 1f }, room.Heard());

        Night.RadioClicked(0);
        Assert.Equal(new() { ["music_dj"] = 1f }, room.Heard());

        Night.ActivateDgTable();
        Assert.Equal(new() { ["music_night"] = 0.3f }, room.Heard());
    }

    [Fact]
    public void TheDrumStartsOnTheFirstTapAndTheSecondStopsItResetsItAndHidesTheSticks()
    {
        var drum = Night.drum!;
        Night.DrumClicked();
        room.Host.Step(0.1);
        Assert.True(drum.IsPlaying());
        Assert.All(Night.drumSticks, s => Assert.True(s.Shown));
        Assert.Equal(new() { ["music_drum"] = 1f }, room.Heard());

        Night.DrumClicked();
        // Time passes after the stop, so a beat that still ran on would move the scale away from
        // one again.
        room.Host.Step(0.5);

        Assert.False(drum.IsPlaying());
        Assert.Equal(Vector3.One, drum.Object.LocalScale);
        Assert.All(Night.drumSticks, s => Assert.False(s.Shown));
        Assert.Equal(new() { ["music_night"] = 0.3f }, room.Heard());
    }

    [Theory]
    [InlineData(0, 0.3)]
    [InlineData(1, 0.7)]
    public void AStoppedRadioIsBackAtRestWhateverPoseItsDanceLeftItIn(int index, double danced)
    {
        var radio = Night.radio[index].Object;
        Night.RadioClicked(index);
        room.Host.Step(danced);
        // Makes sure the dance did move the radio; without that, the rest checks below would pass
        // for a radio that never danced.
        Assert.NotEqual(MusicalNight.RadioRestPosition, radio.LocalPosition);

        Night.RadioClicked(index);
        room.Host.Step(0.5);

        Assert.Equal(MusicalNight.RadioRestPosition, radio.LocalPosition);
        Assert.Equal(Vector3.One, radio.LocalScale);
        Assert.Equal(0, radio.Rotation);
        Assert.False(room.RadioMusic(index).IsPlaying);
    }

    [Fact]
    public void LightCodeTwentyOnATableThatIsOffBlinksOneLightAndStartsNoMusic()
    {
        // The first light code, 20, stands for light 0, and codes count up from there.
        Night.DjItemClicked(MusicalNight.DjLightFirstCode);

        var light = Night.dj_blinkingEffect[0];
        var seen = new List<bool>();
        // Each round looks first and then steps by one blink interval, so the samples fall at 0,
        // 1, 2 and 3 intervals and alternate beginning with lit.
        for (int i = 0; i < 4; i++)
        {
            seen.Add(light.first!.Shown);
            room.Host.Step(light.speed);
        }

        Assert.Equal([true, false, true, false], seen);
        Assert.False(Night.dj_blinkingEffect[1].first!.Shown || Night.dj_blinkingEffect[1].second!.Shown);
        Assert.DoesNotContain(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == "music_dj");
        Assert.Equal(new() { ["music_night"] = 0.3f }, room.Heard());
    }

    /// <summary>
    /// The codes in use are 10 and 11, 20 and 21, 30 and 31. The values 12, 22 and 32 are the first
    /// past each pair.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(22)]
    [InlineData(32)]
    [InlineData(-1)]
    public void ACodeNotInTheDjTableDoesNothing(int code)
    {
        int calls = room.Host.Audio.Calls.Count;
        // ToList takes the snapshot now. Left lazy, the query would run after the tap and compare
        // the new state with itself.
        var pieces = Night.dj_spriteAnim.Select(a => a.playAnimation)
            .Concat(Night.dj_blinkingEffect.Select(b => b._playEffect))
            .Concat(Night.dj_speakers.Select(s => s.IsPlaying())).ToList();

        Night.DjItemClicked(code);
        room.Host.Step(0.5);

        Assert.Equal(pieces, Night.dj_spriteAnim.Select(a => a.playAnimation)
            .Concat(Night.dj_blinkingEffect.Select(b => b._playEffect))
            .Concat(Night.dj_speakers.Select(s => s.IsPlaying())));
        // An unchanged count means that no sound was started or stopped either.
        Assert.Equal(calls, room.Host.Audio.Calls.Count);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TappingTheRoomsButtonsReachesItsPieces()
    {
        Tap("DJ start button");
        Tap("Boombox");
        Tap("Spotlight");
        Tap("Tile 3");
        room.Host.Step(0.5);

        // The DJ table was tapped first and the boombox second, so the boombox, which is radio
        // index 1, is the only one heard.
        Assert.Equal(new() { ["music_radio2"] = 1f }, room.Heard());
        Assert.True(Night.dj_speakers[0].IsPlaying());
        Assert.True(Night.dancing_lights[0].IsPlaying());
        // Tiles are named from one and indexed from zero, so "Tile 3" is index 2.
        Assert.False(Night.dancing_spriteAnim[2].playAnimation);
    }

    /// <summary>
    /// Presses and releases the pointer on a named object, with a frame after each so that the
    /// press is processed before the release.
    /// </summary>
    private void Tap(string name)
    {
        var target = room.Find(name);
        var rect = target.GetComponent<RectTransform>()!;
        // Aims half the height above the object's origin: a target 100 high is hit at local y 50.
        // TransformPoint then applies the placement of its parents to get the world position.
        var middle = target.TransformPoint(new Vector3(0, rect.Size.Y / 2, 0));
        room.Host.PointerDownAtWorld(new Vector2(middle.X, middle.Y));
        room.Host.Frame();
        room.Host.PointerUp();
        room.Host.Frame();
    }
}
