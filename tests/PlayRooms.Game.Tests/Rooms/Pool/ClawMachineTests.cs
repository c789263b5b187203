/*
 * Follows a normal claw machine run from the coin entering the slot to the toy at the exit, and
 * then the return of the coin and the machine's own toy. The tests work on a PoolKit and measure
 * time by counting frames until a condition holds. Each measurement starts where the previous one
 * stopped, so the order of the waits is part of what is checked.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. PoolKit resets the static
/// BgSoundController.instance, which kits built at the same time would share.
/// </summary>
[Collection(PlayCollection.Name)]
public class ClawMachineTests
{
    // Each step of the run starts in the frame after the one before ends.
    private const double Slack = 0.05;

    private readonly PoolKit kit = new();

    private PoolParty Party => kit.Party;

    [Fact]
    public void ACoinCarriedOntoTheSlotLeavesTheFingerAtOnceSlidesUpFiftyInASecondAndVanishes()
    {
        var coin = kit.Coin;
        kit.HoldOverSlot(coin);

        Assert.Null(kit.Room.Drag.draggedObject);
        Assert.Same(kit.Slot.Object, coin.Parent);
        Assert.False(PlayRoom.Collider(coin).Enabled);
        // With gravity off, the physics does not pull the coin down against its upward slide.
        Assert.Equal(0, PlayRoom.Body(coin).GravityScale);
        Assert.Same(coin, kit.Slot.newCoin);
        Assert.Contains(kit.Room.Host.Audio.Calls, c => c.ClipId == "coin" && c.Kind == AudioCallKind.Start);

        kit.Room.Seconds(0.5);
        Assert.InRange(coin.LocalPosition.Y, 5, 49);
        Assert.False(Party.IsClawRunning);

        // The finger goes on over the room and lets go: it carries nothing on.
        kit.Room.MoveTo(new Vector2(0, -2));
        kit.Room.Release();
        // The slide began while the coin was held, so the total counts the two frames run by
        // HoldOverSlot, the half second above and the rest measured here.
        double slide = (2 * HeadlessHost.FrameSeconds) + 0.5 + kit.SecondsUntil(() => !coin.ActiveSelf);
        Assert.InRange(slide, ClawMachineColliderContorller.CoinSlideSeconds - Slack, ClawMachineColliderContorller.CoinSlideSeconds + Slack);
        Assert.Equal(ClawMachineColliderContorller.CoinSlideHeight, coin.LocalPosition.Y, 3);
        Assert.True(Party.IsClawRunning);
        Assert.Equal([], kit.Errors);
    }

    [Fact]
    public void TheClawTakesTwoSecondsOutTwoBackOneDownTheChuteAndOneToTheExit()
    {
        kit.InsertCoin(kit.Coin);
        // Waiting for the claw to start takes the coin's slide out of the timings below.
        kit.SecondsUntil(() => Party.IsClawRunning);
        var motor = kit.Claw.GetComponent<AudioSource>()!;
        Assert.True(motor.IsPlaying);

        AssertTakes(PoolParty.ClawOutSeconds, () => kit.Toys.Any(t => !t.Shown));
        var toy = kit.HiddenToy();
        Assert.Equal(toy.Object.LocalPosition.X, kit.Claw.LocalPosition.X, 1);
        Assert.Equal(toy.Object.LocalPosition.Y + PoolParty.ClawAboveToy, kit.Claw.LocalPosition.Y, 1);
        // The kit's template is called "Toy in the claw", so finding the child by the hidden toy's
        // name also proves that the won toy took over that name.
        var won = kit.Claw.Children.Single(c => c.Name == toy.Name);
        Assert.True(won.GetComponent<Image>()!.Shown);
        // ClawSounds returns the whole history, so each longer list below also proves the order
        // and that no earlier sound was repeated.
        Assert.Equal([PoolKit.Pick.Id], ClawSounds());

        AssertTakes(PoolParty.ClawBackSeconds, () => !motor.IsPlaying);
        Assert.Equal(kit.ClawHome, kit.Claw.LocalPosition);
        Assert.Same(kit.Claw, won.Parent);

        AssertTakes(PoolParty.ChuteDropSeconds, () => won.Parent == kit.Exit);
        // The toy now hangs under the exit, while ChuteBottom is measured from the claw, so its
        // world position is converted back into the claw's space.
        Assert.Equal(PoolParty.ChuteBottom, kit.Claw.InverseTransformPoint(won.Position).Y, 1);
        Assert.Equal([PoolKit.Pick.Id, PoolKit.Drop.Id], ClawSounds());
        Assert.False(PlayRoom.Collider(won).Enabled);

        AssertTakes(PoolParty.ToExitSeconds, () => PlayRoom.Collider(won).Enabled);
        Assert.Equal(PoolParty.ExitPlace, won.LocalPosition);
        Assert.Equal([PoolKit.Pick.Id, PoolKit.Drop.Id, PoolKit.Happy.Id], ClawSounds());
        Assert.False(Party.IsClawRunning);
        Assert.Equal(Array.IndexOf(kit.Toys, toy), Party.LastToyWon);
        Assert.Equal([], kit.Errors);
    }

    [Fact]
    public void TheWonToyCarriesTheVanishedToysNameAndPictureAndCanBeDraggedOnlyAtTheExit()
    {
        kit.InsertCoin(kit.Coin);
        kit.SecondsUntil(() => kit.Toys.Any(t => !t.Shown));
        var toy = kit.HiddenToy();
        var won = kit.Claw.Children.Single(c => c.Name == toy.Name);
        Assert.Same(toy.Sprite, won.GetComponent<Image>()!.Sprite);
        // The test sprites differ in width, from 90 for toy 1 to 130 for toy 5, so the size has to
        // follow the picture that was won.
        Assert.Equal(toy.Sprite!.NativeSize, won.GetComponent<RectTransform>()!.Size);

        // The toy still hangs in the claw here with its collider off, so the press must pick up
        // nothing.
        kit.Room.Press(PlayRoom.Middle(won));
        kit.Room.Host.Frame();
        Assert.Null(kit.Room.Drag.draggedObject);
        kit.Room.Release();

        kit.SecondsUntil(() => PlayRoom.Collider(won).Enabled);
        kit.Room.Carry(won, new Vector2(0, -2));
        kit.Room.Seconds(1);
        Assert.Same(kit.Room.Items, won.Parent);
        Assert.True(PlayRoom.Ground(won).isGrounded);
        Assert.InRange(won.Position.Y, PlayRoom.Bottom, PlayRoom.Top);
    }

    [Fact]
    public void EachRunPutsOutTheNextNumberedCoinGrowingInOverASecondAndDestroysTheOneUsed()
    {
        var coin = kit.Coin;
        for (int run = 1; run <= 3; run++)
        {
            // WinAToy returns as soon as the toy is draggable, which is early enough to catch the
            // new coin at a scale of 0.1 or less.
            kit.WinAToy(coin);
            var fresh = Assert.Single(kit.Coins());
            Assert.Equal(PlayNames.CoinPart + run, fresh.Name);
            Assert.Same(kit.NewCoinPlace, fresh.Parent);
            Assert.True(PlayRoom.Collider(fresh).Enabled);
            Assert.True(PlayRoom.ShadowOf(fresh).Shown);
            Assert.Equal(PlayTags.CoinClawMachine, fresh.Tag);
            Assert.InRange(fresh.LocalScale.X, 0, 0.1f);
            kit.Room.Seconds(0.5);
            Assert.InRange(fresh.LocalScale.X, 0.3f, 0.99f);
            kit.Room.Seconds(0.55);
            Assert.Equal(Vector3.One, fresh.LocalScale);
            Assert.True(coin.IsDestroyed);
            // The next run is paid with the coin the machine just made, which shows that generated
            // coins work in the slot too.
            coin = fresh;
        }

        Assert.Equal(3, kit.Room.CountInfo(ClawMachineColliderContorller.GenerateCoinLog));
        Assert.Equal(1, kit.Room.CountInfo(PlayNames.CoinPart + 3));
        Assert.Equal(3, kit.Exit.ChildCount);
    }

    [Fact]
    public void TheWonToyGrowsBackInTheMachineTwoSecondsLaterOverOneSecond()
    {
        kit.WinAToy(kit.Coin);
        var toy = kit.HiddenToy();
        Assert.Equal(Vector3.Zero, toy.Object.LocalScale);

        // The delay counts from the toy's arrival at the exit, where WinAToy stopped, not from the
        // moment the claw took it.
        AssertTakes(PoolParty.ToyRegrowDelaySeconds, () => toy.Shown);
        kit.Room.Seconds(PoolParty.ToyRegrowSeconds / 2);
        Assert.InRange(toy.Object.LocalScale.X, 0.2f, 0.99f);
        kit.Room.Seconds((PoolParty.ToyRegrowSeconds / 2) + Slack);
        Assert.Equal(Vector3.One, toy.Object.LocalScale);
    }

    [Fact]
    public void AWonToyAndANewCoinThrownInTheBinComeBackWhereTheMachinePutThemAtFullSize()
    {
        var won = kit.WinAToy(kit.Coin);
        // The new coin needs a second to grow; waiting 1.1 s means the scale checked at the end is
        // the one restored after the bin, not unfinished growth.
        kit.Room.Seconds(1.1);
        var fresh = Assert.Single(kit.Coins());
        // The toy's scale is remembered rather than assumed to be one, and the returned toy is
        // compared with it.
        var toySize = won.LocalScale;

        kit.Room.DropAt(fresh, PoolKit.BinAt - new Vector2(0, 0.3f));
        kit.Room.Seconds(1);
        kit.Room.DropAt(won, PoolKit.BinAt - new Vector2(0, 0.3f));
        kit.Room.Seconds(6);

        Assert.Same(kit.NewCoinPlace, fresh.Parent);
        Assert.Equal(Vector3.One, fresh.LocalScale);
        Assert.Same(kit.Exit, won.Parent);
        Assert.Equal(PoolParty.ExitPlace.X, won.LocalPosition.X, 2);
        Assert.Equal(PoolParty.ExitPlace.Y, won.LocalPosition.Y, 2);
        Assert.Equal(toySize, won.LocalScale);
    }

    /// <summary>
    /// Runs frames until the condition holds and allows Slack either way: a 2 s step passes between
    /// 1.95 and 2.05 s. SecondsUntil fails by itself after 10 s.
    /// </summary>
    private void AssertTakes(double seconds, Func<bool> condition) =>
        Assert.InRange(kit.SecondsUntil(condition), seconds - Slack, seconds + Slack);

    /// <summary>
    /// The three ids are those of the kit's Pick, Drop and Happy clips; the filter leaves out the
    /// coin sound and the claw's motor, which would break the exact lists.
    /// </summary>
    private List<string> ClawSounds() =>
        [.. kit.Room.Host.Audio.Calls
            .Where(c => c.Kind == AudioCallKind.Start && c.ClipId is "pop" or "thud" or "success")
            .Select(c => c.ClipId)];
}
