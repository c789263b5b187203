/*
 * Plays whole launches of the game over one key-value store to check when the rate popup appears
 * and what its answers leave behind. Visits opens the selection from the menu and notes whether
 * the popup was there; the tests then tap a button, press back or tap behind it. A second
 * ShellWorld over the same store acts as the next launch, so what is stored survives while what
 * belongs to one run starts over. The third visit is the first that shows the popup, hence the
 * many calls with 3.
 */
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Effects;
using PlayRooms.Game.Tests.Shell.Gate;
using PlayRooms.Runtime.Services.RatePopup;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Shell.Flow;

[Collection(EffectsCollection.Name)]
public class InGameRatePopupTests
{
    private const string Popup = "Rate popup";

    /// <summary>
    /// Shared by the worlds of one test; xUnit makes a new instance of the class, and so an empty
    /// store, for the next test.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void ItWaitsForTheThirdVisitOfTheSelectionAndAsksAtMostOncePerRun()
    {
        var world = new ShellWorld(store);

        // The fourth visit stays quiet although nobody answered on the third: having asked once in
        // this run is enough to hold it back.
        Assert.Equal([false, false, true, false], Visits(world, 4));
        // Events go on being counted after the popup has been shown, one per visit.
        Assert.Equal(4, store.GetInt(InGameRatePopup.EventsKey));
        Assert.IsType<InGameRatePopup>(world.Engine.Services.Get<IRatePopup>());
    }

    [Theory]
    [InlineData("Later button", false, true)]
    [InlineData("No thanks button", false, false)]
    [InlineData("Rate button", true, false)]
    public void AnAnswerClosesItAndOnlyLaterLetsItAskInTheNextRun(string button, bool opensStore, bool asksNextRun)
    {
        var world = new ShellWorld(store);
        Visits(world, 3);

        world.Tap(button);
        if (opensStore)
        {
            // The tap alone must not leave the app; the store page opens only after the gate has
            // been answered correctly.
            Assert.Empty(world.Host.Device.OpenedLinks);
            GateHand.AnswerRight(world.Host);
        }

        world.Host.Frame();

        Assert.Null(world.Engine.FindByName(Popup));
        Assert.Equal(opensStore ? [ShellLinks.StorePage] : [], world.Host.Device.OpenedLinks);
        var nextRun = new ShellWorld(store);
        // One visit is enough in the next run: the store already holds three events, so after
        // "Later" the popup comes at once, while the two other answers silence it for good.
        Assert.Equal(asksNextRun, Visits(nextRun, 1)[0]);
    }

    [Fact]
    public void WhileItIsOpenTheRoomCardsBehindItCannotBePressed()
    {
        var world = new ShellWorld(store);
        Visits(world, 3);

        world.Tap(world.CardName(SceneIndex.FirstRoomIndex));
        // A loading screen lasts 4 s, so a press that had reached the card would have changed the
        // scene by now.
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
        Assert.NotNull(world.Engine.FindByName(Popup));
    }

    /// <summary>The back key over the card is the card's: it answers "later" instead of leaving the
    /// selection behind it; the next press is the selection's again.</summary>
    [Fact]
    public void TheBackKeyClosesItAsLaterAndStaysInTheSceneBehindIt()
    {
        var world = new ShellWorld(store);
        Visits(world, 3);

        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.Selection, world.ActiveScene);
        Assert.Null(world.Engine.FindByName(Popup));
        // "Later" leaves no answer in the store, which is what lets a later run ask again.
        Assert.False(store.HasKey(InGameRatePopup.AnswerKey));

        world.Host.PressBack();
        world.Host.Step(4.1);

        Assert.Equal(SceneIndex.MainMenu, world.ActiveScene);
    }

    [Fact]
    public void AStorePageThatWillNotOpenIsNoAnswer()
    {
        var world = new ShellWorld(store);
        var popup = new InGameRatePopup(world.Engine, "store://playrooms");
        // Replaces the popup that the game registered, and must come before the visits because
        // they ask whichever service is set.
        world.Engine.Services.Set<IRatePopup>(popup);
        Visits(world, 3);

        world.Tap("Rate button");
        GateHand.AnswerRight(world.Host);

        // Only a page that really opened counts as an answer; the popup closes all the same, and
        // the failed link ends up in an error line.
        Assert.False(store.HasKey(InGameRatePopup.AnswerKey));
        Assert.False(popup.IsShowing);
        Assert.Contains(world.Host.Logs.Errors, line => line.Contains("store://playrooms"));
    }

    /// <summary>Opens the selection <paramref name="count"/> times from the menu; whether the popup showed at each.</summary>
    private static List<bool> Visits(ShellWorld world, int count)
    {
        var shown = new List<bool>();
        for (int i = 0; i < count; i++)
        {
            // Passing through the menu makes the selection start afresh, and its first frame has
            // run by the time the popup is looked for.
            world.Open(SceneIndex.MainMenu).Open(SceneIndex.Selection);
            shown.Add(world.Engine.FindByName(Popup) is not null);
        }

        return shown;
    }
}
