/*
 * Checks what Engine.Instantiate carries over from a template object and what it makes anew. Each
 * test builds a template with Recorder components, copies it and compares the two. Public settings
 * and the child tree are copied, references inside the tree are redirected to the copies, and
 * run-time counters begin again at zero.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Core;

public class TemplateCopyTests
{
    [Fact]
    public void ACopyIsDeepAndItsInnerReferencesPointAtTheCopies()
    {
        var host = new HeadlessHost();
        var outside = host.Scene.CreateObject("Outside");
        var template = host.Scene.CreateObject("Pizza");
        template.Tag = "EatAbleItem";
        template.LocalPosition = new Vector3(1, 2, 0);
        var topping = template.CreateChild("Topping");
        var brain = template.AddComponent<Recorder>();
        var toppingRecorder = topping.AddComponent<Recorder>();
        brain.Target = topping;
        brain.Partner = toppingRecorder;
        // Mixes a reference inside the template with one outside it: the first must be swapped for
        // the copied topping, the second must stay the same object.
        brain.Targets = [topping, outside];
        brain.Label = "brain";
        var parent = host.Scene.CreateObject("Board");

        var copy = host.Engine.Instantiate(template, parent);

        Assert.Equal("Pizza(Clone)", copy.Name);
        Assert.Equal("EatAbleItem", copy.Tag);
        Assert.Same(parent, copy.Parent);
        // The local position is kept as it was, now measured from the new parent.
        Assert.Equal(new Vector3(1, 2, 0), copy.LocalPosition);
        var copiedBrain = copy.GetComponent<Recorder>()!;
        var copiedTopping = copy.GetChild(0);
        Assert.NotSame(brain, copiedBrain);
        Assert.Equal("brain", copiedBrain.Label);
        Assert.Same(copiedTopping, copiedBrain.Target);
        Assert.Same(copiedTopping.GetComponent<Recorder>(), copiedBrain.Partner);
        Assert.NotSame(brain.Targets, copiedBrain.Targets);
        Assert.Equal([copiedTopping, outside], copiedBrain.Targets);
        // Redirecting references in the copy must leave the template's own references alone.
        Assert.Same(topping, brain.Target);
    }

    [Fact]
    public void ACopyIsCreatedAtOnceAndStartsNextFrameWhileAnInactiveTemplateGivesAnInactiveCopy()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var template = host.Scene.CreateObject("T");
        // Deactivated before the recorder is added, so that no Awake or OnEnable reaches the
        // journal from the template.
        template.SetActive(false);
        template.AddComponent<Recorder>(r => r.Journal = journal);

        var hidden = host.Engine.Instantiate(template, null);
        Assert.False(hidden.ActiveSelf);
        Assert.Empty(journal);

        template.SetActive(true);
        // Replaced after activation, so the entries the template wrote when it woke up are not in
        // the list when the copy is made.
        template.GetComponent<Recorder>()!.Journal = [];
        var copy = host.Engine.Instantiate(template, null).GetComponent<Recorder>()!;
        // Awake and OnEnable run inside Instantiate, before it returns; Start waits for the next
        // frame.
        Assert.Equal(["r.Awake", "r.OnEnable"], copy.Journal);
        host.Frame();
        Assert.Contains("r.Start", copy.Journal);
    }

    [Fact]
    public void PrivateRunTimeStateStartsFresh()
    {
        var host = new HeadlessHost();
        var template = host.Scene.CreateObject("T");
        var recorder = template.AddComponent<Recorder>();
        // Gives the template a count of 5, so a copy that took over the counter would be told
        // apart from a fresh one.
        host.Frame(5);
        Assert.Equal(5, recorder.Updates);

        var copy = host.Engine.Instantiate(template, null).GetComponent<Recorder>()!;

        Assert.Equal(0, copy.Updates);
        Assert.NotSame(recorder.Journal, copy.Journal);
    }
}
