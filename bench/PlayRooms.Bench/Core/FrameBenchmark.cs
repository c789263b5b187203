using BenchmarkDotNet.Attributes;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Bench.Core;

/// <summary>One whole headless frame with 10,000 objects that each carry a frame-step component.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Items");
        for (int i = 0; i < Objects; i++)
        {
            parent.CreateChild("Item " + i).AddComponent<Drifter>();
        }

        host.Frame(3);
    }

    [Benchmark]
    public void Frame() => host.Engine.RunFrame(HeadlessHost.FrameSeconds);

    /// <summary>A typical light frame step: reads the clock and nudges its object.</summary>
    public sealed class Drifter : Component
    {
        protected internal override void Update()
        {
            var p = Object.LocalPosition;
            p.X += Time.DeltaTime * 0.01f;
            Object.LocalPosition = p;
        }
    }
}
