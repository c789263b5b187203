using PlayRooms.Game.Economy;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.Storage;
using Xunit.Abstractions;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// A seeded child plays the whole game from its first scene, with the ad network answering at
/// random, for <see cref="SoakLength.Frames"/> frames a seed; <see cref="GameWatch"/> checks every frame.
/// Every run gets past the loading screen to the menu; a run long enough to get everywhere
/// (<see cref="EverywhereFrames"/> frames or more) must have opened every room and every
/// mini-game whose scene file exists.
/// </summary>
[Collection(PlayCollection.Name)]
public class WholeGameSoakTests(ITestOutputHelper output)
{
    private const int EverywhereFrames = 150_000;

    private const int StartingCoins = 400;

    public static TheoryData<int> Seeds => new(SoakLength.Seeds);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AChildPlayingEverywhereBreaksNothingAndTheCoinsAlwaysAddUp(int seed)
    {
        // Some coins saved from earlier plays, so the child can buy things from the start.
        var store = new MemoryKeyValueStore();
        store.SetInt(CoinSystem.CoinsKey, StartingCoins);
        var world = new ShellWorld(store);
        var ads = new RandomAdAnswers(world.Host, world.AdNetwork, seed);
        var watch = new GameWatch(world, ads);
        var child = new GameChild(world.Host, seed, watch.AfterFrame, () => ads.CoversTheGame);
        world.Open(SceneRegistry.First);
        int frames = SoakLength.Frames;

        child.Play(frames);

        output.WriteLine(
            $"seed {seed}: {watch.Frame} frames; scenes {string.Join(", ", watch.ScenesSeen.Order())}; games {string.Join(", ", watch.GamesOpened.Order())}; " +
            $"games won {watch.GamesWon}, lost {watch.GamesLost}, retried {watch.GamesRetried}; {ads.AdsShown} ads shown, {ads.RewardsEarned} videos watched, {watch.ThingsBought} things bought for {watch.CoinsSpent}, balance {watch.StartingBalance} to {watch.Balance}, {watch.PickUps} pick-ups");
        Assert.Contains(SceneIndex.MainMenu, watch.ScenesSeen);
        if (frames >= EverywhereFrames)
        {
            var rooms = world.Table.Names.Skip(SceneIndex.FirstRoomIndex);
            var games = MiniGameProfiles.ByNumber.Select(p => p.SceneName).Where(world.Engine.Scenes.IsRegistered);
            Assert.All(rooms, r => Assert.Contains(r, watch.ScenesSeen));
            Assert.All(games, g => Assert.Contains(g, watch.GamesOpened));
        }
    }
}
