using PlayRooms.Game.MiniGames;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.MiniGames;

/// <summary>Stands in for the mini-game frame: counts what a game asks of it, and plays a retry
/// as the frame will, by building the game's scene again.</summary>
internal sealed class RecordingOutcome : Component, IMiniGameOutcome
{
    public static int Wins { get; private set; }

    public static int Fails { get; private set; }

    public static int Leaves { get; private set; }

    public static int Retries { get; private set; }

    public static void Reset() => Wins = Fails = Leaves = Retries = 0;

    public void Won() => Wins++;

    public void Failed() => Fails++;

    public void Leave() => Leaves++;

    public void Retry()
    {
        Retries++;
        Engine.Scenes.Load(Object.Scene.Name);
    }
}
