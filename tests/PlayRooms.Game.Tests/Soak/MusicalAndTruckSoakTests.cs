/*
 * Soaks the musical night and party truck rooms in seeded random play. Each room and seed pair
 * builds its room, takes out the ways to leave it, then lets RoomMonkey play while RoomWatch
 * checks after every frame, so a broken room rule fails inside Play, and the assertions after it
 * judge the run as a whole.
 */
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Rooms.Musical;
using PlayRooms.Game.Tests.Rooms.Truck;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Soak;

[Collection(PlayCollection.Name)]
public class MusicalAndTruckSoakTests
{
    public static TheoryData<string, int> RoomsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (int seed in SoakLength.Seeds)
        {
            data.Add("musical night", seed);
            data.Add("party truck", seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoomsAndSeeds))]
    public void RandomTapsAndDragsEverywhereBreakNothingAndLoseNothing(string room, int seed)
    {
        HeadlessHost host;
        if (room == "musical night")
        {
            var night = new MusicalNightRoom();
            host = night.Host;
            host.Engine.DestroyImmediate(night.Find("Home button"));
        }
        else
        {
            var street = new PartyTruckRoom();
            host = street.Host;
            host.Engine.DestroyImmediate(street.Find("Home button"));
        }

        // Leaving the room is tested on its own; here the child stays and plays.
        RoomMonkey.StayInTheRoom(host);
        var watch = new RoomWatch(host);
        // Gathered once the home button and games panel are gone, so neither is demanded of the
        // monkey at the end.
        var buttons = host.Engine.FindObjectsOfType<Button>();
        var monkey = new RoomMonkey(host, seed, watch.AfterFrame);
        int frames = SoakLength.Frames;

        monkey.Play(frames);

        // The default 10,000 frames ask for at least 20 pick-ups, so a run whose drags hardly grab
        // anything fails.
        Assert.True(watch.PickUps >= frames / 500, $"only {watch.PickUps} things were picked up in {watch.Frame} frames");
        Assert.True(watch.ThingsSeen >= watch.ThingsAtStart);
        Assert.All(buttons, b => Assert.Contains(b, monkey.TappedButtons));
    }
}
