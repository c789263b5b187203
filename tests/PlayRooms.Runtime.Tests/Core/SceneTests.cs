/*
 * Tests loading, adding and unloading of scenes by name, and objects that outlive a load. Scenes
 * are registered as build functions that each create one object with a telling name, so finding
 * that object shows whether its scene is there. LoadNow sets up the starting scene at once; Load,
 * LoadAdditive and Unload are followed by a frame before their result is checked.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Core;

public class SceneTests
{
    private static HeadlessHost HostWithRooms()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Menu", s => s.CreateObject("MenuThing"));
        host.Engine.Scenes.Register("Room", s => s.CreateObject("RoomThing"));
        host.Engine.Scenes.Register("Game", s => s.CreateObject("GameThing"));
        return host;
    }

    [Fact]
    public void LoadsFinishAtTheStartOfTheNextFrame()
    {
        var host = HostWithRooms();
        host.Engine.Scenes.LoadNow("Menu");

        host.Engine.Scenes.Load("Room");
        // Load has only made a request so far: the old scene stays active, with its objects, until
        // the next frame begins.
        Assert.Equal("Menu", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Engine.FindByName("MenuThing"));

        host.Frame();
        Assert.Equal("Room", host.Engine.Scenes.ActiveSceneName);
        Assert.Null(host.Engine.FindByName("MenuThing"));
        Assert.NotNull(host.Engine.FindByName("RoomThing"));
    }

    [Fact]
    public void AnAdditiveSceneLoadsOverTheActiveOneAndUnloadsAlone()
    {
        var host = HostWithRooms();
        host.Engine.Scenes.LoadNow("Room");

        host.Engine.Scenes.LoadAdditive("Game");
        host.Frame();
        // The added scene does not become the active one, so the room keeps that place while the
        // game lies over it.
        Assert.Equal("Room", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Engine.FindByName("GameThing"));
        Assert.NotNull(host.Engine.FindByName("RoomThing"));

        host.Engine.Scenes.Unload("Game");
        host.Frame();
        Assert.Null(host.Engine.FindByName("GameThing"));
        Assert.NotNull(host.Engine.FindByName("RoomThing"));
        Assert.False(host.Engine.Scenes.IsLoaded("Game"));
    }

    /// <summary>
    /// Nowhere was never registered, while Game is registered but not loaded, so the two cases fail
    /// for different reasons and must both leave Room untouched.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", false)]
    [InlineData("Game", true)]
    public void UnknownScenesOrUnloadingAnUnloadedSceneIsAnErrorLineAndNothingChanges(string name, bool unload)
    {
        var host = HostWithRooms();
        host.Engine.Scenes.LoadNow("Room");

        if (unload)
        {
            host.Engine.Scenes.Unload(name);
        }
        else
        {
            host.Engine.Scenes.Load(name);
        }

        host.Frame();
        Assert.Single(host.Logs.Errors, e => e.Contains(name));
        Assert.Equal("Room", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Engine.FindByName("RoomThing"));
    }

    [Fact]
    public void KeptObjectsSurviveWholeLoadsAndALaterDuplicateRemovesItself()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", s => s.CreateObject("Music").AddComponent<KeepOne>());
        host.Engine.Scenes.Register("B", s => s.CreateObject("Music").AddComponent<KeepOne>());
        host.Engine.Scenes.LoadNow("A");
        var first = KeepOne.instance;

        host.Engine.Scenes.Load("B");
        // The first frame loads B, whose copy asks for its own destruction in Awake. As Destroy is
        // deferred, the count is taken only after the frames have run.
        host.Frame(2);

        Assert.Same(first, KeepOne.instance);
        Assert.False(first!.Object.IsDestroyed);
        Assert.Single(host.Engine.FindObjectsOfType<KeepOne>());
    }

    /// <summary>
    /// Keeps the first instance across whole loads. Awake runs for each new copy, and a copy that
    /// finds a living instance in the same engine destroys its own object and leaves the static
    /// field alone.
    /// </summary>
    private sealed class KeepOne : Component
    {
        [ThreadStatic]
        public static KeepOne? instance;

        protected internal override void Awake()
        {
            // An instance that was destroyed or belongs to another host's engine does not count,
            // so a value left in the static field by another host cannot make the first copy
            // remove itself.
            if (instance is not null && !instance.IsDestroyed && instance.Engine == Engine)
            {
                Destroy(Object);
                return;
            }

            instance = this;
            Engine.Scenes.KeepAcrossLoads(Object);
        }
    }
}
