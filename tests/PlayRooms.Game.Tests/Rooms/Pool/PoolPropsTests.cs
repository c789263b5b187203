/*
 * Checks how PoolParty runs the party stage, the pool lights, the water bucket and the layout log.
 * The tests build a PoolKit, call PoolParty's click methods or press with the pointer, then step
 * the host and read the state of the props; the last test sets up a small scene of its own on a
 * HeadlessHost. Time moves on as a test steps frames, so the waits within a test add up and their
 * order matters.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>
/// xUnit runs the classes of one collection one after another, never side by side, which keeps
/// tests that touch the game's static state apart.
/// </summary>
[Collection(PlayCollection.Name)]
public class PoolPropsTests
{
    [Fact]
    public void TheStageStartsThePartyWithTheMusicDownAndASecondTapEndsItWithTheMusicBackAtPointThree()
    {
        var kit = new PoolKit();
        var party = kit.Party;

        party.PoolPartyBaseClicked();
        Assert.True(party.IsPartyOn);
        Assert.Equal(0, kit.Music!.Volume);
        Assert.True(kit.PartyMusic.IsPlaying);
        Assert.True(kit.Stage.IsPlaying("Party"));
        Assert.All(kit.Animations, a => Assert.True(a.playAnimation));
        Assert.All(kit.PartyLights, l => Assert.True(l.ActiveSelf));

        // The party goes on past the end of its clip's first round.
        kit.Room.Seconds(5);
        Assert.True(party.IsPartyOn);
        // Kept while the animation still runs, to be compared after the party has ended.
        var frame = kit.Animations[0].GetComponent<Image>()!.Sprite;

        party.PoolPartyBaseClicked();
        Assert.False(party.IsPartyOn);
        Assert.Equal(LoadScene.MusicVolume, kit.Music.Volume);
        Assert.False(kit.PartyMusic.IsPlaying);
        Assert.False(kit.Stage.IsPlaying());
        Assert.All(kit.Animations, a => Assert.False(a.playAnimation));
        Assert.All(kit.PartyLights, l => Assert.False(l.ActiveSelf));
        kit.Room.Seconds(2);
        // Two seconds on, the image still holds the very same sprite, so the animation has really
        // stopped and not just cleared its flag.
        Assert.Same(frame, kit.Animations[0].GetComponent<Image>()!.Sprite);
        Assert.Equal([], kit.Errors);
    }

    [Fact]
    public void WithoutBackgroundMusicThePartyLeavesTheRoomsMusicAlone()
    {
        var kit = new PoolKit(withBackgroundMusic: false);
        var roomMusic = kit.Party.Object.AddComponent<Runtime.Audio.AudioSource>();
        // 0.8 is neither the party's 0 nor LoadScene.MusicVolume, so a write of either to this
        // source would show.
        roomMusic.Volume = 0.8f;

        kit.Party.PoolPartyBaseClicked();
        kit.Party.PoolPartyBaseClicked();
        kit.Party.PoolPartyBaseClicked();

        Assert.Null(kit.Party.bgSound);
        Assert.Equal(0.8f, roomMusic.Volume);
        // Three taps go on, off, on, so both the starting and the ending path have run without a
        // bgSound.
        Assert.True(kit.Party.IsPartyOn);
    }

    [Fact]
    public void APoolLightTapSwitchesItsGlowsAndGroundLightTogetherAndNoOtherLight()
    {
        var kit = new PoolKit();
        var (first, second) = (kit.Lights[0], kit.Lights[1]);

        kit.Party.StreetLightClicked(1);
        Assert.True(second.earthLight!.Shown && second.glow1!.Shown && second.glow2!.Shown);
        Assert.False(first.earthLight!.Shown || first.glow1!.Shown || first.glow2!.Shown);

        kit.Party.StreetLightClicked(1);
        Assert.False(second.earthLight.Shown || second.glow1.Shown || second.glow2.Shown);

        // The ground light decides: glows out of step with it follow it.
        first.glow1.Shown = true;
        kit.Party.StreetLightClicked(0);
        // The ground light was off, so the tap turns all three on. Had each part flipped by
        // itself, glow1 would have gone off here.
        Assert.True(first.earthLight.Shown && first.glow1.Shown && first.glow2.Shown);

        // An index outside the array is reported as an error instead of throwing. The count of two
        // also shows that the valid taps before reported nothing.
        kit.Party.StreetLightClicked(2);
        kit.Party.StreetLightClicked(-1);
        Assert.Equal(2, kit.Errors.Count());
    }

    [Fact]
    public void ATapTipsTheBucketLockingItAndItRefillsOverASecondSevenSecondsLater()
    {
        var kit = new PoolKit();
        var bucket = kit.Bucket.Object;
        kit.Room.Host.PointerDownAtWorld(PlayRoom.Middle(bucket));
        kit.Room.Host.Frame();
        kit.Room.Release();
        kit.Room.Host.Frame();

        Assert.True(kit.Bucket.IsPlaying());
        Assert.False(kit.BucketButton.Enabled);
        kit.Room.Seconds(PoolKit.BucketTipSeconds + 0.1);
        // The tip shrinks the water in X and Y and leaves Z at 1.
        Assert.Equal(Vector3.Zero with { Z = 1 }, kit.Water.Object.LocalScale);

        // With the delay of seven seconds this stops about 0.1 s short of the refill, when the
        // water must still be empty. The next 0.6 s leads to about 7.5 s, halfway through the
        // growth, and the last 0.6 s to about 8.1 s, just past its end.
        kit.Room.Seconds(PoolParty.BucketRefillDelaySeconds - PoolKit.BucketTipSeconds - 0.2);
        Assert.Equal(0, kit.Water.Object.LocalScale.X);
        kit.Room.Seconds(0.6);
        Assert.InRange(kit.Water.Object.LocalScale.X, 0.2f, 0.99f);
        Assert.Contains(kit.Room.Host.Audio.Calls, c => c.ClipId == PoolKit.Bubbles.Id && c.Kind == Runtime.Audio.AudioCallKind.Start);
        Assert.False(kit.BucketButton.Enabled);
        kit.Room.Seconds(0.6);
        Assert.Equal(Vector3.One, kit.Water.Object.LocalScale);
        Assert.True(kit.BucketButton.Enabled);
    }

    [Fact]
    public void EveryTapOnTheBucketSchedulesItsOwnRefillAndNoneCancelsAnother()
    {
        var kit = new PoolKit();
        var water = kit.Water.Object;
        // Called directly because the first tap disables the bucket's button until the refill is
        // done.
        kit.Party.WaterBucketClicked();
        kit.Room.Seconds(3);
        kit.Party.WaterBucketClicked();

        var refills = new List<double>();
        double time = 3;
        bool growing = false;
        while (time < 12)
        {
            var before = water.LocalScale.X;
            kit.Room.Host.Frame();
            time += HeadlessHost.FrameSeconds;
            bool grows = water.LocalScale.X > before;
            // Only the first growing frame of a refill counts as its start, so a refill lasting
            // many frames adds one entry.
            if (grows && !growing)
            {
                refills.Add(time);
            }

            growing = grows;
            if (water.LocalScale.X >= 1)
            {
                // Emptied by hand so that the next refill has room to grow and shows as a new
                // start. The next frame reads its size before stepping, so this reset is not taken
                // for growth.
                water.LocalScale = Vector3.Zero;
            }
        }

        Assert.Equal(2, refills.Count);
        // Taps at 0 and 3 s give starts at about 7 and 10 s. A shared timer would leave one entry.
        Assert.Equal(PoolParty.BucketRefillDelaySeconds, refills[0], 0.05);
        Assert.Equal(PoolParty.BucketRefillDelaySeconds + 3, refills[1], 0.05);
    }

    [Fact]
    public void TheLayoutLogGivesTheLocalAndWorldPlaceOnlyWhileSwitchedOnAndASwitchWithoutAnObjectTurnsOff()
    {
        var kit = new PoolKit();
        var party = kit.Party;
        party.itemPos = kit.Claw;
        kit.Room.Host.Frame();
        Assert.DoesNotContain(kit.Room.Infos, l => l.StartsWith(PoolParty.LocalPositionLog, StringComparison.Ordinal));

        party.printPos = true;
        kit.Room.Host.Frame(2);
        // Two frames give two lines of each kind, so the log is written once a frame.
        Assert.Equal(2, kit.Room.CountInfo(PoolParty.LocalPositionLog + "(0.00, 200.00, 0.00)"));
        Assert.Equal(2, kit.Room.CountInfo(PoolParty.PositionLog + "(-4.00, 4.50, 0.00)"));

        party.itemPos = null;
        kit.Room.Host.Frame();
        // With no object to report, one frame is enough for the party to clear the switch itself.
        Assert.False(party.printPos);
    }

    [Fact]
    public void CheckingTheSettingsLabelsEachPoolLightAndReportsAPartyClipThatWouldStopByItself()
    {
        var host = new HeadlessHost();
        PoolParty party = null!;
        host.Load("Pool", scene =>
        {
            var lamp = scene.CreateObject("Lamp by the steps");
            party = scene.CreateObject("Pool party").AddComponent<PoolParty>();
            party._poolLight = [new StreetLight { glow1 = lamp.CreateChild("Glow").AddComponent<Image>() }];
            party.party_Animation = scene.CreateObject("Stage").AddComponent<ClipPlayer>();
            party.party_Animation.Clips = [new AnimationClip("Party", 2f)];
        });

        // The test sets no Id: the label comes from the object that holds the glow.
        Assert.Equal("Lamp by the steps", party._poolLight[0].Id);
        Assert.Single(host.Logs.Errors, e => e.Contains("does not loop", StringComparison.Ordinal));
    }
}
