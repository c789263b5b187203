/*
 * Checks a can-throwing stand from tap to reset: the button locks, a random clip plays with its
 * sounds, the pieces rest where they fell, and then all return to their places. The constructor
 * builds the stand and runs a frame, so each test begins with a ready stand. The clips' own end
 * event calls AnimationComplete, which leads to the rest and reset times; tests step the host past
 * these before throwing again.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Props;

/// <summary>A can stand with two cans, a ball and two throw clips of 1 s in a headless scene.</summary>
public class HitWinControllerTests
{
    private const float ClipSeconds = 1;

    private static readonly AudioClip Throw = new("whoosh", 0.5f);
    private static readonly AudioClip Hit = new("thud", 0.3f);

    private readonly HeadlessHost host = new();
    private readonly HitWinController stand;
    private readonly SceneObject[] cans;
    private readonly SceneObject ball;
    private readonly Image hint;

    public HitWinControllerTests()
    {
        // Load takes a callback, so the stand is carried out through this captured local and
        // copied into the readonly fields afterwards.
        HitWinController? built = null;
        host.Load("Fair", scene =>
        {
            var holder = scene.CreateObject("Can stand");
            holder.AddComponent<Button>();
            holder.AddComponent<AudioSource>();
            var clips = holder.AddComponent<ClipPlayer>();
            var canA = holder.CreateChild("Can A");
            canA.LocalPosition = new Vector3(-50, 0, 0);
            var canB = holder.CreateChild("Can B");
            canB.LocalPosition = new Vector3(50, 0, 0);
            var flying = holder.CreateChild("Ball");
            flying.LocalPosition = new Vector3(0, -300, 0);
            holder.CreateChild("Hint").AddComponent<Image>();
            foreach (var (name, fall) in new[] { ("Throw left", 80f), ("Throw right", -80f) })
            {
                // The ball reaches the cans at 0.3 s, and the cans turn or slide until 0.6 s. The
                // two clips differ only in the way can A falls. The event at 1 s calls the
                // controller by method name, so it must match a method there.
                clips.Clips.Add(new AnimationClip(name, ClipSeconds)
                    .Animate("Ball", AnimatedProperty.LocalPositionY, (0, -300), (0.3f, 0))
                    .Animate("Can A", AnimatedProperty.LocalRotation, (0.3f, 0), (0.6f, fall))
                    .Animate("Can B", AnimatedProperty.LocalPositionX, (0.3f, 50), (0.6f, 120))
                    .AddEvent(ClipSeconds, nameof(HitWinController.AnimationComplete)));
            }

            built = holder.AddComponent<HitWinController>();
            built.cans = [canA, canB];
            built.ball = flying;
            // The hint is the fourth child created, after both cans and the ball, hence index 3;
            // adding a child before it would break this lookup.
            built.hintText = holder.GetChild(3).GetComponent<Image>();
            built.clipsName = ["Throw left", "Throw right"];
            built.ballThrow = Throw;
            built.ballHit = Hit;
        });
        host.Frame();
        stand = built!;
        cans = [.. stand.cans.Select(c => c!)];
        ball = stand.ball!;
        hint = stand.hintText!;
    }

    private Button Button => stand.GetComponent<Button>()!;

    [Fact]
    public void AThrowPlaysAClipWithItsSoundsAndTheStandIsReadyOneAndAHalfPlusOneSecondsAfterTheClipsEnd()
    {
        stand.PlayAnimation();
        Assert.False(Button.Interactable);
        Assert.False(hint.Shown);
        Assert.Contains(stand.GetComponent<ClipPlayer>()!.CurrentClipName, stand.clipsName);
        Assert.Equal(["whoosh"], host.Audio.PlayingClipIds);
        host.Step(HitWinController.HitSoundSeconds + 0.02);
        Assert.Equal(["thud"], host.Audio.PlayingClipIds);

        // The clock is now 0.02 s past the clip's end. The ball still lies where the clip left it,
        // and the stand counts as throwing although no clip runs.
        host.Step(ClipSeconds - HitWinController.HitSoundSeconds);
        Assert.Equal(0, ball.LocalPosition.Y, 1);
        Assert.True(stand.IsThrowing);
        // This stops 0.08 s before the stand is due to be ready, and the next step of 0.15 s ends
        // 0.07 s after it, which pins the moment from both sides.
        host.Step(HitWinController.RestSeconds + HitWinController.ResetSeconds - 0.1);
        Assert.False(Button.Interactable);

        host.Step(0.15);
        Assert.True(Button.Interactable);
        Assert.True(hint.Shown);
        Assert.Equal(new Vector3(0, -300, 0), ball.LocalPosition);
        Assert.Equal([new Vector3(-50, 0, 0), new Vector3(50, 0, 0)], cans.Select(c => c.LocalPosition));
        Assert.All(cans, c => Assert.Equal(0, c.LocalRotation, 3));
    }

    [Fact]
    public void TapsDuringAThrowDoNothing()
    {
        stand.PlayAnimation();
        var clips = stand.GetComponent<ClipPlayer>()!;
        string first = clips.CurrentClipName!;
        // The taps come 0.5, 1, 1.5 and 2 s after the throw, so they fall both during the clip and
        // in the rest after it, while the stand is still busy.
        for (int tap = 0; tap < 4; tap++)
        {
            host.Step(0.5);
            stand.PlayAnimation();
            Button.OnClick();
        }

        // A throw restarted at 1.5 or 2 s would still be playing now. The two sound starts are the
        // whoosh and the thud of the one throw; a second throw would add more.
        Assert.False(clips.IsPlaying());
        Assert.Equal(2, host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start));
        Assert.NotNull(first);
    }

    [Fact]
    public void TenThrowsUseBothClipsAndAlwaysComeBackToReady()
    {
        // A fixed seed makes the choice of clips repeatable, so the test can't fail by chance when
        // one clip is drawn ten times.
        stand.Random = new Random(3);
        var played = new HashSet<string>();
        for (int i = 0; i < 10; i++)
        {
            stand.PlayAnimation();
            played.Add(stand.GetComponent<ClipPlayer>()!.CurrentClipName!);
            // Each wait outlasts the full cycle by 0.1 s; a shorter one would make the next throw
            // a tap that is ignored.
            host.Step(ClipSeconds + HitWinController.RestSeconds + HitWinController.ResetSeconds + 0.1);
            Assert.False(stand.IsThrowing);
        }

        Assert.Equal(2, played.Count);
    }

    [Fact]
    public void AStandWithoutThrowClipsSaysSoAndStaysReady()
    {
        // The names are emptied after the stand has started, so the controller has to check them
        // at the throw and not only at the start.
        stand.clipsName = [];
        stand.PlayAnimation();

        Assert.True(Button.Interactable);
        Assert.Single(host.Logs.Errors);
    }
}
