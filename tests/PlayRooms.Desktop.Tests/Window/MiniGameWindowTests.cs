/*
 * Checks that mini-games show over rooms by running the game twice for each pair, first with the
 * room alone and then with the mini-game opened on it, and comparing the two screenshots.
 * GamesOverRooms builds the pairs from the registered scenes, and ChangedShare measures how much
 * of the picture differs. The last test opens no window, since it expects the command line to be
 * refused.
 */
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Shell.Flow;
using SkiaSharp;

namespace PlayRooms.Desktop.Tests.Window;

/// <summary>Every mini-game whose scene file exists, drawn in the window over a room, the rooms taken in turn.</summary>
[Collection(WindowCollection.Name)]
public sealed class MiniGameWindowTests : IDisposable
{
    /// <summary>Share of the picture a game must change over its room: it is drawn over the room, not beside or under it.</summary>
    private const double LeastCovered = 0.3;

    private readonly string folder = Directory.CreateTempSubdirectory("playrooms-minigame-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Each game of the games panel that has a scene, with the room it is opened over.</summary>
    public static TheoryData<string, string> GamesOverRooms()
    {
        var engine = new PlayRooms.Runtime.Core.Engine();
        SceneRegistry.Register(engine, RepoFolders.Assets);
        // Relies on the table's order: names before FirstRoomIndex are dropped and the rest are
        // taken as rooms.
        var rooms = engine.Services.Get<SceneTable>()!.Names.Skip(SceneIndex.FirstRoomIndex).ToList();
        var games = MiniGameProfiles.ByNumber.Select(p => p.SceneName).Where(engine.Scenes.IsRegistered).ToList();
        var data = new TheoryData<string, string>();
        for (int i = 0; i < games.Count; i++)
        {
            // The remainder wraps round when games outnumber rooms: with three rooms, the fourth
            // game (i = 3) gets the first room again.
            data.Add(games[i], rooms[i % rooms.Count]);
        }

        return data;
    }

    [WindowTheory]
    [MemberData(nameof(GamesOverRooms))]
    public void EveryMiniGameDrawsOverARoom(string game, string room)
    {
        string roomShot = Path.Combine(folder, "room.png");
        string gameShot = Path.Combine(folder, "game.png");

        // Both runs use the same room and delay, so the mini-game is the difference to be
        // measured; separate data folders keep what one run saves away from the other.
        var alone = GameProcess.Run(["--scene", room, "--data-dir", Path.Combine(folder, "alone"), "--offline", "--screenshot", roomShot, "--after", "1"]);
        var over = GameProcess.Run(["--scene", room, "--game", game, "--data-dir", Path.Combine(folder, "over"), "--offline", "--screenshot", gameShot, "--after", "1"]);

        Assert.True(alone.ExitCode == 0, $"{room}: exit code {alone.ExitCode}\n{alone.Output}\n{alone.Errors}");
        Assert.True(over.ExitCode == 0, $"{game} over {room}: exit code {over.ExitCode}\n{over.Output}\n{over.Errors}");
        // A run can end with exit code 0 and still have logged an error, so the log is read as
        // well.
        Assert.DoesNotContain("ERROR", File.ReadAllText(Path.Combine(folder, "over", "game.log")));
        using var roomPicture = SKBitmap.Decode(roomShot);
        using var gamePicture = SKBitmap.Decode(gameShot);
        double changed = ChangedShare(roomPicture, gamePicture);
        Assert.True(changed >= LeastCovered, $"{game} changes only {changed:P0} of {room}'s picture: it does not show over the room");
    }

    [Fact]
    public void AnUnknownMiniGameIsRefusedWithTheListOfGames()
    {
        var (exitCode, _, errors) = GameProcess.Run(["--scene", SceneIndex.DinnerTime, "--game", "Hopscotch"], withoutDisplay: true);

        Assert.Equal(2, exitCode);
        Assert.Contains("no mini-game called 'Hopscotch'", errors);
        Assert.Contains(MiniGameProfiles.CardMatching.SceneName, errors);
    }

    /// <summary>
    /// Samples every fourth pixel both ways, which is 86,400 points of a 1440 × 960 picture. A
    /// point counts as changed when its red, green and blue differences add up to more than 30: 10
    /// + 10 + 10 does not count, 10 + 10 + 11 does. The bounds come from the first picture, so the
    /// second must be at least as large.
    /// </summary>
    private static double ChangedShare(SKBitmap a, SKBitmap b)
    {
        int changed = 0, seen = 0;
        for (int y = 0; y < a.Height; y += 4)
        {
            for (int x = 0; x < a.Width; x += 4)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                seen++;
                changed += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 30 ? 1 : 0;
            }
        }

        return changed / (double)seen;
    }
}
