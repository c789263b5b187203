/*
 * Plays the bomb course from its scene file, by tapping its buttons and running frames until the
 * ball wins, meets a bomb or falls behind the camera. The helpers at the end tell when the ball
 * may jump and which platform it is on, and pass lookups on to the shared GameFilePlay. Each
 * ending is checked for its panel, its analytics reports and, where they matter, coins, ads and
 * time scale. The jump state is the static BallJump.check, shared by the whole process and not
 * held by one scene.
 */
using System.Numerics;
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Bomb;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>"AvoidBomb" opened from its file over an empty scene and played by finger on its own
/// jump buttons: the file's jumps, platforms, bombs, bar and panels.</summary>
[Collection(MiniGamesCollection.Name)]
public class AvoidBombFileTests
{
    private const string Won = GameFilePlay.Won;
    private const string Lost = GameFilePlay.Lost;
    private const string Again = GameFilePlay.Again;

    /// <summary>
    /// A new one is made for each test, as xUnit builds the class anew, so no test continues
    /// another's course.
    /// </summary>
    private readonly GameFilePlay play = new(MiniGameProfiles.AvoidBomb.SceneName);

    /// <summary>Platform heights across the drawn band: all at its bottom, all at its top, the
    /// biggest steps up and down in turn, and one draw of the band.</summary>
    public static TheoryData<string> Courses => ["lowest", "highest", "up and down", "drawn"];

    /// <summary>
    /// Looked up on each use and not kept, because a retry builds the scene again and a stored
    /// reference would still point at the old course.
    /// </summary>
    private BallJump Game => Of<BallJump>();

    private SceneObject Ball => Game.ball!;

    /// <summary>
    /// The bar hangs two levels below the camera, and its progress is the width of its sprite.
    /// </summary>
    private float Bar => Game.camera!.GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!.Size.X;

    [Theory]
    [MemberData(nameof(Courses))]
    public void HoppingByFingerOverEveryBombToTenNewPlatformsWinsFiftyCoinsOnce(string course)
    {
        // The fixed seed gives the "drawn" course the same heights on each run, so a failure can
        // be repeated.
        var draw = new Random(7);
        for (int i = 0; i < Game.platforms.Count; i++)
        {
            float height = course switch
            {
                "lowest" => BombRules.LowestPlatform,
                "highest" => BombRules.HighestPlatform,
                "up and down" => i % 2 == 0 ? BombRules.LowestPlatform : BombRules.HighestPlatform,
                _ => BombRules.LowestPlatform + ((float)draw.NextDouble() * (BombRules.HighestPlatform - BombRules.LowestPlatform)),
            };
            // Only the height changes; the spacing along the course stays as the file has it.
            Game.platforms[i].Position = new Vector3(Game.platforms[i].Position.X, height, 0);
        }

        // The first platform has just moved away from under the ball, so the ball is set down on
        // it again before play starts.
        PutBallOn(0);
        Finger.Tap(Host, "Play button");
        var landed = new List<int>();
        // The limit of 5,400 frames turns a stuck ball into a failure that lists its landings,
        // instead of a test that never ends.
        for (int frame = 0; frame < 90 * 60 && !Named("Win panel").ActiveSelf; frame++)
        {
            Assert.False(Ball.IsDestroyed, $"the ball met a bomb after landing on {string.Join(", ", landed)}");
            Assert.False(Game.failPanel!.ActiveSelf, $"the ball was lost after landing on {string.Join(", ", landed)}");
            if (ReadyToJump() && PlatformUnderBall() is int here)
            {
                landed.Add(here + 1);
                // A platform with a child carries a bomb, and the long jump passes over it. With
                // the bomb on platforms[3], for instance, the ball jumps long from platforms[2].
                // The first condition keeps the look ahead inside the list on the last platform.
                bool bombNext = here + 1 < Game.platforms.Count && Game.platforms[here + 1].ChildCount > 0;
                Finger.Tap(Host, bombNext ? "Long jump" : "Short jump");
            }

            Host.Frame();
        }

        Assert.True(Named("Win panel").ActiveSelf, $"no win after landing on {string.Join(", ", landed)}");
        Assert.Equal(BombRules.BarFull, Bar, 3);
        Assert.False(Named("Short jump").ActiveSelf);
        Assert.False(Named("Long jump").ActiveSelf);
        // Names are gathered over 360 frames because the bursts need not all be playing in the
        // same one.
        var bursts = new HashSet<string>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            Host.Frame();
            bursts.UnionWith(GameScene.AllObjects().Where(o => o.GetComponent<ParticleEffect>() is { IsPlaying: true }).Select(o => o.Name));
        }

