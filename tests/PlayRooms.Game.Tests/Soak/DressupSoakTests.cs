/*
 * Lets a seeded RoomMonkey tap and drag through the dress-up room while RoomWatch checks each
 * frame, then requires enough pick-ups, no lost things and a tap on every button.
 */
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Rooms;

namespace PlayRooms.Game.Tests.Soak;

[Collection(PlayCollection.Name)]
public class DressupSoakTests
{
    public static TheoryData<int> Seeds() => [.. SoakLength.Seeds];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomTapsAndDragsAllOverTheBoutiqueBreakNothingAndLoseNothing(int seed)
    {
        var boutique = new DressupRoom();
        var host = boutique.Host;
        // Removed before the buttons are gathered below; otherwise the list of buttons that must
        // all be tapped would include the way out.
        host.Engine.DestroyImmediate(boutique.Find("Home button"));

        // Leaving the room is tested on its own; here the child stays and plays.
        RoomMonkey.StayInTheRoom(host);
        var watch = new RoomWatch(host);
        var buttons = host.Engine.FindObjectsOfType<Runtime.UI.Button>();
        var monkey = new RoomMonkey(host, seed, watch.AfterFrame);
        int frames = SoakLength.Frames;

        monkey.Play(frames);

        Assert.True(watch.PickUps >= frames / 500, $"only {watch.PickUps} things were picked up in {watch.Frame} frames");
        Assert.True(watch.ThingsSeen >= watch.ThingsAtStart);
        Assert.All(buttons, b => Assert.Contains(b, monkey.TappedButtons));
    }
}
