/*
 * Opens two scenes in turn and checks that each one's marker is published with a panel holding a
 * button.
 */
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Shell.Menu;

[Collection(EffectsCollection.Name)]
public class DisableButtonsTests
{
    [Theory]
    [InlineData(SceneIndex.Selection)]
    [InlineData(SceneIndex.PoolParty)]
    public void AtStartTheScenesMarkerPublishesItselfWithItsButtonPanel(string scene)
    {
        var world = new ShellWorld().Open(scene);

        var marker = DisableButtons.instance;
        Assert.NotNull(marker);
        // The instance is static and could be left from an earlier world, so it must be this
        // world's own marker.
        Assert.Same(world.The<DisableButtons>(), marker);
        Assert.NotNull(marker.uiPanel?.GetComponentInChildren<Button>());
    }
}
