/*
 * Drives the bomb game in simulated time on a course built by BombKit and reads the outcome back
 * from panels, bar, sounds, reports and coins. Building the kit already lets the ball land on the
 * first platform, so a play begins with one landing counted. From there a test starts the play,
 * places the ball or steps the host, and checks the state. BallJump.check, Platforms.barFloat and
 * Platforms.oneTime are static and outlive a kit; the shared collection keeps its tests from
 * running in parallel and changing them under one another.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Bomb;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The bomb course played on a small headless course: landings, jumps, the camera, each way to lose.</summary>
[Collection(MiniGamesCollection.Name)]
public class BombGameTests
{
    private const string Won = nameof(analyticsGameEvents.GameCompleted);
    private const string Lost = nameof(analyticsGameEvents.GameFailed);
    private const string Again = nameof(analyticsGameEvents.PlayingAgain);

    /// <summary>
    /// Counts over everything the host has played since the kit was made, so a test compares
    /// totals, not the latest sound.
    /// </summary>
    private static int JumpSounds(BombKit kit) =>
        kit.Host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && c.ClipId == ShellClips.Jump.Id);

    [Fact]
    public void AFirstLandingFillsTheBarAndReArmsOneJumpAndTheTenthNewPlatformWinsOnce()
    {
        var kit = new BombKit();
        kit.Game.StartGamePlay();
        // The kit's own landing on the first platform is the one that filled this share;
        // StartGamePlay neither adds to it nor clears it.
        Assert.Equal(BombRules.BarPerLanding, kit.Bar.Size.X, 5);
        Assert.True(BallJump.check);

        kit.Game.singleJump();
        Assert.False(BallJump.check);
        // (3, 5) are the singleJumpX and singleJumpY the kit sets, taken over as the ball's
        // velocity at once, before any frame runs.
        Assert.Equal(new Vector2(3, 5), kit.Ball.GetComponent<Rigidbody2D>()!.Velocity);
        // The single jump has used up the armed jump, so this call must do nothing: the count of
        // jump sounds stays at one.
        kit.Game.doubleJump();
        Assert.Equal(1, JumpSounds(kit));

        // Landing again where it already landed neither re-arms nor fills.
        kit.LandOn(0);
        Assert.False(BallJump.check);
        Assert.Equal(BombRules.BarPerLanding, kit.Bar.Size.X, 5);

        // Platforms 1 to 8 bring the landings to nine with the kit's first one, one short of the
        // win, so the report list must still be empty.
        for (int i = 1; i < 9; i++)
        {
            kit.LandOn(i);
        }

        Assert.True(BallJump.check);
        Assert.Empty(kit.Reports(Won));
        Assert.True(kit.Find("Short jump").ActiveSelf);

        // The tenth different platform. The extra second gives the win time to show its panel, pay
        // the coins and, were it wrongly repeated, to report twice.
        kit.LandOn(9);
        kit.Host.Step(1);
        Assert.Equal(BombRules.BarFull, kit.Bar.Size.X);
        Assert.Equal([AnalyticsTexts.BombCompleted], kit.Reports(Won));
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(kit.Host.Engine.Store));
        Assert.True(kit.Find("Win panel").ActiveSelf);
        Assert.False(kit.Find("Short jump").ActiveSelf);
        Assert.False(kit.Find("Long jump").ActiveSelf);
        Assert.Single(kit.Host.Logs.Infos, l => l == "Single Call");
    }

    /// <summary>
    /// The ball is lost either 0.01 beyond the distance it may trail the camera, or at the height
    /// that counts as fallen. The camera stands still because the kit leaves difficultyIncrement
    /// alone, so the left-behind case depends only on where the ball is put.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallenOrLeftBehindBallBringsUpTheFailPanelOnceASecondLaterWithoutAReport(bool leftBehind)
    {
        var kit = new BombKit();
        kit.Game.StartGamePlay();
        var body = kit.Ball.GetComponent<Rigidbody2D>()!;
        // Without this gravity would carry the ball on, and the left-behind ball at height 0 could
        // turn into a fallen one during the wait.
        body.Simulated = false;
        kit.Ball.Position = leftBehind
            ? new Vector3(BombRules.CameraStartX - BombRules.LeftBehind - 0.01f, 0, 0)
            : new Vector3(30, BombRules.FallenY, 0);
        // 0.9 seconds is just short of the one-second delay and the 0.2 that follow bring it to
        // 1.1, so a panel that comes too early or too late fails.
        kit.Host.Step(0.9);
        var panel = kit.Find("Fail panel");
        Assert.False(panel.ActiveSelf);

        kit.Host.Step(0.2);
        Assert.True(panel.ActiveSelf);
        // The jump buttons tell the two losses apart: they go when the ball is left behind and
        // stay when it has fallen.
        Assert.Equal(leftBehind, !kit.Find("Short jump").ActiveSelf);
        Assert.Empty(kit.Reports(Lost));
        Assert.Equal(0, kit.Interstitials.Shown);
        Assert.Equal(1f, kit.Host.Engine.Time.TimeScale);

        // One loss asks for the panel once, however long the ball stays lost.
        panel.SetActive(false);
        kit.Host.Step(2);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ABombTakesTheBallAtOnceAndASecondLaterFreezesUnderTheFailPanelThenRetryStartsAFreshCourse()
    {
        // The first row of heights serves this build and the second is kept for the rebuild that
        // Retry causes, so the fresh course can be told from the old one.
        var kit = new BombKit(12, [500_000], [0, 1_000_000, 250_000]);
        kit.Game.StartGamePlay();
        var bomb = kit.Find("Bomb");
        // 0.2 above the bomb's centre is well inside the 0.7 at which the ball (radius 0.3) and
        // the bomb's trigger (radius 0.4) start to touch.
        kit.Ball.Position = bomb.Position + new Vector3(0, 0.2f, 0);
        kit.Host.Frame(2);

        // The kit looks the ball up by name among live objects and throws when there is none, so
        // the exception shows that the ball is gone.
        Assert.Throws<InvalidOperationException>(() => kit.Ball);
        Assert.True(bomb.GetChild(0).ActiveSelf);
        Assert.False(bomb.GetComponent<Runtime.Rendering.SpriteRenderer>()!.Enabled);
        Assert.False(kit.Find("Short jump").ActiveSelf);
        Assert.Contains(kit.Host.Audio.Calls, c => c.ClipId == ShellClips.Blast.Id);
        kit.Host.Step(0.9);
        Assert.False(kit.Find("Fail panel").ActiveSelf);

        kit.Host.Step(0.2);
        Assert.Equal(0f, kit.Host.Engine.Time.TimeScale);
        Assert.True(kit.Find("Fail panel").ActiveSelf);
        Assert.True(bomb.IsDestroyed);
        // The time scale is 0 here, so the report and the interstitial checked next must arrive
        // although game time stands still.
        kit.Host.Step(1);
        Assert.Equal([AnalyticsTexts.BombFailed], kit.Reports(Lost));
        Assert.Equal(1, kit.Interstitials.Shown);
        Assert.Single(kit.Host.Logs.Errors, l => l == "Fail intersitial");

        kit.Game.Retry();
        kit.Host.Frame(2);
        Assert.Equal(1f, kit.Host.Engine.Time.TimeScale);
        Assert.Equal([AnalyticsTexts.BombAgain], kit.Reports(Again));
        // Heights are drawn in millionths of the band: 0 gives the lowest, 1,000,000 the highest,
        // and 250,000 a quarter of the way up, which rounds to -1.48.
        Assert.Equal([BombRules.LowestPlatform, BombRules.HighestPlatform, -1.48f], kit.PlatformObjects.Take(3).Select(p => MathF.Round(p.Position.Y, 2)));
        Assert.Equal(0, Platforms.barFloat);
        Assert.True(BallJump.check);
        Assert.True(kit.Find("Start popup").ActiveSelf);
    }

    [Fact]
    public void TheCameraRunsAtOneSpeedWhateverTheFrameRateAndStopsAtTheCourseEnd()
    {
        var kit = new BombKit();
        // The kit leaves the camera at rest, so the test sets a speed: 0.02 is covered sixty times
        // a second, 1.2 units in all. Before StartGamePlay even that must not move it.
        kit.Game.difficultyIncrement = 0.02f;
        kit.Host.Step(1);
        Assert.Equal(BombRules.CameraStartX, kit.Game.camera!.Position.X, 4);

        kit.Game.StartGamePlay();
        kit.Host.Step(1);
        Assert.Equal(BombRules.CameraStartX + 1.2f, kit.Game.camera.Position.X, 2);
        // Thirty frames of a thirtieth make one more second at a coarser rate, and must add the
        // same 1.2 units, giving 2.4.
        for (int i = 0; i < 30; i++)
        {
            kit.Host.Engine.RunFrame(1f / 30f);
        }

        Assert.Equal(BombRules.CameraStartX + 2.4f, kit.Game.camera.Position.X, 2);

        // Ahead of the camera the jump buttons rest.
        kit.Ball.GetComponent<Rigidbody2D>()!.Simulated = false;
        kit.Ball.Position = new Vector3(kit.Game.camera.Position.X + 1.5f, 0, 0);
        kit.Host.Frame();
        Assert.False(kit.Game.jumpBtns[0].Interactable);

        kit.Ball.Position = new Vector3(kit.Game.camera.Position.X, 0, 0);
        kit.Host.Frame();
        Assert.True(kit.Game.jumpBtns[0].Interactable);

        // With the ball gone nothing but the course's end stops the camera.
        kit.Host.Engine.Destroy(kit.Ball);
        // At 1.2 units a second this allows 54 units, more than the course needs. The camera may
        // pass the stop by at most one 0.02 step.
        kit.Host.Step(45);
        float end = kit.Game.camera.Position.X;
        Assert.InRange(end, BombRules.CameraStopX, BombRules.CameraStopX + 0.02f);
        Assert.False(kit.Game.check1);
        kit.Host.Step(1);
        Assert.Equal(end, kit.Game.camera.Position.X);
    }

    [Fact]
    public void MoreThanEighteenPlatformsLogOnceAndTheExtraOnesKeepTheirHeight()
    {
        // One height of 0 puts each platform that gets a draw at the lowest position, so the two
        // beyond the eighteenth stand out by keeping the kit's -1.
        var kit = new BombKit(20, [0]);

        Assert.All(kit.PlatformObjects.Take(BombRules.DrawnHeights), p => Assert.Equal(BombRules.LowestPlatform, p.Position.Y, 4));
        Assert.All(kit.PlatformObjects.Skip(BombRules.DrawnHeights), p => Assert.Equal(-1f, p.Position.Y));
        Assert.Single(kit.Host.Logs.Errors, l => l.Contains("20 platforms", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingAfterAWinRunsTimeAgainClearsTheWinAndUnloadsTheCourse()
    {
        var kit = new BombKit();
        kit.Game.StartGamePlay();
        // Platform 0 was landed on while the kit was made, so 1 to 9 complete the ten landings for
        // a win.
        for (int i = 1; i < 10; i++)
        {
            kit.LandOn(i);
        }

        kit.Host.Frame();
        Assert.True(Platforms.oneTime);
        // Stops time by hand, so the check below proves that LoadMain itself sets it running
        // again.
        kit.Host.Engine.Time.TimeScale = 0;

        kit.PlatformObjects[0].GetComponent<Platforms>()!.LoadMain();
        kit.Host.Frame(2);
        Assert.False(Platforms.oneTime);
        Assert.Equal(1f, kit.Host.Engine.Time.TimeScale);
        Assert.False(kit.Host.Engine.Scenes.IsLoaded(BombKit.SceneName));
    }
}
