/*
 * Checks who gets the back key while a test ad may be covering the game. A listener component in
 * the first loaded scene stands for the room and counts the presses that reach it, while the ad
 * world records the ad's events. Press sends the key and then runs a frame, because the listener
 * only looks at the input in its Update.
 */
using PlayRooms.Desktop.Input;
using PlayRooms.Desktop.Tests.Ads;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Desktop.Tests.Input;

/// <summary>Escape over a full-screen test ad: the ad takes it, so the room or menu underneath does not
/// leave or open its exit dialog behind the ad.</summary>
public sealed class BackKeyTests
{
    private readonly TestAdsWorld world = new();
    private readonly BackListener room;

    public BackKeyTests() => room = world.Host.Engine.Scenes.Loaded[0].CreateObject("Home button").AddComponent<BackListener>();

    [Fact]
    public void WithNoAdOnTheScreenTheGameGetsTheBackKey()
    {
        Press();

        Assert.Equal(1, room.Presses);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(2.5, true)]
    public void AnInterstitialOnTheScreenTakesTheBackKeyAndClosesOnceItsCloseButtonIsThere(double shownFor, bool closes)
    {
        var ad = world.LoadedInterstitial();
        ad.Show();
        world.Host.Step(shownFor);

        Press();

        Assert.Equal(0, room.Presses);
        Assert.Equal(closes, world.Events.Contains("Closed"));
        // An ad that is still open goes on taking the key, and a closed one lets it go.
        Assert.Equal(!closes, world.Service.TakeBackKey());
    }

    [Fact]
    public void ARewardedVideoClosedByTheBackKeyPaysNothingAndTheGameDoesNotSeeTheKey()
    {
        var video = world.LoadedVideo();
        video.Show();
        world.Host.Step(1);

        Press();
        // The video's full length is played out after the close, so a reward that came late would
        // show in the events.
        world.Host.Step(world.Service.Settings.RewardedVideoSeconds);

        Assert.Equal(0, room.Presses);
        Assert.Equal(["Loaded", "Opening", "Closed"], world.Events);
    }

    private void Press()
    {
        BackKey.Press(world.Host.Engine);
        world.Host.Frame();
    }

    private sealed class BackListener : Component
    {
        public int Presses { get; private set; }

        protected override void Update()
        {
            if (Engine.Input.BackPressed)
            {
                Presses++;
            }
        }
    }
}
