/*
 * Sets up the coin economy in one headless room, so that tests can tap padlocks and popup buttons
 * and compare what the store, the counter and the popups then say. The constructor registers the
 * services and writes the starting coins before it builds the room, and ends by running a frame.
 * After that a test acts through Tap, PressLock and Confirm, which run one more frame per tap, and
 * reads the outcome through the properties.
 */
using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.Services.Analytics;
using PlayRooms.Runtime.Storage;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Economy;

/// <summary>A headless room with a coin counter, the coin shop, a drag controller and two locked
/// items ("Test teapot" for 100 coins, "Test kite" for 200), built with the same kit as the rooms.</summary>
internal sealed class CoinShop
{
    public const int TeapotPrice = 100;
    public const int KitePrice = 200;

    public CoinShop(IKeyValueStore? store = null, int coins = 0)
    {
        Host = new HeadlessHost(store);
        Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Host.Engine.Services.Set<IAdSdk>(Sdk);
        // Only a positive amount is written, so a room built over a used store with the default of
        // 0 keeps the balance it finds there, as a restart would.
        if (coins > 0)
        {
            Host.Engine.Store.SetInt(CoinSystem.CoinsKey, coins);
        }

        var scene = Host.Scene;
        var room = SceneKit.AddCanvas(scene, "Room");
        Wallet = EconomyKit.AddCoinCounter(room, EconomyKit.CounterPlace);
        var items = room.CreateChild("Items");
        Teapot = Item(items, "Test teapot", TeapotPrice, -300);
        Kite = Item(items, "Test kite", KitePrice, 300);
        Drag = scene.CreateObject("Drag").AddComponent<DragAndDropZorvel>();
        Drag.ItemParent = items;
        Shop = EconomyKit.AddShop(scene, new Vector2(-400, -200), new Vector2(400, 200), 40);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    public RecordingAdSdk Sdk { get; } = new();

    public CoinSystem Wallet { get; }

    public UnlockingItems Teapot { get; }

    public UnlockingItems Kite { get; }

    public DragAndDropZorvel Drag { get; }

    public RewardedVideoScript Shop { get; }

    /// <summary>
    /// Read from the store and not from the counter, so it still answers once the room is unloaded,
    /// and comparing it with Shown catches a label that lags behind.
    /// </summary>
    public int Balance => CoinSystem.Balance(Host.Engine.Store);

    public string Shown => Wallet.coinsText!.Value;

    public Text ChangeLabel => Wallet.custumAnimationText!;

    public bool Online
    {
        set => Host.Device.Reachability = value ? NetworkReachability.ReachableViaLocalNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The popups open now, by name.</summary>
    public string[] OpenPopups =>
        [.. new[] { Shop.videoAdPopUp, Shop.NoInternetPopUp, Shop.RewardedVideoNotAvailablePopUp, Shop.purchaseConfirmationPopup, Shop.notEnoughCoinsPopup }
            .Where(popup => popup!.ActiveSelf).Select(popup => popup!.Name)];

    /// <summary>
    /// Flattens the parameter values of the "Ads" events into one list, so a test can compare a
    /// whole sequence of reports.
    /// </summary>
    public IEnumerable<string> AdReports =>
        Analytics.Sent.Where(e => e.Name == "Ads").SelectMany(e => e.Parameters.Values);

    /// <summary>
    /// Calls the button's handler directly instead of sending a touch, so a popup lying over the
    /// target does not block it. The target itself must carry the Button.
    /// </summary>
    public void Tap(SceneObject target)
    {
        target.GetComponent<Button>()!.OnClick();
        Host.Frame();
    }

    /// <summary>Taps an item's padlock.</summary>
    public void PressLock(UnlockingItems item) => Tap(item.lockImage!);

    public void Confirm() => Tap(Shop.purchaseCoinButton!.Object);

    public SceneObject PopupButton(SceneObject popup, string name) =>
        popup.Children.Single(c => c.Name == "Card").Children.Single(c => c.Name == name);

    /// <summary>
    /// The name doubles as the key the purchase is stored under: after buying, "Test teapot" reads
    /// 1 in the store.
    /// </summary>
    private static UnlockingItems Item(SceneObject room, string name, int price, float x)
    {
        var item = SceneKit.AddImage(room, name, x, -200, 100, 100).Object;
        item.AddComponent<BoxCollider2D>();
        return EconomyKit.AddLock(item, price);
    }
}
