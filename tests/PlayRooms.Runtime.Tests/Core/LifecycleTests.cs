/*
 * Pins down the order and timing of component lifecycle calls, using Recorder components that
 * write their calls to a journal and count their updates. Objects are made through a scene build
 * or directly on the host's scene, and frames are run one by one, so a test can look at the state
 * between two stages. Changes of activation and enabling act at once, while destruction waits for
 * the end of a frame. The last test covers how objects and components are found, and what being
 * inactive does to that.
 */
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void ASceneBuildValidatesThenCreatesEnablesAndStartsBeforeTheFirstFrameStep()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.Load("Room", scene =>
        {
            scene.CreateObject("A").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            var hidden = scene.CreateObject("Hidden");
            hidden.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "h"; });
            hidden.SetActive(false);
        });

        // Validation runs over the whole scene before the first Awake, and reaches the hidden
        // object too. That object gets nothing more, because Awake waits until it is active.
        Assert.Equal(["a.OnValidate", "h.OnValidate", "a.Awake", "a.OnEnable"], journal);

        host.Frame();
        // Start is held back until the first frame, where it comes just before Update.
        Assert.Equal(["a.OnValidate", "h.OnValidate", "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void ActivationAndEnabledFlagsDriveEnableAndDisableCalls()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        // Deactivated before the component is added, so that Awake and OnEnable have to wait.
        child.SetActive(false);
        var recorder = child.AddComponent<Recorder>(r => r.Journal = journal);
        Assert.Empty(journal);

        child.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent changes ActiveInHierarchy only; the child keeps its own flag, so
        // it comes back with the parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal("r.OnDisable", journal[^1]);

        // The component is already off through its parent, so this must not write a second
        // OnDisable, and reactivating the parent must not enable it while its own flag is false.
        recorder.Enabled = false;
        parent.SetActive(true);
        Assert.Equal("r.OnDisable", journal[^1]);

        recorder.Enabled = true;
        Assert.Equal("r.OnEnable", journal[^1]);
        host.Frame();
        Assert.Contains("r.Start", journal);
    }

    [Fact]
    public void ADisabledComponentGetsNoFrameOrPhysicsSteps()
    {
        var host = new HeadlessHost();
        var recorder = host.Scene.CreateObject("A").AddComponent<Recorder>();
        // One frame with the component enabled gives the counts a starting point; they are
        // compared after a second in which neither may grow.
        host.Frame();
        recorder.Enabled = false;
        int updates = recorder.Updates;
        int fixedUpdates = recorder.FixedUpdates;

        host.Step(1);

        Assert.Equal(updates, recorder.Updates);
        Assert.Equal(fixedUpdates, recorder.FixedUpdates);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedWithTheObjectNameAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("Grumpy").AddComponent<Thrower>();
        var calm = host.Scene.CreateObject("Calm").AddComponent<Recorder>();

        host.Frame(3);

        // Calm was created after the throwing object, and still gets its Update in all three
        // frames. The error comes back each frame, so the thrower is not switched off after its
        // first failure.
        Assert.Equal(3, calm.Updates);
        Assert.Equal(3, host.Logs.Errors.Count(e => e.Contains("'Grumpy'") && e.Contains("Update")));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        host.Frame();

        host.Engine.Destroy(parent);
        // Until the frame ends the object is whole and still among the scene's roots, so code
        // later in the same frame can go on using it.
        Assert.False(parent.IsDestroyed);
        Assert.Contains(parent, host.Scene.Roots);

        host.Frame();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, host.Scene.Roots);
        // Destroying the parent takes the child with it, and its component is disabled before it
        // is destroyed.
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], journal.TakeLast(2));
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("A");
        var recorder = a.AddComponent<Recorder>();
        host.Engine.Destroy(recorder);
        // Destroying a component is deferred in the same way, so it can still be found until the
        // frame has run.
        Assert.NotNull(a.GetComponent<Recorder>());

        host.Frame();

        Assert.Null(a.GetComponent<Recorder>());
        Assert.False(a.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectInChildrenInParentsAndInTheScene()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Root");
        root.Tag = "Table";
        var middle = root.CreateChild("Middle");
        var leaf = middle.CreateChild("Leaf");
        var inLeaf = leaf.AddComponent<Recorder>();
        var inRoot = root.AddComponent<Thrower>();

        // Searches down or up the tree go past the direct neighbour: Leaf is two levels below
        // Root.
        Assert.Same(inLeaf, root.GetComponentInChildren<Recorder>());
        Assert.Same(inRoot, leaf.GetComponentInParent<Thrower>());
        Assert.Null(middle.GetComponent<Recorder>());
        Assert.Same(inLeaf, host.Engine.FindAnyObjectOfType<Recorder>());
        Assert.Same(leaf, host.Engine.FindByName("Leaf"));
        Assert.Equal([root], host.Engine.FindAllWithTag("Table"));

        middle.SetActive(false);
        // With Middle inactive, everything below it drops out of the default searches, though
        // Leaf's own flag is unchanged; includeInactive brings it back.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(inLeaf, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(host.Engine.FindAnyObjectOfType<Recorder>());
        Assert.Null(host.Engine.FindByName("Leaf"));
    }

    private sealed class Thrower : PlayRooms.Runtime.Core.Component
    {
        protected internal override void Update() => throw new InvalidOperationException("grr");
    }
}