        Assert.Equal(["Burst left", "Burst middle", "Burst right"], bursts.Order());
        // Read after all those extra frames, so a win paid a second time would show here.
        Assert.Equal(MiniGameFrame.WinCoins, CoinSystem.Balance(Host.Engine.Store));
        Assert.Equal(MiniGameFrame.WinCoins, Named("Win panel").GetComponentInChildren<WinCoinCounter>()!.Shown);
        Assert.Equal([AnalyticsTexts.BombCompleted], Reports(Won));
        Assert.Empty(Reports(Lost));
    }

    [Fact]
    public void AShortHopOntoTheBombPuffsTheBallAwayAndASecondLaterFreezesTheCourseUntilRetry()
    {
        // Copied before play, to compare with the newly drawn heights after the retry.
        var heights = Game.platforms.Select(p => p.Position.Y).ToList();
        Finger.Tap(Host, "Play button");
        // From platforms[0] three short hops lead to platforms[3], the first one here that carries
        // a bomb.
        for (int hops = 0; hops < 3; hops++)
        {
            WaitUntilReady();
            Finger.Tap(Host, "Short jump");
        }

        var bomb = Game.platforms[3].GetChild(0);
        for (int frame = 0; frame < 4 * 60 && !Ball.IsDestroyed; frame++)
        {
            Host.Frame();
        }

        Assert.True(Ball.IsDestroyed, "the third short hop lands on the bomb");
        Assert.True(bomb.GetChild(0).ActiveSelf, "the puff shows");
        Assert.False(bomb.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(Named("Short jump").ActiveSelf);
        Assert.False(Game.failPanel!.ActiveSelf);
        // The fail panel was still hidden just after the hit; 1.1 seconds takes the clock past its
        // one-second delay.
        Host.Step(1.1);
        Assert.True(Game.failPanel!.ActiveSelf);
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        // Two more seconds on the frozen course must not add a second report or a second ad.
        Host.Step(2);
        Assert.Equal([AnalyticsTexts.BombFailed], Reports(Lost));
        Assert.Equal(1, Interstitials.Shown);

        Finger.Tap(Host, "Retry button");
        Host.Step(1);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Equal([AnalyticsTexts.BombAgain], Reports(Again));
        Assert.True(Named("Start popup").ActiveSelf);
        Assert.NotEqual(heights, Game.platforms.Select(p => p.Position.Y));
        // The new course already shows one landing's worth of progress while the start popup is
        // still open.
        Assert.Equal(BombRules.BarPerLanding, Bar, 4);
        Assert.Empty(Reports(Won));
    }

    [Fact]
    public void TheJumpButtonsFadeAndRestWhileTheBallIsAheadOfTheCamera()
    {
        Finger.Tap(Host, "Play button");
        Host.Frame();
        var shortJump = Named("Short jump");
        Assert.Equal(1f, shortJump.GetComponent<Image>()!.Color.A);

        // With physics off the ball stays where the test puts it, so only its distance from the
        // camera decides the state of the buttons.
        Ball.GetComponent<Rigidbody2D>()!.Simulated = false;
        Ball.Position = new Vector3(Game.camera!.Position.X + 1.5f, 0, 0);
        Host.Frame();
        Assert.False(shortJump.GetComponent<Button>()!.Interactable);
        Assert.Equal(BombRules.RestingButtonOpacity, shortJump.GetComponent<Image>()!.Color.A);
        Assert.Equal(BombRules.RestingButtonOpacity, Named("Long jump").GetComponent<Image>()!.Color.A);
        Finger.Tap(Host, shortJump);
        // The flag stays true until a jump begins, so finding it still true shows that the tap did
        // nothing.
        Assert.True(BallJump.check, "a resting button does not jump");

        Ball.Position = new Vector3(Game.camera.Position.X, 0, 0);
        Host.Frame();
        Assert.True(shortJump.GetComponent<Button>()!.Interactable);
        Assert.Equal(1f, shortJump.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void ABallThatNeverHopsIsLeftBehindAndGetsTheFailPanelWithoutAReport()
    {
        Finger.Tap(Host, "Play button");
        for (int frame = 0; frame < 20 * 60 && !Game.failPanel!.ActiveSelf; frame++)
        {
            Host.Frame();
        }

        Assert.True(Game.failPanel!.ActiveSelf);
        // This loss comes from distance and not from a bomb, which is why time keeps running and
        // neither a report nor an ad follows.
        Assert.True(Game.camera!.Position.X > Ball.Position.X + BombRules.LeftBehind);
        Assert.False(Named("Short jump").ActiveSelf);
        Assert.False(Named("Long jump").ActiveSelf);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Assert.Empty(Reports(Lost));
        Assert.Equal(0, Interstitials.Shown);
    }

    /// <summary>
    /// The flag and the button alone are not enough: the ball must also have settled, at a speed
    /// below 0.1, since the limit of 0.01 is on the square.
    /// </summary>
    private bool ReadyToJump() =>
        BallJump.check && Named("Short jump").GetComponent<Button>()!.Interactable
        && Ball.GetComponent<Rigidbody2D>()!.Velocity.LengthSquared() < 0.01f;

    private void WaitUntilReady()
    {
        for (int frame = 0; frame < 5 * 60 && !ReadyToJump(); frame++)
        {
            Host.Frame();
        }

        Assert.True(ReadyToJump());
    }

    /// <summary>
    /// Compares only the horizontal distance, so it would also name a platform the ball is flying
    /// over. Call it after ReadyToJump, when the ball is at rest. Null means that no platform lies
    /// within 1.3 units.
    /// </summary>
    private int? PlatformUnderBall()
    {
        int here = Game.platforms.FindIndex(p => MathF.Abs(p.Position.X - Ball.Position.X) < 1.3f);
        return here < 0 ? null : here;
    }

    /// <summary>
    /// Drops the ball from a little above the platform's centre with its old speed cleared, and
    /// gives it a second to settle.
    /// </summary>
    private void PutBallOn(int platform)
    {
        Ball.Position = Game.platforms[platform].Position + new Vector3(0, 0.8f, 0);
        Ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        Host.Step(1);
    }

    private HeadlessHost Host => play.Host;

    private InterstitialWatch Interstitials => play.Interstitials;

    private Scene GameScene => play.Scene;

    private T Of<T>()
        where T : Component => play.Of<T>();

    private SceneObject Named(string name) => play.Named(name);

    private List<string> Reports(string kind) => play.Reports(kind);
}
