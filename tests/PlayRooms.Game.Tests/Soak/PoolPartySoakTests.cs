/*
 * Plays the pool room with random input once per seed from SoakLength, with RoomWatch checking the
 * room after each frame that RoomMonkey plays.
 */
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Rooms.Pool;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Soak;

[Collection(PlayCollection.Name)]
public class PoolPartySoakTests
{
    public static TheoryData<int> Seeds => new(SoakLength.Seeds);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomTapsAndDragsEverywhereBreakNothingAndLoseNothing(int seed)
    {
        var room = new PoolRoom();

        // Leaving the room is tested on its own; here the child stays and plays.
        room.Host.Engine.DestroyImmediate(room.Find("Home button"));
        RoomMonkey.StayInTheRoom(room.Host);
        var watch = new RoomWatch(room.Host);
        var buttons = room.Host.Engine.FindObjectsOfType<Button>();
        var monkey = new RoomMonkey(room.Host, seed, watch.AfterFrame);
        int frames = SoakLength.Frames;

        monkey.Play(frames);

        Assert.True(watch.PickUps >= frames / 500, $"only {watch.PickUps} things were picked up in {watch.Frame} frames");
        Assert.True(watch.ThingsSeen >= watch.ThingsAtStart);
        // About a quarter of gestures tap the next button of a shuffled queue, and one inactive at
        // its turn is skipped, so the run must last long enough to reach them all.
        Assert.All(buttons, b => Assert.Contains(b, monkey.TappedButtons));
    }
}
