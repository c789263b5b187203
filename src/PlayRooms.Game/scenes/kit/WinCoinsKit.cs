using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The coin counter of a mini-game's win panel, in canvas units: the counter's board with the
/// balance, the spot on its coin where flying coins land, and the coin picture they are copied
/// from. The frame's win step finds it on the panel and starts the flight.
/// </summary>
public static class WinCoinsKit
{
    /// <summary>The counter's default place on a win panel: right of the panel's star.</summary>
    public static readonly Vector2 CounterPlace = new(190, 100);

    /// <summary>Where the coins leave from by default: the star on the panel's left.</summary>
    public static readonly Vector2 StarPlace = new(-190, 100);

    /// <summary>The middle of the coin painted on the board's left end, from the board's middle.</summary>
    private static readonly Vector2 BoardCoin = new(-92, 0);

    private const float BalanceFont = 68;
    private const float FlyingCoinScale = 0.75f;

    /// <summary>A win counter on <paramref name="panel"/> at <paramref name="at"/>, its coins flying in
    /// from <paramref name="from"/> (both in the panel's canvas units).</summary>
    public static WinCoinCounter Add(SceneObject panel, string name, Vector2 at, Vector2 from)
    {
        var root = panel.CreateChild(name);
        root.LocalPosition = new Vector3(at, 0);
        var board = SceneKit.AddArt(root, "Board", SceneKit.Art(panel.Scene, "economy/counter"), 0, 0);
        board.ReceivesTouches = false;
        var balance = SceneKit.AddLabel(board.Object, "Balance", "0", 40, 0, 190, BalanceFont * 1.3f, BalanceFont);
        var spot = board.Object.CreateChild("Landing");
        spot.LocalPosition = new Vector3(BoardCoin, 0);
        var coin = SceneKit.AddArt(root, "Coin picture", SceneKit.Art(panel.Scene, "common/coin"), 0, 0, FlyingCoinScale);
        coin.ReceivesTouches = false;
        coin.Object.SetActive(false);

        var counter = root.AddComponent<WinCoinCounter>();
        counter.balanceText = balance;
        counter.board = board.Object;
        counter.target = spot;
        counter.coinTemplate = coin.Object;
        counter.flyFrom = new Vector3(from - at, 0);
        counter.landingSound = GameSounds.Coin;
        counter.doneSound = GameSounds.Sparkle;
        return counter;
    }
}
