/*
 * Plays seeded random taps and drags in the dinner room, with RoomWatch called after each frame,
 * then checks that the run really exercised the room.
 */
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Soak;

[Collection(PlayCollection.Name)]
public class DinnerTimeSoakTests
{
    public static TheoryData<int> Seeds => new(SoakLength.Seeds);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomTapsAndDragsEverywhereBreakNothingAndLoseNothing(int seed)
    {
        var room = new DinnerRoom();
        RoomMonkey.StayInTheRoom(room.Host);
        var watch = new RoomWatch(room.Host);
        var buttons = RoomMonkey.RoomButtons(room.Host).ToList();

        // The soak plays inside the room: its way out would end the visit (the shell's tests take it).
        foreach (var home in room.Host.Engine.FindObjectsOfType<HomeButton>())
        {
            home.GetComponent<Button>()!.Enabled = false;
        }

        var monkey = new RoomMonkey(room.Host, seed, watch.AfterFrame);
        int frames = SoakLength.Frames;

        monkey.Play(frames);

        // The floor grows with the length of the run by whole-number division: 9000 frames ask for
        // at least 18 pick-ups, so a run that hardly touched anything fails.
        Assert.True(watch.PickUps >= frames / 500, $"only {watch.PickUps} things were picked up in {watch.Frame} frames");
        Assert.True(watch.ThingsSeen >= watch.ThingsAtStart);
        Assert.All(buttons, b => Assert.Contains(b, monkey.TappedButtons));
    }
}
