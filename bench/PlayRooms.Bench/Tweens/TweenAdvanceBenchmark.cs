using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Bench.Tweens;

/// <summary>One tween step of a frame with 10,000 running move and scale tweens, one per object.</summary>
[MemoryDiagnoser]
public class TweenAdvanceBenchmark
{
    // Long endless rounds keep every tween running however many frames the harness advances.
    private const float RoundSeconds = 2f;

    private HeadlessHost host = null!;
    private TweenManager tweens = null!;

    [Params(10_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Items");
        for (int i = 0; i < Tweens; i++)
        {
            var item = parent.CreateChild("Item " + i);
            var tween = i % 2 == 0
                ? item.Move(new Vector3(i % 16, i % 9, 0f), RoundSeconds)
                : item.Scale(1.5f, RoundSeconds);
            tween.SetLoops(Tween.LoopForever, LoopType.Yoyo);
        }

        host.Frame();
        tweens = host.Engine.Tweens;
    }

    [Benchmark]
    public void Advance() => tweens.Advance(HeadlessHost.FrameSeconds, HeadlessHost.FrameSeconds);
}
