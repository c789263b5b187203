using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes.Files;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The coins' kinds: "coinCounter" (the balance with its wallet, in a canvas; top right when "at" is
/// left out), "lock" (a child of an item: the item stays locked until bought for "price" coins; its padlock
/// badge sits on the "side" of the item: "above" unless told "below", "left" or "right") and "coinShop" (at the top of the scene: the video button
/// drifting inside "area" [[x, y], [x, y]] in canvas units at "speed" canvas units a second, and the
/// coin popups, in a canvas of "order", in front of the room unless told otherwise) and "winCoins" (on a
/// mini-game's win panel: the counter at "at" that the won game's coins fly into from "from").
/// </summary>
public static class EconomyKinds
{
    public const float DefaultDriftSpeed = 40f;

    public static void AddTo(SceneKinds kinds)
    {
        kinds.Add("coinCounter", args =>
            EconomyKit.AddCoinCounter(CommonKinds.Parent(args), args.Has("at") ? new Vector2(args.At.X, args.At.Y) : EconomyKit.CounterPlace).Object);
        kinds.Add("lock", args =>
            EconomyKit.AddLock(CommonKinds.Parent(args), args.Required<int>("price"), Side(args)).lockImage!);
        kinds.Add("winCoins", args => WinCoinsKit.Add(
            CommonKinds.Parent(args),
            args.Name,
            args.Has("at") ? new Vector2(args.At.X, args.At.Y) : WinCoinsKit.CounterPlace,
            args.Has("from") ? args.Required<Vector2>("from") : WinCoinsKit.StarPlace).Object);
        kinds.Add("coinShop", args =>
        {
            var area = args.Required<Vector2[]>("area");
            if (area.Length != 2)
            {
                args.Report("area", "needs two corners, [[x, y], [x, y]]");
                area = [Vector2.Zero, Vector2.Zero];
            }

            return EconomyKit.AddShop(args.Scene, area[0], area[1], args.Number("speed", DefaultDriftSpeed), args.Whole("order", EconomyKit.ShopOrder)).Object;
        });
    }

    private static BadgeSide Side(KindArgs args)
    {
        var side = args.Text("side", "above");
        if (Enum.TryParse<BadgeSide>(side, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed))
        {
            return parsed;
        }

        args.Report("side", $"wants above, below, left or right, got '{side}'; the badge sits above");
        return BadgeSide.Above;
    }
}
