/*
 * Checks delayed calls by name (Invoke), step-by-step sequences (StartSequence) and the fixed
 * physics step against a simulated clock. Each test gets a host and a Recorder from Fixture,
 * schedules work, then moves time on with Step (seconds) or Frame (whole frames) and reads what
 * the recorder or a local list collected. Game time follows TimeScale while real time does not, so
 * several tests set the scale to zero to tell the two apart.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Scheduling;

namespace PlayRooms.Runtime.Tests.Core;

public class SchedulingTests
{
    private static (HeadlessHost Host, Recorder Recorder) Fixture()
    {
        // The recorder is run through one frame so that its start-up entries are written, then the
        // journal is cleared. Tests can therefore count entries from zero.
        var host = new HeadlessHost();
        var recorder = host.Scene.CreateObject("A").AddComponent<Recorder>();
        host.Frame();
        recorder.Journal.Clear();
        return (host, recorder);
    }

    [Fact]
    public void ADelayedCallRunsItsOperationOnceAfterTheDelay()
    {
        var (host, recorder) = Fixture();
        recorder.Invoke(nameof(Recorder.Ping), 1f);

        // 0.9 s is short of the 1 s delay, so the call is still pending; the next 0.2 s brings the
        // total to 1.1 s and passes it. The further 2 s would show a repeat if the call were not
        // used up.
        host.Step(0.9);
        Assert.Empty(recorder.Journal);
        Assert.True(recorder.IsInvoking(nameof(Recorder.Ping)));
        host.Step(0.2);
        Assert.Single(recorder.Journal);
        host.Step(2);
        Assert.Single(recorder.Journal);
    }

    [Fact]
    public void DelayedCallsCancelByNameOrAllTogether()
    {
        var (host, recorder) = Fixture();
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        recorder.Invoke(nameof(Recorder.Boom), 0.5f);
        recorder.CancelInvoke(nameof(Recorder.Boom));
        host.Step(1);
        Assert.Single(recorder.Journal);
        Assert.Empty(host.Logs.Errors);

        // Two calls with the same name are pending here. CancelInvoke without a name must drop
        // both, so the count stays at the one Ping from the first half.
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        recorder.Invoke(nameof(Recorder.Ping), 0.7f);
        recorder.CancelInvoke();
        host.Step(1);
        Assert.Single(recorder.Journal);
    }

    [Fact]
    public void DelayedCallsFollowGameTimeAndDieWithTheirComponent()
    {
        var (host, recorder) = Fixture();
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        // At scale 0 two real seconds add nothing to game time, so the 0.5 s delay makes no
        // progress and the call is still waiting when its object is destroyed.
        host.Engine.Time.TimeScale = 0;
        host.Step(2);
        Assert.Empty(recorder.Journal);

        host.Engine.Time.TimeScale = 1;
        host.Engine.Destroy(recorder.Object);
        host.Step(1);
        // Looks for Ping alone, so other entries written while the object is torn down do not
        // matter.
        Assert.DoesNotContain(recorder.Journal, j => j.Contains("Ping"));
    }

    [Fact]
    public void AnUnknownOperationIsAnErrorLineAndAThrowingOneIsLogged()
    {
        var (host, recorder) = Fixture();
        recorder.Invoke("NoSuchThing", 0.1f);
        // The error is expected from Invoke itself: no frame has run yet and the 0.1 s delay has
        // not passed.
        Assert.Single(host.Logs.Errors, e => e.Contains("NoSuchThing"));

        recorder.Invoke(nameof(Recorder.Boom), 0.1f);
        host.Step(0.5);
        Assert.Single(host.Logs.Errors, e => e.Contains("boom") && e.Contains("'A'"));
    }

    [Fact]
    public void SequencesWaitGameSecondsRealSecondsAndTheEndOfTheFrame()
    {
        var (host, recorder) = Fixture();
        var marks = new List<string>();
        recorder.StartSequence(Steps(host.Engine, marks));
        // StartSequence runs the steps up to the first yield at once, so "begin" is there before
        // any frame.
        Assert.Equal(["begin"], marks);

        host.Engine.Time.TimeScale = 0;
        // The real wait ends although game time stands still. The game wait then begins at scale 0
        // and gains nothing until the scale is restored.
        host.Step(1.05);
        Assert.Equal(["begin", "real 1"], marks);

        host.Engine.Time.TimeScale = 1;
        host.Step(0.9);
        Assert.Equal(2, marks.Count);
        // Goes frame by frame past the 0.9 s already waited and stops on the very frame that adds
        // "game 1", so rounding cannot hide what the next single frame does. The limit of 20
        // frames keeps a broken wait from looping forever.
        for (int frame = 0; frame < 20 && marks.Count < 3; frame++)
        {
            host.Frame();
        }

        Assert.Equal(["begin", "real 1", "game 1"], marks);

        // One frame yields two marks: the null wait resumes in it, and EndOfFrame resumes at the
        // end of that same frame.
        host.Frame();
        Assert.Equal(["begin", "real 1", "game 1", "next frame", "end of frame"], marks);

        static IEnumerator<Wait?> Steps(Engine engine, List<string> marks)
        {
            marks.Add("begin");
            yield return Wait.ForRealSeconds(1);
            marks.Add("real 1");
            yield return Wait.ForSeconds(1);
            marks.Add("game 1");
            yield return null;
            marks.Add("next frame");
            yield return Wait.EndOfFrame;
            marks.Add("end of frame");
        }
    }

    [Fact]
    public void SequencesStopWhenStoppedOrWhenTheirObjectIsDeactivated()
    {
        var (host, recorder) = Fixture();
        int ticks = 0;
        var one = recorder.StartSequence(Forever(() => ticks++));
        host.Frame(3);
        recorder.StopSequence(one);
        int afterStop = ticks;
        host.Frame(3);
        Assert.Equal(afterStop, ticks);
        Assert.True(one.IsFinished);

        recorder.StartSequence(Forever(() => ticks++));
        recorder.StartSequence(Forever(() => ticks++));
        recorder.Object.SetActive(false);
        // Taken after deactivation because each StartSequence has already ticked once by running
        // to its first yield. Both sequences must then stay silent.
        int afterDeactivate = ticks;
        host.Frame(3);
        Assert.Equal(afterDeactivate, ticks);

        static IEnumerator<Wait?> Forever(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }

    [Fact]
    public void NoPhysicsStepsRunWhileTheTimeScaleIsZeroAndAStallIsCapped()
    {
        var (host, recorder) = Fixture();
        int before = recorder.FixedUpdates;
        host.Step(1);
        // About 50 fixed steps fit in one second, which is 0.02 s each; the range leaves one step
        // of slack for time carried over between frames.
        Assert.InRange(recorder.FixedUpdates - before, 49, 51);

        host.Engine.Time.TimeScale = 0;
        before = recorder.FixedUpdates;
        host.Step(1);
        Assert.Equal(before, recorder.FixedUpdates);

        host.Engine.Time.TimeScale = 1;
        double gameBefore = host.Engine.Time.Time;
        // A single 5 s frame moves game time by only 1/3 s, while UnscaledDeltaTime still reports
        // the full 5 s.
        host.Engine.RunFrame(5f);
        Assert.Equal(1f / 3f, host.Engine.Time.Time - gameBefore, 4);
        Assert.Equal(5f, host.Engine.Time.UnscaledDeltaTime);
    }
}
