/*
 * Checks in a real room scene that an open gate takes the back key first, and that only a second
 * press leads out to the selection scene, with no link opened on the way.
 */
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Game.Tests.Shell.Flow;

namespace PlayRooms.Game.Tests.Shell.Gate;

[Collection(EffectsCollection.Name)]
public sealed class GateInTheRoomTests
{
    [Fact]
    public void InARoomTheBackKeyClosesTheGateAndOnlyTheNextOneLeavesTheRoom()
    {
        var world = new ShellWorld().Open(SceneIndex.DinnerTime);
        Assert.True(GrownUpsGate.Of(world.Engine).AskToOpenLink(ShellLinks.StorePage, "bird"));
        world.Host.Step(GateHand.PoppedInSeconds);

        world.Host.PressBack();
        // The later press gets the same 4.5 seconds to leave the room, so still being here shows
        // this one started no exit.
        world.Host.Step(4.5);
        Assert.False(GrownUpsGate.Of(world.Engine).IsOpen);
        Assert.Equal(SceneIndex.DinnerTime, world.ActiveScene);

        world.Host.PressBack();
        world.Host.Step(4.5);
        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
        Assert.Empty(world.Host.Device.OpenedLinks);
    }
}
