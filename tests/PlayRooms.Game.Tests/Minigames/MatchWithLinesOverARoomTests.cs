/*
 * Plays the match-with-lines game the way a player reaches it from a room: through the games
 * panel, to a win, a retry, a second win and back home. WinByFinger draws the five correct lines
 * and is used for both plays, while the coin balance taken after opening shows that each win pays
 * once. The room's drag component must be off while the game is open and on again after leaving.
 */
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Minigames.Lines;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class MatchWithLinesOverARoomTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void TheRoomsPanelOpensTheGameWhichWinsRetriesWinsAgainAndGoesBackToTheRoom()
    {
        host.OpenScene(SceneIndex.DinnerTime, 2);
        Tap(MiniGamePanelKit.OpenerName);
        host.Step(MiniGameSelection.PanelSeconds + 0.1);
        for (int page = 0; page < 3; page++)
        {
            Tap("Next button");
            host.Step(MiniGameSelection.PagingSeconds + 0.1);
        }

        Tap("Game 5");
        host.Step(MiniGameSelection.SuspendDelaySeconds + 0.2);
        Assert.Equal(MiniGameProfiles.MatchWithLines.SceneName, host.Engine.Scenes.TopScene!.Name);
        Assert.False(host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.Enabled);
        int coins = CoinSystem.Balance(host.Engine.Store);

        WinByFinger();
        Assert.Equal(coins + MiniGameFrame.WinCoins, CoinSystem.Balance(host.Engine.Store));
        Tap("Retry button");
        host.Frame(2);
        // Child 0 of a start holds its mark, so disabled renderers here show that the retry began
        // with a clean board.
        Assert.All(Named("Game").GetComponent<MatchItem>()!.controllers_matching, start => Assert.False(start.GetChild(0).GetComponent<Runtime.Rendering.SpriteRenderer>()!.Enabled));

        WinByFinger();
        Assert.Equal(coins + (2 * MiniGameFrame.WinCoins), CoinSystem.Balance(host.Engine.Store));
        Tap("Home button");
        host.Frame(2);

        Assert.Equal(SceneIndex.DinnerTime, host.Engine.Scenes.TopScene!.Name);
        Assert.True(host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.Enabled);
        Assert.DoesNotContain(host.Logs.Errors, line => !line.StartsWith("MobAdsNetwork", StringComparison.Ordinal));
    }

    /// <summary>
    /// Relies on Animals and Foods being paired by index. Each line waits out the mark delay before
    /// the next is drawn, and the last second gives the win panel time to appear.
    /// </summary>
    private void WinByFinger()
    {
        for (int i = 0; i < LinesBoard.Animals.Length; i++)
        {
            host.DragWorld(LinesBoard.At(Named(LinesBoard.Animals[i])), LinesBoard.At(Named(LinesBoard.Foods[i])));
            host.Step(DragAndDrawLine.MarkDelaySeconds + 0.05);
        }

        host.Step(1);
        Assert.True(Named("Win panel").ActiveSelf);
    }

    /// <summary>
    /// Destroyed objects are skipped, so a name finds the live object even if a destroyed one is
    /// still listed.
    /// </summary>
    private SceneObject Named(string name) =>
        host.Engine.Scenes.TopScene!.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    private void Tap(string name) => Finger.Tap(host, name);
}
