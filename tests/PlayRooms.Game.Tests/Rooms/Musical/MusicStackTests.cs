/*
 * Checks which music is audible when several pieces of a MusicalNight are on at once. Each tap
 * toggles a piece, and a piece with music enters or leaves the list activeAnimationWithBgMusic.
 * The newest entry is heard at full volume, those below it play on unheard, and the background
 * music returns at 0.3 when the list is empty. Tests act through the night's click methods, or
 * silence a source directly, and compare Heard(), which maps the clip ids being heard to their
 * volumes.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Rooms.Musical;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// each MusicalKit resets the static BgSoundController.instance.
/// </summary>
[Collection(PlayCollection.Name)]
public class MusicStackTests
{
    private readonly MusicalKit room = new();

    private MusicalNight Night => room.Night;

    [Fact]
    public void OnlyTheNewestMusicIsHeardAndTheOneBeforeComesBackWhenItStops()
    {
        Night.ActivateDgTable();
        Assert.Equal(new() { ["music_dj"] = 1f }, room.Heard());

        Night.RadioClicked(0);
        Assert.Equal(new() { ["music_radio1"] = 1f }, room.Heard());
        Assert.True(room.DjMusic.IsPlaying, "the DJ music goes on unheard under the radio");

        Night.RadioClicked(0);
        Assert.Equal(new() { ["music_dj"] = 1f }, room.Heard());

        // ActivateDgTable is a toggle: the first call switched the table on, this one switches it
        // off.
        Night.ActivateDgTable();
        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
        Assert.Empty(Night.activeAnimationWithBgMusic);
    }

    /// <summary>
    /// A piece can leave from the middle of the stack. For "drum dj radio2 dj radio2" the stack
    /// goes drum; drum, dj; drum, dj, radio2; then drum, radio2 when the DJ stops; then drum alone,
    /// so music_drum is heard.
    /// </summary>
    [Theory]
    [InlineData("dj radio1 drum", "music_drum")]
    [InlineData("dj radio1 drum radio1", "music_drum")]
    [InlineData("dj radio1 drum drum", "music_radio1")]
    [InlineData("radio1 radio2 radio1", "music_radio2")]
    [InlineData("drum dj radio2 dj radio2", "music_drum")]
    [InlineData("radio2 dj drum drum dj", "music_radio2")]
    [InlineData("drum drum", "music_background")]
    [InlineData("dj radio1 radio2 drum drum radio2 radio1 dj", "music_background")]
    public void WhateverTheOrderOfTapsOneMusicIsHeard(string taps, string heard)
    {
        foreach (string tap in taps.Split(' '))
        {
            Tap(tap);
            room.Host.Frame();
        }

        var playing = room.Heard();
        // Assert.Single fails on silence as well as on two musics at once, and returns the one
        // entry for the comparison.
        Assert.Equal(heard, Assert.Single(playing).Key);
        Assert.Equal(heard == "music_background" ? 0.3f : 1f, playing[heard]);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("source disabled")]
    public void MusicThatIsSilencedFromOutsideLeavesTheStackAndTheOneBelowIsHeard(string how)
    {
        Night.ActivateDgTable();
        Night.RadioClicked(1);
        var radio = Night.radio[1].Object;
        // Lets the radio dance out of its rest pose, so that the later check of RadioRestPosition
        // proves it was put back.
        room.Host.Step(0.3);

        Silence(radio, how);
        // No click method is called after the silencing, so the night has to notice by itself
        // within these frames that the radio went quiet.
        room.Host.Frame(2);

        Assert.Equal(new() { ["music_dj"] = 1f }, room.Heard());
        Assert.Equal([Night.dj_sound!.Object], Night.activeAnimationWithBgMusic);
        // A destroyed radio cannot come back, so only the other two ways go on to the restart.
        if (how != "destroyed")
        {
            // Back on, it stands at rest and off, so the next tap starts it.
            Restore(radio, how);
            room.Host.Frame();
            Assert.False(Night.radio[1].IsPlaying());
            Assert.Equal(MusicalNight.RadioRestPosition, radio.LocalPosition);
            Night.RadioClicked(1);
            Assert.Equal(new() { ["music_radio2"] = 1f }, room.Heard());
        }
    }

    [Fact]
    public void TheDjTableSwitchedOffFromOutsideTurnsItselfOffAndTheBackgroundMusicReturns()
    {
        Night.ActivateDgTable();
        room.Host.Step(1);

        Night.dj_sound!.Object.SetActive(false);
        room.Host.Frame();

        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
        // Only the object with the DJ music was switched off, yet the speakers and animations have
        // to stop with it.
        Assert.All(Night.dj_speakers, s => Assert.False(s.IsPlaying()));
        Assert.All(Night.dj_spriteAnim, a => Assert.False(a.playAnimation));

        Night.dj_sound.Object.SetActive(true);
        // One call is enough to start the table again, which holds only if it really turned itself
        // off. Had it still counted as on, this call would switch it off.
        Night.ActivateDgTable();
        Assert.Equal(new() { ["music_dj"] = 1f }, room.Heard());
    }

    [Fact]
    public void AnObjectWithoutAnAudioSourceIsReportedOnceAndLeftOutOfTheVolumes()
    {
        Night.RadioClicked(0);
        var silent = room.Night.Object.CreateChild("Tambourine");

        // The repeated call must neither report the error again nor add a second entry, and the
        // null call must leave the list alone.
        Night.UpdateBgList(silent, true);
        Night.UpdateBgList(silent, true);
        Night.UpdateBgList(null, true);

        Assert.Single(room.Host.Logs.Errors, e => e.Contains("'Tambourine' has no audio source"));
        Assert.Equal(new() { ["music_radio1"] = 1f }, room.Heard());
        // The silent object is the newest entry, but having no source it cannot take the sound
        // from the radio below it.
        Assert.Equal([Night.radio[0].Object, silent], Night.activeAnimationWithBgMusic);

        Night.UpdateBgList(silent, false);
        Night.RadioClicked(0);
        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
    }

    [Fact]
    public void WithoutBackgroundMusicTheStackStillChoosesWhatIsHeard()
    {
        // This kit has its own host, so the checks below read quiet and not the room of the field.
        var quiet = new MusicalKit(withBackgroundMusic: false);

        quiet.Night.DrumClicked();
        quiet.Night.RadioClicked(1);
        Assert.Equal(new() { ["music_radio2"] = 1f }, quiet.Heard());
        quiet.Night.RadioClicked(1);
        quiet.Night.DrumClicked();

        // With the stack empty and no background music to return to, silence is the right result.
        Assert.Empty(quiet.Heard());
        Assert.Empty(quiet.Host.Logs.Errors);
    }

    [Fact]
    public void LeavingTheRoomWithMusicOnGivesTheNextSceneItsBackgroundMusicBack()
    {
        Night.DrumClicked();
        // The background source is turned down to zero, not removed, so its volume must be raised
        // again when the room is left.
        Assert.Equal(0f, room.BgMusic!.Volume);

        // The next scene is built empty, so the music heard afterwards is the one carried over
        // from the room.
        room.Host.Load("Next", _ => { });
        room.Host.Frame(2);

        Assert.Equal(new() { ["music_background"] = 0.3f }, room.Heard());
    }

    /// <summary>
    /// Turns a word of the test data into a tap. Radios are numbered from one there and from zero
    /// in the night, so "radio1" becomes RadioClicked(0).
    /// </summary>
    private void Tap(string piece)
    {
        switch (piece)
        {
            case "dj":
                Night.ActivateDgTable();
                break;
            case "drum":
                Night.DrumClicked();
                break;
            default:
                Night.RadioClicked(int.Parse(piece["radio".Length..]) - 1);
                break;
        }
    }

    /// <summary>
    /// Any word but the first two means "source disabled": the object stays active and only its
    /// audio source is turned off.
    /// </summary>
    private static void Silence(SceneObject radio, string how)
    {
        switch (how)
        {
            case "destroyed":
                radio.Engine.Destroy(radio);
                break;
            case "switched off":
                radio.SetActive(false);
                break;
            default:
                radio.GetComponent<Runtime.Audio.AudioSource>()!.Enabled = false;
                break;
        }
    }

    /// <summary>
    /// Undoes Silence for the two ways that can be undone; a destroyed radio must not be passed in.
    /// </summary>
    private static void Restore(SceneObject radio, string how)
    {
        if (how == "switched off")
        {
            radio.SetActive(true);
        }
        else
        {
            radio.GetComponent<Runtime.Audio.AudioSource>()!.Enabled = true;
        }
    }
}
