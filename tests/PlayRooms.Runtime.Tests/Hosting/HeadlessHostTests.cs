/*
 * Checks the headless host that other tests rely on: its frame length, its pointer helpers, and
 * its recording of sounds and device requests. Each test drives a fresh host and reads the result
 * from the engine or from the host's recorders.
 */
using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Runtime.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void StepRunsWholeFramesOfOneSixtiethOfASecond()
    {
        var host = new HeadlessHost();

        host.Step(2);

        Assert.Equal(120, host.Engine.Time.FrameCount);
        Assert.Equal(2.0, host.Engine.Time.Time, 6);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-8.1f, -5.4f)]
    [InlineData(8.1f, 5.4f)]
    [InlineData(3.5f, -2.25f)]
    public void WorldPointsReachTheInputThroughTheMainCamera(float x, float y)
    {
        var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        // The camera is off the origin, so if only one direction of the conversion used its
        // position, the point would come back one unit off on each axis.
        camera.LocalPosition = new Vector3(1, 1, -10);
        camera.AddComponent<Camera>();

        host.PointerDownAtWorld(new Vector2(x, y));

        // Read with no Frame call in between: the pointer helper has already brought the press
        // into the input state.
        Assert.True(host.Engine.Input.PointerHeld);
        Assert.True(host.Engine.Input.PointerWentDown);
        Assert.True(Vector2.Distance(new Vector2(x, y), host.Engine.Input.PointerWorldPosition) < 1e-3f);
        host.PointerUp();
        Assert.True(host.Engine.Input.PointerWentUp);
    }

    [Fact]
    public void SoundsAndDeviceRequestsAreRecorded()
    {
        var host = new HeadlessHost();
        var source = host.Scene.CreateObject("Radio").AddComponent<AudioSource>();
        source.Clip = new AudioClip("pop", 0.1f);

        source.Play();
        host.Device.Vibrate();

        // No time has passed since Play, so even a 0.1 s clip still counts as playing.
        Assert.Equal(["pop"], host.Audio.PlayingClipIds);
        Assert.Equal(1, host.Device.Vibrations);
    }
}
