/*
 * Checks the wallet on its own, without the shop's popups: adding, spending and earning coins, and
 * the floating label that shows each change. The tests call the wallet directly and then compare
 * the stored balance, the counter text and the log. Those about the label step the host's clock to
 * either side of the one second that a label lives.
 */
using PlayRooms.Game.Economy;
using PlayRooms.Game.Tests.Ads;

namespace PlayRooms.Game.Tests.Economy;

[Collection(AdsCollection.Name)]
public sealed class CoinSystemTests
{
    [Fact]
    public void AFreshStoreShowsNoCoinsAndAGainShowsAGreenLabelThatDropsTwentyUnitsInASecond()
    {
        var shop = new CoinShop();
        Assert.Equal("0", shop.Shown);
        Assert.False(shop.ChangeLabel.Object.ActiveSelf);

        shop.Wallet.AddCoins(50);

        Assert.Equal((50, "50"), (shop.Balance, shop.Shown));
        Assert.Contains(CoinSystem.CoinsAddedLine, shop.Host.Logs.Infos);
        Assert.Equal(("+50", CoinSystem.GainColour), (shop.ChangeLabel.Value, shop.ChangeLabel.Color));
        Assert.True(shop.ChangeLabel.Object.ActiveSelf);
        // Half of the label's second has passed. The range is wide on purpose: it only asks that
        // the label is between its ends of 20 and 0.
        shop.Host.Step(0.5);
        float halfway = shop.ChangeLabel.Object.LocalPosition.Y;
        Assert.InRange(halfway, 0.5f, 19.5f);
        // 0.5 + 0.55 = 1.05 seconds, just past the end of the drop.
        shop.Host.Step(0.55);
        Assert.False(shop.ChangeLabel.Object.ActiveSelf);
        Assert.Equal(0, shop.ChangeLabel.Object.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheBalanceStopsAtTheLargestWholeNumberInsteadOfWrappingNegative()
    {
        // The first 50 would pass the limit by 40 and has to stop at it; the second checks that
        // adding at the limit itself stays there.
        var shop = new CoinShop(coins: int.MaxValue - 10);

        shop.Wallet.AddCoins(50);
        shop.Wallet.AddCoins(50);

        Assert.Equal(int.MaxValue, shop.Balance);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("spend")]
    [InlineData("earn")]
    public void ANegativeAmountIsRefusedWithALogLineAndChangesNothing(string how)
    {
        var shop = new CoinShop(coins: 100);

        switch (how)
        {
            case "add":
                shop.Wallet.AddCoins(-30);
                break;
            case "spend":
                Assert.False(shop.Wallet.CanPurchaseItem(-30));
                break;
            default:
                CoinSystem.Earn(shop.Host.Engine, -30);
                break;
        }

        // The counter text is compared as well as the store, so a refused amount cannot show on
        // screen either.
        Assert.Equal((100, "100"), (shop.Balance, shop.Shown));
        Assert.Contains(shop.Host.Logs.Errors, line => line.Contains("negative amount of coins (-30)"));
        Assert.False(shop.ChangeLabel.Object.ActiveSelf);
    }

    [Fact]
    public void ANewLabelCancelsTheOneStillFloatingSoTheEarlierCannotHideIt()
    {
        var shop = new CoinShop(coins: 100);
        shop.Wallet.AddCoins(50);
        shop.Host.Step(0.5);

        Assert.True(shop.Wallet.CanPurchaseItem(30));
        // Now 1.1 seconds after the gain, when its label would have hidden, but only 0.6 seconds
        // into the spend label, which must still be up.
        shop.Host.Step(0.6);

        Assert.True(shop.ChangeLabel.Object.ActiveSelf);
        Assert.Equal(("-30", CoinSystem.SpendColour), (shop.ChangeLabel.Value, shop.ChangeLabel.Color));
        shop.Host.Step(0.5);
        Assert.False(shop.ChangeLabel.Object.ActiveSelf);
        // A spend label ends at 20, where a gain label ends at 0, so the resting height also tells
        // which of the two animations ran last.
        Assert.Equal(20, shop.ChangeLabel.Object.LocalPosition.Y, 3);
    }

    [Fact]
    public void TheTestPurchaseWithTooFewCoinsLogsNotEnoughAndChangesNothing()
    {
        var shop = new CoinShop(coins: 2499);

        shop.Wallet.TestingPurchase();

        Assert.Equal(2499, shop.Balance);
        Assert.Contains(CoinSystem.TestPurchaseRefusedLine, shop.Host.Logs.Errors);
    }
}
