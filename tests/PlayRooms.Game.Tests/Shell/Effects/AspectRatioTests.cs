/*
 * Checks which camera each of the two aspect components sets to 1.5 and what they log when it is
 * missing. The constructor creates both cameras for every test, one tagged as main and one
 * untagged, so a test can also see that the other camera was left alone.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Shell.Effects;

public class AspectRatioTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera main;
    private readonly Camera miniGame;

    public AspectRatioTests()
    {
        var mainHolder = host.Scene.CreateObject("Main Camera");
        mainHolder.Tag = Camera.MainCameraTag;
        main = mainHolder.AddComponent<Camera>();
        miniGame = host.Scene.CreateObject("Mini-game camera").AddComponent<Camera>();
    }

    [Fact]
    public void TheRoomsAspectComponentGivesTheMainCameraOneAndAHalf()
    {
        host.Scene.CreateObject("Aspect").AddComponent<AspectRatio>();

        host.Frame();

        Assert.Equal(1.5f, main.Aspect);
        // Zero is what an untouched camera reports, so this shows that the component did not reach
        // beyond the main camera.
        Assert.Equal(0f, miniGame.Aspect);
    }

    [Fact]
    public void TheMiniGamesAspectComponentGivesItsOwnCameraOneAndAHalf()
    {
        host.Scene.CreateObject("Aspect").AddComponent<AspectRatioMiniGame>(a => a.cam = miniGame);

        host.Frame();

        Assert.Equal(1.5f, miniGame.Aspect);
        Assert.Equal(0f, main.Aspect);
    }

    [Fact]
    public void WithoutACameraTheAspectComponentsSayWhichCameraIsMissing()
    {
        host.Engine.Destroy(main.Object);
        // Runs a frame so that the destroyed camera is gone before the components look for one.
        host.Frame();
        host.Scene.CreateObject("Room aspect").AddComponent<AspectRatio>();
        host.Scene.CreateObject("Mini-game aspect").AddComponent<AspectRatioMiniGame>();
        // With the main camera destroyed and this one inactive, neither component has an active
        // camera to fall back on.
        miniGame.Object.SetActive(false);

        host.Frame();

        Assert.Contains(host.Logs.Errors, line => line.Contains("'Room aspect'") && line.Contains("no main camera"));
        Assert.Contains(host.Logs.Errors, line => line.Contains("'Mini-game aspect'") && line.Contains("no cam"));
    }
}
