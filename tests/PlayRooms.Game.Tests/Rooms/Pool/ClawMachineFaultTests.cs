/*
 * Covers the claw machine under disturbance: a coin offered while it is busy, parts missing from
 * its setup, and a scene change in the middle of a run. Each test drives a PoolKit through
 * simulated seconds, then looks at where coins and toys ended up and which errors were recorded.
 * The waits are chosen against the length of a run, about 1 s of coin slide and 6 s of claw work.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

[Collection(PlayCollection.Name)]
public class ClawMachineFaultTests
{
    private readonly PoolKit kit = new();

    [Fact]
    public void ASecondCoinWhileTheClawRunsStaysInTheRoomAndOneHeldOverTheSlotGoesInOnceTheMachineIsFree()
    {
        var second = kit.Room.AddItem("Spare coin", new Vector2(4, -2), PlayTags.CoinClawMachine);
        kit.Room.Host.Frame();
        kit.InsertCoin(kit.Coin);

        // Dropped on the slot during the coin's slide and during the claw's run: it falls back into the room.
        foreach (double wait in new[] { 0.2, 2 })
        {
            // The first drop comes 0.2 s into the slide. The second comes near 3.7 s, while the
            // claw, started at about 1 s, is busy until about 7 s.
            kit.Room.Seconds(wait);
            kit.InsertCoin(second);
            kit.Room.Seconds(1.5);
            Assert.True(second.ActiveSelf);
            Assert.True(PlayRoom.Collider(second).Enabled);
            Assert.Same(kit.Room.Items, second.Parent);
            Assert.InRange(second.Position.Y, PlayRoom.Bottom, PlayRoom.Top);
        }

        Assert.Equal(1, kit.Toys.Count(t => !t.Shown));
        kit.HoldOverSlot(second);
        Assert.NotNull(kit.Room.Drag.draggedObject);
        // The finger stays down over the slot meanwhile, so the waiting coin must be taken without
        // being carried in anew.
        kit.SecondsUntil(() => kit.Exit.ChildCount == 1 && PlayRoom.Collider(kit.Exit.GetChild(0)).Enabled);
        kit.Room.Host.Frame(2);

        Assert.Null(kit.Room.Drag.draggedObject);
        Assert.Same(kit.Slot.Object, second.Parent);
        kit.Room.Release();
        kit.SecondsUntil(() => kit.Exit.ChildCount == 2 && PlayRoom.Collider(kit.Exit.GetChild(1)).Enabled);
        Assert.Equal(["Coin_1", "Coin_2"], kit.Coins().Select(c => c.Name).Order());
        Assert.Equal([], kit.Errors);
    }

    [Theory]
    [InlineData("no toys")]
    [InlineData("a missing toy")]
    [InlineData("no claw")]
    public void AMachineThatCannotRunSaysSoOnceAndGivesTheCoinBack(string fault)
    {
        switch (fault)
        {
            case "no toys":
                kit.Party.toys = [];
                break;
            case "a missing toy":
                // One usable toy remains, yet the exit must stay empty after both goes: a single
                // null entry is enough to stop a run.
                kit.Party.toys = [kit.Toys[0], null];
                break;
            default:
                kit.Party.claw = null;
                break;
        }

        var coin = kit.Coin;
        for (int go = 1; go <= 2; go++)
        {
            kit.InsertCoin(coin);
            // The extra 1.1 s lets the replacement coin finish its one-second growth before its
            // scale is compared with one.
            kit.Room.Seconds(ClawMachineColliderContorller.CoinSlideSeconds + 1.1);
            coin = Assert.Single(kit.Coins());
            Assert.Equal(PlayNames.CoinPart + go, coin.Name);
            Assert.Equal(Vector3.One, coin.LocalScale);
            Assert.True(PlayRoom.Collider(coin).Enabled);
        }

        // The fault has been met twice by now, so a single entry shows it is not reported again
        // for each coin.
        Assert.Single(kit.Errors);
        Assert.False(kit.Party.IsClawRunning);
        Assert.Equal(0, kit.Exit.ChildCount);
    }

    [Fact]
    public void LeavingTheRoomMidRunAndMidPartyLeavesTheMusicUpAndNothingBehind()
    {
        var store = kit.Room.Engine.Store;
        store.SetInt("Coins", 120);
        kit.Party.PoolPartyBaseClicked();
        kit.InsertCoin(kit.Coin);
        kit.Room.Seconds(3);
        Assert.True(kit.Party.IsClawRunning);
        Assert.Equal(0, kit.Music!.Volume);

        kit.Room.Engine.Scenes.Register("Next", scene => scene.CreateObject("Next room"));
        kit.Room.Engine.Scenes.Load("Next");
        // About 4 s of the run were left at the change; 8 s gives anything still scheduled time to
        // act on the new scene.
        kit.Room.Seconds(8);

        Assert.False(kit.Music.IsDestroyed);
        Assert.Equal(LoadScene.MusicVolume, kit.Music.Volume);
        Assert.True(kit.Music.IsPlaying);
        Assert.Equal(["Background music", "Next room"], kit.Room.Engine.AllActiveObjects().Select(o => o.Name).Order());
        Assert.Equal([PoolKit.RoomLoop.Id], kit.Room.Host.Audio.PlayingClipIds);
        Assert.Equal(120, store.GetInt("Coins"));
        Assert.Equal([], kit.Errors);
    }
}
