/*
 * Drives the mini-game selection panel through a SelectionWorld built anew in each test, calling
 * its paging, icon and load methods directly and then stepping the headless host so that tweens
 * and delayed work can run. The tests cover the six-slot carousel, loading the card game over the
 * room, what is suspended and given back, and the analytics text of a selection. Where an
 * assertion stands between two steps, the moment is part of the check, so moving a step changes
 * what is tested.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class MiniGameSelectionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PagingSixTimesBringsEveryIconBackWithOnlyTheFrontOneBigAndTappable(bool forward)
    {
        var world = new SelectionWorld();
        var selection = world.Selection;
        // SelectionWorld starts icon i on slot i, so six moves of one slot each must restore both
        // this list and currentPos.
        var home = selection.gamesIcon.Select(icon => icon.Position).ToList();

        for (int press = 1; press <= 6; press++)
        {
            selection.NextBackBtnClicked(forward);
            // The extra 0.05 s carries the clock past the paging tween, so the exact checks below
            // see the icons at rest.
            world.Host.Step(MiniGameSelection.PagingSeconds + 0.05);
            for (int i = 0; i < 6; i++)
            {
                var icon = selection.gamesIcon[i];
                // currentPos[i] is the slot that icon i stands on, not the icon on slot i. The
                // front slot is tested first and expects scale 1.5; slots 1 and 3 expect 1.2 and
                // the rest 1.
                bool front = selection.currentPos[i] == MiniGameSelection.FrontSlot;
                Assert.Equal(front, icon.GetComponent<Button>()!.Enabled);
                Assert.Equal(front ? 1.5f : selection.currentPos[i] is 1 or 3 ? 1.2f : 1f, icon.LocalScale.X, 3);
                Assert.Equal(selection.positions[selection.currentPos[i]].Position, icon.Position);
            }

            // IndexOf goes the other way, from slot to icon. That icon must be its parent's last
            // child, index 5 in a row of six.
            var frontIcon = selection.gamesIcon[selection.currentPos.IndexOf(MiniGameSelection.FrontSlot)];
            Assert.Equal(frontIcon.Parent!.ChildCount - 1, frontIcon.SiblingIndex);
        }

        Assert.Equal([0, 1, 2, 3, 4, 5], selection.currentPos);
        Assert.Equal(home, selection.gamesIcon.Select(icon => icon.Position));
    }

    [Fact]
    public void BackFromTheFirstSlotGoesToTheLastAndNextFromTheLastToTheFirst()
    {
        var world = new SelectionWorld();

        // Back takes icon 0 from slot 0 to 5 and icon 5 from 5 to 4; the two next presses bring
        // icon 5 to 5 and then to 0. No time passes between presses, so currentPos must change at
        // the press, not when the tween ends.
        world.Selection.NextBackBtnClicked(false);
        Assert.Equal(5, world.Selection.currentPos[0]);
        world.Selection.NextBackBtnClicked(true);
        world.Selection.NextBackBtnClicked(true);
        Assert.Equal(0, world.Selection.currentPos[5]);
    }

    [Fact]
    public void PickingCardsFromAnIconLoadsItOverTheRoomAndSuspendsTheRoomASecondLater()
    {
        var world = new SelectionWorld();
        world.Selection.ActivatePanel();
        world.Host.Step(MiniGameSelection.PanelSeconds);
        Assert.False(world.Drag!.Enabled);

        world.Selection.GameIconClicked(6);
        world.Host.Frame();

        // Skip(1) drops the report that precedes the pick's own.
        Assert.Equal([AnalyticsTexts.SelectedMiniGameFromIcon + "MatchCard"], world.Reports(nameof(analyticsGameEvents.MiniGameSelection)).Skip(1));
        Assert.True(world.GameLoaded);
        Assert.Equal("MatchCard", world.Host.Engine.Scenes.TopScene!.Name);
        // Dragging is back on once the game is picked and goes off only after the suspend delay,
        // sampled about 0.1 s before and 0.05 s after it.
        Assert.True(world.Drag.Enabled);
        world.Host.Step(MiniGameSelection.SuspendDelaySeconds - 0.1);
        Assert.True(world.Drag.Enabled);
        world.Host.Step(0.15);
        Assert.False(world.Drag.Enabled);
        Assert.False(world.Drag.CurrentScroll!.Object.ActiveSelf);
        Assert.False(world.Selection.Object.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void AGameNumberOutsideOneToSixLoadsNothingLogsOnceAndLeavesTheRoomPlayable(int number)
    {
        var world = new SelectionWorld();
        world.Selection.ActivatePanel();

        world.Selection.LoadSelectedGame(number);
        // Two seconds outlast the suspend delay, so a suspension scheduled for a game that never
        // loaded would show in the last two assertions.
        world.Host.Step(2);

        Assert.Single(world.Host.Logs.Errors, line => line.Contains($"no mini-game {number}"));
        Assert.Single(world.Host.Engine.Scenes.Loaded);
        // The selection is still reported, but as the bare prefix with no scene name after it.
        Assert.Equal(AnalyticsTexts.SelectedMiniGameFromPopup, world.Reports(nameof(analyticsGameEvents.MiniGameSelection))[^1]);
        Assert.True(world.Drag!.Enabled);
        Assert.True(world.Drag.CurrentScroll!.Object.ActiveSelf);
    }

    [Fact]
    public void LeavingTheGameGivesTheRoomItsDraggingAndScrollViewBackAndRetryKeepsItSuspended()
    {
        var world = new SelectionWorld();
        world.Selection.LoadSelectedGame(6);
        world.Host.Step(1.5);

        world.Game.Retry();
        world.Host.Step(1.5);
        Assert.True(world.GameLoaded);
        // The wait after Retry is longer than the suspend delay, so the room must stay suspended
        // through the reload.
        Assert.False(world.Drag!.Enabled);
        Assert.Equal([AnalyticsTexts.CardMatchingAgain], world.Reports(nameof(analyticsGameEvents.PlayingAgain)));

        world.Game.play12();
        world.Host.Frame();
        Assert.False(world.GameLoaded);
        Assert.True(world.Drag.Enabled);
        Assert.True(world.Drag.CurrentScroll!.Object.ActiveSelf);
        Assert.Equal("Room", world.Host.Engine.Scenes.TopScene!.Name);
    }

    [Fact]
    public void ATvPresetByTheSceneWinsOverTheIconAndEachPrefixLastsOneSelection()
    {
        var world = new SelectionWorld();
        // The preset flag makes the first icon click report as the TV and is then used up, so the
        // same call reports as the icon next. LoadSelectedGame called directly has no source left
        // and reports as the popup.
        world.Selection.tvClicked = true;
        world.Selection.GameIconClicked(6);
        world.Selection.GameIconClicked(6);
        world.Selection.LoadSelectedGame(6);

        Assert.Equal(
            [AnalyticsTexts.SelectedMiniGameFromTv + "MatchCard", AnalyticsTexts.SelectedMiniGameFromIcon + "MatchCard", AnalyticsTexts.SelectedMiniGameFromPopup + "MatchCard"],
            world.Reports(nameof(analyticsGameEvents.MiniGameSelection)).TakeLast(3));
    }

    [Fact]
    public void OverTheMenuThePanelMarksAMiniGameAndLeavingShowsTheMenuButtonsAgain()
    {
        var world = new SelectionWorld(menu: true);
        var menu = world.Host.Engine.FindAnyObjectOfType<PlayRooms.Game.Shell.Menu.MainMenu>()!;
        world.Selection.ActivatePanel();
        Assert.True(menu.isMiniGameActive);

        world.Selection.LoadSelectedGame(6);
        // The flag drops at the call itself, before time is stepped, while the button canvas is
        // checked only after the suspend delay.
        Assert.False(menu.isMiniGameActive);
        world.Host.Step(1.5);
        Assert.False(world.ButtonCanvas!.ActiveSelf);

        world.Game.play12();
        world.Host.Frame();
        Assert.True(world.ButtonCanvas.ActiveSelf);
    }
}
