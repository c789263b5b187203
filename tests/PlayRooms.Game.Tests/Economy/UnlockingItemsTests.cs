/*
 * Follows an item from locked to bought through its padlock and the confirmation popup. Each test
 * gives the wallet a balance chosen against the prices of 100 and 200, presses locks and confirms,
 * and then checks the coins, the item, the popups and dragging together, since a purchase must
 * change all of them or none. The last two tests use a store on disk, to see what a restart finds
 * and what a failed save leaves behind.
 */
using PlayRooms.Game.Economy;
using PlayRooms.Game.Tests.Ads;
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Game.Tests.Economy;

[Collection(AdsCollection.Name)]
public sealed class UnlockingItemsTests
{
    [Fact]
    public void ALockedItemCannotBeTakenAndShowsItsPrice()
    {
        var shop = new CoinShop();

        Assert.All(shop.Teapot.myColliders, c => Assert.False(c.Enabled));
        // Assert.All passes on an empty list, so without this line an item with no colliders would
        // count as locked.
        Assert.NotEmpty(shop.Teapot.myColliders);
        Assert.True(shop.Teapot.lockImage!.ActiveSelf);
        Assert.Equal("100", shop.Teapot.priceText!.Value);
    }

    [Fact]
    public void BuyingAtExactlyTheBalanceUnlocksTheItemAndLeavesNothing()
    {
        // The boundary case: 100 coins against a price of 100 must be enough and leave 0.
        var shop = new CoinShop(coins: CoinShop.TeapotPrice);

        shop.PressLock(shop.Teapot);
        Assert.Equal(["Buy it"], shop.OpenPopups);
        Assert.False(shop.Drag.Enabled);
        shop.Confirm();

        Assert.Equal((0, "0"), (shop.Balance, shop.Shown));
        Assert.True(shop.Teapot.isItemUnlocked);
        Assert.False(shop.Teapot.lockImage!.ActiveSelf);
        Assert.All(shop.Teapot.myColliders, c => Assert.True(c.Enabled));
        Assert.Equal(1, shop.Host.Engine.Store.GetInt("Test teapot"));
        Assert.Empty(shop.OpenPopups);
        Assert.True(shop.Drag.Enabled);
        Assert.True(shop.Shop.videoAdButton!.ActiveSelf);
        Assert.True(shop.Shop.starParticlesUnlocking!.IsPlaying);
        // The two leading spaces belong to the reported value, and the comparison is exact.
        Assert.Contains(shop.Analytics.Sent, e => e.Name == "Coins" && e.Parameters.Values.Contains("  Test teapot"));
        Assert.Equal(("-100", CoinSystem.SpendColour), (shop.ChangeLabel.Value, shop.ChangeLabel.Color));
    }

    [Fact]
    public void OneCoinShortChangesNothingBuzzesAndOpensTheNotEnoughPopup()
    {
        // 99 coins against a price of 100, the smallest shortage there can be.
        var shop = new CoinShop(coins: CoinShop.TeapotPrice - 1);

        shop.PressLock(shop.Teapot);
        shop.Confirm();

        Assert.Equal(CoinShop.TeapotPrice - 1, shop.Balance);
        Assert.False(shop.Teapot.isItemUnlocked);
        Assert.All(shop.Teapot.myColliders, c => Assert.False(c.Enabled));
        Assert.Equal(1, shop.Host.Device.Vibrations);
        Assert.Equal(["Not enough coins"], shop.OpenPopups);
        // Dragging stays off while the second popup has taken the place of the first, and comes
        // back only when that one is closed.
        Assert.False(shop.Drag.Enabled);

        // A tap beside the card closes it, as its red cross does.
        shop.Tap(shop.Shop.notEnoughCoinsPopup!.Children.Single(c => c.Name == "Shade"));
        Assert.Empty(shop.OpenPopups);
        Assert.True(shop.Drag.Enabled);
    }

    [Fact]
    public void PressingTwoLocksAndThenConfirmingBuysOnlyTheSecond()
    {
        var shop = new CoinShop(coins: 1000);

        shop.PressLock(shop.Teapot);
        // Declining must also drop the teapot's claim on the shared confirm button. If its handler
        // stayed, the next confirmation would buy both items and leave 700 coins instead of 800.
        shop.Tap(shop.PopupButton(shop.Shop.purchaseConfirmationPopup!, "No"));
        shop.PressLock(shop.Kite);
        Assert.Equal("200", shop.Shop.purchasePriceText!.Value);
        shop.Confirm();

        Assert.Equal(1000 - CoinShop.KitePrice, shop.Balance);
        Assert.Equal((false, true), (shop.Teapot.isItemUnlocked, shop.Kite.isItemUnlocked));
        // One listener after two presses shows that handlers do not pile up from one lock to the
        // next.
        Assert.Equal(1, shop.Shop.purchaseCoinButton!.ListenerCount);
    }

    [Fact]
    public void ABoughtItemIsStillUnlockedAfterARestartWithItsPriceShown()
    {
        string folder = NewFolder();
        // 150 coins cannot pay for the kite at 200, so that purchase is refused; the teapot at 100
        // then goes through and leaves 50.
        var first = new CoinShop(new JsonFileKeyValueStore(folder, new()), coins: 150);
        first.PressLock(first.Kite);
        first.Confirm();
        first.PressLock(first.Teapot);
        first.Confirm();

        // No coins are passed, so the constructor writes nothing over the saved balance.
        var again = new CoinShop(new JsonFileKeyValueStore(folder, new()));

        Assert.Equal(50, again.Balance);
        Assert.Equal((true, false), (again.Teapot.isItemUnlocked, again.Kite.isItemUnlocked));
        Assert.Equal("100", again.Teapot.priceText!.Value);
        Assert.False(again.Teapot.lockImage!.ActiveSelf);
    }

    [Fact]
    public void APurchaseTheStoreCannotSaveSpendsNothingAndLeavesTheItemLockedOnDiskToo()
    {
        string folder = NewFolder();
        var store = new JsonFileKeyValueStore(folder, new());
        var shop = new CoinShop(store, coins: 500);
        // A directory in the place of the store's temporary file makes the next save fail. It is
        // created after the shop, so the 500 starting coins are already on disk.
        Directory.CreateDirectory(store.FilePath + ".tmp");

        shop.PressLock(shop.Teapot);
        shop.Confirm();

        Assert.Equal((500, "500"), (shop.Balance, shop.Shown));
        Assert.False(shop.Teapot.isItemUnlocked);
        Assert.Empty(shop.OpenPopups);
        Assert.Contains(shop.Host.Logs.Errors, line => line.Contains("could not be saved"));
        // A second store over the same folder reads the file itself, not what the first one holds
        // in memory.
        var onDisk = new JsonFileKeyValueStore(folder, new());
        Assert.Equal((500, 0), (CoinSystem.Balance(onDisk), onDisk.GetInt("Test teapot")));

        // With the obstacle gone the same lock can be bought in the same session, so the failed
        // attempt must not have left the item or the popup stuck: 500 - 100 = 400.
        Directory.Delete(store.FilePath + ".tmp");
        shop.PressLock(shop.Teapot);
        shop.Confirm();
        var afterBuying = new JsonFileKeyValueStore(folder, new());
        Assert.Equal((400, 1), (CoinSystem.Balance(afterBuying), afterBuying.GetInt("Test teapot")));
    }

    private static string NewFolder() => Directory.CreateTempSubdirectory("playrooms-coins-store-").FullName;
}
