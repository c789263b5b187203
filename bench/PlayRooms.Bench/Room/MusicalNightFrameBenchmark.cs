using BenchmarkDotNet.Attributes;
using PlayRooms.Game.Rooms.Musical;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Room;

/// <summary>
/// One whole headless frame of the musical night exactly as the game builds it, with everything
/// on: the DJ table, every dancing light and disco tile, both radios and the drum (the goal is at
/// most 0.5 ms).
/// </summary>
[MemoryDiagnoser]
public class MusicalNightFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = GameSceneEngine.Open(SceneIndex.MusicalNight);
        var night = engine.FindAnyObjectOfType<MusicalNight>()
            ?? throw new InvalidOperationException("The musical night has no MusicalNight");
        night.ActivateDgTable();
        for (int i = 0; i < night.dancing_lights.Length; i++)
        {
            night.DancingLightClicked(i);
        }

        for (int i = 0; i < night.radio.Length; i++)
        {
            night.RadioClicked(i);
        }

        night.DrumClicked();
        for (int i = 0; i < 60; i++)
        {
            Frame();
        }

        if (!night.dancing_spriteAnim.All(tile => tile.playAnimation) || night.activeAnimationWithBgMusic.Count != night.radio.Length + 2)
        {
            throw new InvalidOperationException("Not everything in the musical night is on: the frame would not be the one measured");
        }
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(HeadlessHost.FrameSeconds);
}
