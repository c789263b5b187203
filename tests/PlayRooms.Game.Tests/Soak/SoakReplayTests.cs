using System.Globalization;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.Rooms.Pool;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>A failing soak seed must be replayable on its own, or it cannot be traced.</summary>
[Collection(PlayCollection.Name)]
public class SoakReplayTests
{
    private const int Frames = 3000;

    [Fact]
    public void ASeedPlaysTheSameGameWhateverWasPlayedBeforeIt()
    {
        string first = PlayThePool(seed: 7);
        PlayThePool(seed: 3);
        Assert.Equal(first, PlayThePool(seed: 7));
    }

    /// <summary>Where every thing in the pool room is after the seed's play, and what the claw machine handed out.</summary>
    private static string PlayThePool(int seed)
    {
        var room = new PoolRoom();
        room.Host.Engine.DestroyImmediate(room.Find("Home button"));
        RoomMonkey.StayInTheRoom(room.Host);
        new RoomMonkey(room.Host, seed, () => { }).Play(Frames);
        return string.Join(
            "\n",
            room.Host.Engine.AllActiveObjects()
                .Select(o => string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Parent?.Name} {o.Position.X:F3} {o.Position.Y:F3}"))
                .Order(StringComparer.Ordinal));
    }
}
