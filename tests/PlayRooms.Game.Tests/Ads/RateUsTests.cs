/*
 * Checks that rating the game opens its store page only after the grown-ups gate is answered, and
 * that a malformed package name opens nothing.
 */
using PlayRooms.Game.Ads;
using PlayRooms.Game.Tests.Shell.Gate;

namespace PlayRooms.Game.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class RateUsTests
{
    private readonly AdsFixture ads = new();

    [Fact]
    public void RateUsOpensTheStoreAppOnTheGamesPageOncePastTheGrownUpsGate()
    {
        var manager = ads.AddManager();

        manager.RateUs();
        // Checked before the gate is answered, so a link opened straight from RateUs would fail
        // here.
        Assert.Empty(ads.Host.Device.OpenedLinks);
        GateHand.AnswerRight(ads.Host);

        Assert.Equal(["market://details?id=com.playrooms.testads"], ads.Host.Device.OpenedLinks);
    }

    [Theory]
    [InlineData("")]
    [InlineData("playrooms")]
    [InlineData("com..playrooms")]
    [InlineData("com.playrooms&referrer=player42")]
    [InlineData("com.playrooms; xdg-open /etc")]
    [InlineData("com.playrooms/../../x")]
    public void APackageNameThatIsNoStoreIdOpensNothing(string packageName)
    {
        var manager = ads.AddManager();
        manager.PackageName = packageName;

        manager.RateUs();

        Assert.Empty(ads.Host.Device.OpenedLinks);
        // No refused link either: the name is turned down before the device is handed anything,
        // leaving only the error line.
        Assert.Empty(ads.Host.Device.RefusedLinks);
        Assert.Contains(ads.Errors, e => e.Contains("is not a store id", StringComparison.Ordinal));
    }
}
