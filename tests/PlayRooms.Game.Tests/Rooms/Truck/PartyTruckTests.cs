/*
 * Calls the truck's click handlers directly on a TruckKit, with no finger or hit test involved,
 * and checks the state and timing that follow. Stepping the host's clock moves the arrow, the
 * blinking sign and the horn's squash, and sound is read from the horn's source or from the host's
 * list of audio calls. As no frames are spent on tapping, times here count from the handler call
 * itself.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Truck;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;

namespace PlayRooms.Game.Tests.Rooms.Truck;

[Collection(PlayCollection.Name)]
public class PartyTruckTests
{
    private readonly TruckKit street = new();

    private PartyTruck Truck => street.Truck;

    [Fact]
    public void TheLightSwitchClicksAndTurnsTheLightAndItsPictureOnAndOffTogether()
    {
        Truck.LightBtnClicked();
        Assert.Equal((true, true, false), Light());

        Truck.LightBtnClicked();
        Assert.Equal((false, false, true), Light());

        // Both the switch on and the switch off must start the click sound, which makes two.
        Assert.Equal(2, street.Host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && c.ClipId == "click"));
    }

    [Fact]
    public void TheArrowFreezesWhereItIsAndRunsOnFromThere()
    {
        var arrow = Truck.arrowAnimation!;
        street.Host.Step(0.1);

        Truck.ArrowClicked();
        float frozenAt = street.Arrow.LocalPosition.X;
        // The arrow nudges towards negative x. Had it not moved yet, the frozen position would
        // prove nothing.
        Assert.True(frozenAt < 0, "the arrow had begun its nudge");
        street.Host.Step(1.3);
        Assert.Equal(frozenAt, street.Arrow.LocalPosition.X);

        Truck.ArrowClicked();
        street.Host.Step(0.1);
        Assert.True(street.Arrow.LocalPosition.X < frozenAt, "the arrow runs on from where it stopped");
        // 0.1 seconds before the pause and 0.1 after it give about 0.2. If the 1.3 paused seconds
        // counted, it would be about 1.5.
        Assert.InRange(arrow.StateTime, 0.15, 0.25);
    }

    [Fact]
    public void TheLcdTextGoesDarkAndBlinksAgain()
    {
        var lcd = Truck._lcdTextImage!;

        Truck.LcdClicked();
        street.Host.Step(2);
        Assert.False(lcd.first!.Shown);

        Truck.LcdClicked();
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // Sampled before each step, so the first value shows that the text is lit as soon as
            // it is switched back on.
            seen.Add(lcd.first.Shown);
            street.Host.Step(lcd.speed);
        }

        Assert.Equal([true, false, true, false], seen);
    }

    [Fact]
    public void TheHornSquashesForAFifthOfASecondSpringsBackInAnotherAndStopsWhenItIsBack()
    {
        var button = Truck.hornBtn!.Object;

        Truck.HornBtnClicked();
        Assert.True(street.Horn.IsPlaying);

        street.Host.Step(PartyTruck.HornHalfSeconds);
        Assert.Equal(PartyTruck.HornSquash, button.LocalScale.X, 2);
        Assert.Equal(PartyTruck.HornSquash, button.LocalScale.Y, 2);
        Assert.True(street.Horn.IsPlaying);

        // Stops at 0.35 of the 0.4 seconds, just before the end. The next step goes to 0.45, just
        // past it.
        street.Host.Step(PartyTruck.HornHalfSeconds - 0.05);
        Assert.True(street.Horn.IsPlaying, "the horn sounds until the button is back");

        street.Host.Step(0.1);
        Assert.Equal(new Vector3(1, 1, 1), button.LocalScale);
        Assert.False(street.Horn.IsPlaying);
    }

    [Fact]
    public void ATapDuringTheHonkHonksAfreshAndStillEndsAtFullSizeAndSilent()
    {
        var button = Truck.hornBtn!.Object;
        Truck.HornBtnClicked();
        street.Host.Step(0.3);

        // The second honk starts at 0.3 seconds, while the first would end at 0.4. The check at
        // 0.6 falls after that end but 0.3 into the second honk, and the last one at 0.8 is past
        // the second's end at 0.7.
        Truck.HornBtnClicked();
        street.Host.Step(0.3);
        Assert.True(street.Horn.IsPlaying, "the second honk is not cut short by the first one's end");
        Assert.True(button.LocalScale.X < 1);

        street.Host.Step(0.2);
        Assert.Equal(new Vector3(1, 1, 1), button.LocalScale);
        Assert.False(street.Horn.IsPlaying);
        Assert.Equal(2, street.Host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && c.ClipId == "horn"));
    }

    /// <summary>
    /// Gathers the beam and both switch pictures, so a single comparison catches one of them
    /// falling out of step.
    /// </summary>
    private (bool Light, bool On, bool Off) Light() => (Truck._light!.Shown, Truck.onSprite!.Shown, Truck.OffSprite!.Shown);
}
