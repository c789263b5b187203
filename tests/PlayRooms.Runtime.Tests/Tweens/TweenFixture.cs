using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Tweens;

/// <summary>A headless host with two root objects, A and B, past their first frame.</summary>
internal sealed class TweenFixture
{
    public TweenFixture()
    {
        Host = new HeadlessHost();
        A = Host.Scene.CreateObject("A");
        B = Host.Scene.CreateObject("B");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public SceneObject A { get; }

    public SceneObject B { get; }
}
