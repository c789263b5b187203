/*
 * Times the loading screen: its bar fills in 4 s, an interstitial may be asked for at the half,
 * and the chosen scene loads at the end. RecordingAdManager counts the requests and has to be
 * added before the loading scene opens. Whether a screen attempts an ad depends on the static
 * adCounter, which starts at 1 and goes up per screen, so odd screens attempt one and even ones do
 * not. The remaining tests cover the scene numbers of buttons, a missing ad manager and a screen
 * that is switched off midway.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Game.Tests.Shell.Flow;

[Collection(EffectsCollection.Name)]
public class LoadingScreenTests
{
    private readonly ShellWorld world = new();

    /// <summary>
    /// Reachability changes only the text: without a network the plain loading text is shown, yet
    /// the first, third and fifth screens still request their ad.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalNetwork, LoadingScreen.LoadingAdText)]
    [InlineData(NetworkReachability.ReachableViaCarrierData, LoadingScreen.LoadingAdText)]
    [InlineData(NetworkReachability.NotReachable, LoadingScreen.LoadingText)]
    public void TheFirstThirdAndFifthLoadingScreensOfARunAttemptAnInterstitial(NetworkReachability network, string attemptText)
    {
        var ads = world.AddAdManager(initialized: true);
        world.Host.Device.Reachability = network;
        var seen = new List<(string Text, int Attempts)>();

        for (int screen = 1; screen <= 5; screen++)
        {
            // Taken before the screen opens, so the difference after its 4 s belongs to this
            // screen alone.
            int before = ads.InterstitialRequests;
            world.Open(SceneIndex.LoadingScene);
            string text = world.The<LoadingScreen>().loadingText!.Value;
            world.Host.Step(LoadingScreen.HalfSeconds * 2);
            seen.Add((text, ads.InterstitialRequests - before));
        }

        Assert.Equal(
            [(attemptText, 1), (LoadingScreen.LoadingText, 0), (attemptText, 1), (LoadingScreen.LoadingText, 0), (attemptText, 1)],
            seen);
        // The attempts are also reported as error lines, so a test that expects an empty error log
        // must stop before the half of an odd loading screen.
        Assert.Equal(3, world.Host.Logs.Errors.Count(line => line == LoadingScreen.InterstitialLine));
    }

    [Fact]
    public void TheBarFillsLinearlyToHalfInTwoSecondsAsksForTheAdThereAndIsFullAfterFour()
    {
        var ads = world.AddAdManager();
        world.Open(SceneIndex.LoadingScene);
        var bar = world.The<LoadingScreen>().fillBar!;
        var fills = new List<float>();

        for (int second = 1; second <= 3; second++)
        {
            world.Host.Step(1);
            fills.Add(bar.FillAmount);
            if (second == 1)
            {
                // After 1 s the bar stands at 0.25, before the half, so no ad may have been
                // requested yet.
                Assert.Equal(0, ads.InterstitialRequests);
            }
        }

        // The fill is seconds / 4, compared with a tolerance because it is summed from frames. The
        // request made at 0.5 does not hold up the bar.
        Assert.Equal([0.25f, 0.5f, 0.75f], fills, (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.Equal(1, ads.InterstitialRequests);
        Assert.Equal(SceneIndex.LoadingScene, world.ActiveScene);
    }

    /// <summary>
    /// Numbers 0 and 1 lead to the menu without complaint, whereas 9 and -1 lie outside the scene
    /// table: they lead there too, but with an error line naming the number.
    /// </summary>
    [Theory]
    [InlineData(4, SceneIndex.DinnerTime, false)]
    [InlineData(2, SceneIndex.Selection, false)]
    [InlineData(7, SceneIndex.PartyTruck, false)]
    [InlineData(1, SceneIndex.MainMenu, false)]
    [InlineData(0, SceneIndex.MainMenu, false)]
    [InlineData(9, SceneIndex.MainMenu, true)]
    [InlineData(-1, SceneIndex.MainMenu, true)]
    public void AButtonsSceneNumberLeadsFourSecondsLaterToItsSceneOrElseToTheMenu(int index, string expected, bool complains)
    {
        world.Open(SceneIndex.MainMenu);
        world.The<LoadScene>().LoadingScreenActivate(index);
        world.Host.Frame();
        Assert.Equal(SceneIndex.LoadingScene, world.ActiveScene);

        // 3.95 s and then 0.1 s more bracket the 4 s mark: just before it the bar is not full and
        // the scene has not changed, just after it the change is done.
        world.Host.Step(3.95);
        Assert.Equal(SceneIndex.LoadingScene, world.ActiveScene);
        Assert.True(world.The<LoadingScreen>().fillBar!.FillAmount < 1);

        world.Host.Step(0.1);
        Assert.Equal(expected, world.ActiveScene);
        Assert.Equal(complains, world.Host.Logs.Errors.Any(line => line.Contains($"scene number {index}")));
    }

    [Fact]
    public void WithoutAnAdManagerTheAttemptIsOnlyLoggedAndTheSceneStillLoadsOnTime()
    {
        world.Open(SceneIndex.LoadingScene);
        // The loading scene brings its own ad manager, so it can be removed only once that scene
        // is open, and before the 2 s mark at which it is asked.
        world.Engine.Destroy(MobAdsNetwork.instance!.Object);

        world.Host.Step(4.05);

        Assert.Contains(LoggingAdManager.InterstitialLine, world.Host.Logs.Infos);
        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
    }

    [Fact]
    public void ALoadingScreenSwitchedOffAndOnAgainLoadsItsSceneOnceFromTheNewStart()
    {
        int builds = 0;
        // Takes the place of the real menu with a builder that only counts, so builds is the
        // number of times the menu was loaded.
        world.Engine.Scenes.Register(SceneIndex.MainMenu, _ => builds++);
        world.Open(SceneIndex.LoadingScene);
        var screen = world.The<LoadingScreen>().Object;

        world.Host.Step(1);
        screen.SetActive(false);
        screen.SetActive(true);
        // 4.5 s since the first start but only 3.5 s since the second: a first timer left running
        // would already have loaded the menu.
        world.Host.Step(3.5);
        Assert.Equal(0, builds);

        world.Host.Step(1);
        // 4.5 s after the second start the menu has loaded once, not once per start.
        Assert.Equal(1, builds);
        // Switching on again counts as another loading screen: 1 at launch plus two starts makes
        // 3.
        Assert.Equal(3, LoadingScreen.adCounter);
    }
}
