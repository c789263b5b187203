/*
 * Checks what a player would see of the test ads: full-screen pictures, close button, countdown
 * and banner. Each test gets a loaded ad from TestAdsWorld, shows it, steps the headless clock and
 * then looks pictures up by name or reads the recorded events. Time moves only when the host is
 * stepped, so the waits are exact and need no real delay.
 */
using PlayRooms.Desktop.Art;
using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Desktop.Tests.Ads;

public sealed class TestAdPicturesTests
{
    /// <summary>
    /// Fresh for each test, because xUnit creates a new instance of the class every time; events
    /// never carry over.
    /// </summary>
    private readonly TestAdsWorld world = new();

    [Fact]
    public void TheInterstitialCoversTheRoomAndItsCloseButtonComesAfterTwoSeconds()
    {
        var ad = world.LoadedInterstitial();

        ad.Show();
        // 1.9 seconds is just short of the button's delay and the further 0.2 makes 2.1, just past
        // it.
        world.Host.Step(1.9);
        Assert.NotNull(world.Find(TestAdCanvas.FullScreenName));
        Assert.Null(world.Find(TestAdCanvas.CloseButtonName));
        world.Host.Step(0.2);
        world.Tap(TestAdCanvas.CloseButtonName);

        Assert.Equal(["Loaded", "Opening", "Closed"], world.Events);
        Assert.Null(world.Find(TestAdCanvas.FullScreenName));
        Assert.False(ad.IsLoaded);
    }

    [Theory]
    [InlineData(5.1, new[] { "Loaded", "Opening", "Reward", "Closed" })]
    [InlineData(2, new[] { "Loaded", "Opening", "Closed" })]
    public void TheVideoCountsDownPaysAtItsEndAndCanBeClosedEarly(double watchedSeconds, string[] events)
    {
        var video = world.LoadedVideo();

        video.Show();
        world.Host.Step(watchedSeconds);
        world.Tap(TestAdCanvas.CloseButtonName);

        Assert.Equal(events, world.Events);
        Assert.Null(world.Find(TestAdCanvas.FullScreenName));
    }

    [Fact]
    public void TheCountdownShowsTheSecondsLeft()
    {
        world.LoadedVideo().Show();
        world.Host.Step(1.5);

        var message = world.Find("Message")!.GetComponent<Text>()!;

        // The 5.1-second case above reaches the end, so at most 3.6 seconds are left here; showing
        // 4 means the fraction is not cut off.
        Assert.Equal("Watch to the end for the reward: 4", message.Value);
    }

    [Fact]
    public void ToldToFailShowsTheVideoFailsAndTheInterstitialStaysAway()
    {
        // FailShows leaves loading alone, so both ads load first and fail only when shown.
        var failing = new TestAdsWorld(new TestAdSettings { FailShows = true });
        var video = failing.LoadedVideo();
        var interstitial = failing.LoadedInterstitial();

        video.Show();
        interstitial.Show();
        failing.Host.Frame();

        Assert.Contains("FailedToShow: " + TestAdService.FailShowsMessage, failing.Events);
        // LoadedInterstitial does not record FailedToShow, so the interstitial's failure is seen
        // through the missing Opening event and picture.
        Assert.DoesNotContain("Opening", failing.Events);
        Assert.Null(failing.Find(TestAdCanvas.FullScreenName));
    }

    [Fact]
    public void OneFullScreenAdAtATime()
    {
        var first = world.LoadedInterstitial();
        var video = world.LoadedVideo();

        first.Show();
        video.Show();

        // No frame runs after Show, so the refusal has to be raised inside the call itself.
        Assert.Equal("FailedToShow: another ad is on the screen", world.Events[^1]);
    }

    [Fact]
    public void TheBannerRunsAcrossTheTopWhileLoadedAndNotHidden()
    {
        var banner = world.Service.CreateBannerView(TestAdUnits.Banner, BannerSize.AdaptiveFullWidth, AdPosition.Top);
        banner.Load(TestAdsWorld.Request(nonPersonalised: true));
        world.Host.Step(world.Service.Settings.LoadSeconds + 0.1);

        var strip = world.Find(TestAdCanvas.BannerName)!;
        var corners = strip.GetComponent<RectTransform>()!.WorldCorners();
        // World height zero is the middle of the view, so half the view height is its top edge;
        // corner 2 is the top right and corner 0 lies on the left.
        Assert.Equal(Camera.DefaultViewHeight / 2, corners[2].Y, 3);
        Assert.Equal(Camera.DefaultViewWidth, corners[2].X - corners[0].X, 3);
        Assert.EndsWith("not personalised (npa = 1)", strip.GetComponentInChildren<Text>()!.Value);
        banner.Hide();
        world.Host.Frame();
        Assert.Null(world.Find(TestAdCanvas.BannerName));
    }

    [Fact]
    public void TheAdsMoveToEachNewTopSceneAndWhatTheyDoGoesOn()
    {
        world.Host.Engine.Scenes.Register("Mini-game", scene => SceneKit.AddMainCamera(scene));
        var ad = world.LoadedInterstitial();
        ad.Show();
        world.Host.Frame();

        world.Host.Engine.Scenes.LoadAdditive("Mini-game");
        world.Host.Frame();
        Assert.Equal("Mini-game", world.Find(TestAdCanvas.RootName)!.Scene.Name);
        world.Host.Engine.Scenes.Load(TestAdsWorld.RoomName);
        // Gives the scene change time to happen and the close button time to appear.
        world.Host.Step(2);

        Assert.Equal(TestAdsWorld.RoomName, world.Find(TestAdCanvas.RootName)!.Scene.Name);
        // Exactly one root may exist after two moves; a copy left behind in an earlier scene would
        // fail here.
        Assert.Single(world.Host.Engine.AllActiveObjects(), o => o.Name == TestAdCanvas.RootName);
        world.Tap(TestAdCanvas.CloseButtonName);
        Assert.Equal("Closed", world.Events[^1]);
    }

    [Fact]
    public void EveryPictureOfTheTestAdsHasItsArtAtItsSize()
    {
        var catalog = new SvgSpriteCatalog(ArtLibrary.DefaultAssetsFolder, world.Host.Engine.Log);

        Assert.All(TestAdCanvas.Art, sprite => Assert.Equal(sprite.NativeSize, catalog.Get(sprite.Id).NativeSize));
        Assert.Empty(world.Host.Logs.Errors);
    }
}
