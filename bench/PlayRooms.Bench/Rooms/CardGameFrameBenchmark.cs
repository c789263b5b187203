using BenchmarkDotNet.Attributes;
using PlayRooms.Bench.Room;
using PlayRooms.Game.Minigames.Cards;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Tests.Shared;

namespace PlayRooms.Bench.Rooms;

/// <summary>
/// One whole headless frame of the card game played over the dinner room (the room loaded and
/// suspended underneath): the time bar running and its colour, fourteen cards. Goal: at most 0.5 ms.
/// Also the building of "MatchCard" over the room, the main-thread part of opening the game.
/// </summary>
[MemoryDiagnoser]
public class CardGameFrameBenchmark
{
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = GameSceneEngine.Open(SceneIndex.DinnerTime);
        engine.Scenes.LoadNow(MiniGameProfiles.CardMatching.SceneName, Runtime.Scenes.SceneLoadMode.Additive);
        engine.RunFrame(HeadlessHost.FrameSeconds);
        var driver = engine.FindObjectsOfType<Check>().FirstOrDefault(c => c.fillBar is not null)
            ?? throw new InvalidOperationException("The card game has no driver");
        driver.StartGamePlay();
        engine.RunFrame(HeadlessHost.FrameSeconds);
    }

    [Benchmark]
    public void Frame()
    {
        // Keep the bar from running out, so every measured frame is one of play.
        Check.barDecrement = Check.FullBar;
        engine.RunFrame(HeadlessHost.FrameSeconds);
    }

    [Benchmark]
    public void LoadOverTheRoom()
    {
        var name = MiniGameProfiles.CardMatching.SceneName;
        engine.Scenes.LoadNow(name, Runtime.Scenes.SceneLoadMode.Additive);
        engine.Scenes.Unload(name);
        engine.RunFrame(HeadlessHost.FrameSeconds);
    }
}
