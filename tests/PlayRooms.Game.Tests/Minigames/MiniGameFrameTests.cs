/*
 * Tests the win step shared by the mini-games on a bare scene, without any real game. The
 * constructor builds what the frame works with: the sounds timer object, three short particle
 * bursts, a hidden win panel and a component to own the frame. One test follows the repeating
 * bursts while asking for the win on every frame; the other removes the timer or the first burst
 * and expects silence.
 */
using PlayRooms.Game.Analytics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Minigames;

[Collection(MiniGamesCollection.Name)]
public class MiniGameFrameTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAnalyticsService analytics = new();
    private readonly List<ParticleEffect?> bursts = [];
    private readonly MiniGameFrame frame;
    private readonly SceneObject winPanel;

    public MiniGameFrameTests()
    {
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        host.Scene.CreateObject(MiniGameProfiles.SoundsTimer);
        for (int i = 0; i < 3; i++)
        {
            bursts.Add(host.Scene.CreateObject($"Burst {i}").AddComponent<ParticleEffect>(p => { p.Burst = 5; p.Duration = 0.1f; }));
        }

        winPanel = host.Scene.CreateObject("Win panel");
        winPanel.SetActive(false);
        frame = new MiniGameFrame(host.Scene.CreateObject("Game").AddComponent<Marker>(), MiniGameProfiles.CardMatching);
        host.Frame();
    }

    [Fact]
    public void TheWinBurstsComeAfterTheirWaitsAgainAndAgainAndTheWinIsReportedOnce()
    {
        frame.Win(winPanel, bursts);
        var seen = new List<double>[] { [], [], [] };
        double start = host.Engine.Time.Time;
        for (int f = 0; f < 60 * 11; f++)
        {
            host.Frame();
            for (int i = 0; i < 3; i++)
            {
                if (bursts[i]!.Particles.Length > 0)
                {
                    seen[i].Add(Math.Round(host.Engine.Time.Time - start, 1));
                    // Clearing the particles makes each burst count once, at the frame it first
                    // appears.
                    bursts[i]!.Clear();
                }
            }

            // The win panel shown again, or the win step asked for twice, pays and reports nothing more.
            frame.Win(winPanel, bursts);
        }

        Assert.True(winPanel.ActiveSelf);
        // Each burst has its own first wait, 0.2, 1.2 or 3 seconds, and repeats every 5. The run
        // covers about 11 seconds, so the first fits three times, while the second's next turn at
        // 11.2 falls outside.
        Assert.Equal([0.2, 5.2, 10.2], seen[0]);
        Assert.Equal([1.2, 6.2], seen[1]);
        Assert.Equal([3.0, 8.0], seen[2]);
        Assert.Single(analytics.Sent, e => e.Parameters.ContainsKey(nameof(analyticsGameEvents.GameCompleted)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutATimerOrAFirstBurstNothingPlays(bool timer)
    {
        if (!timer)
        {
            host.Engine.Destroy(host.Engine.FindByName(MiniGameProfiles.SoundsTimer));
        }
        else
        {
            // Only the first burst is taken away; the other two are still there and must stay
            // silent as well.
            bursts[0] = null;
        }

        host.Frame();
        frame.PlayWinParticles(bursts);
        host.Step(6);

        Assert.All(bursts, b => Assert.True(b is null || b.Particles.Length == 0));
    }

    /// <summary>
    /// An empty component, present only because the frame needs one as its owner.
    /// </summary>
    private sealed class Marker : Component;
}
