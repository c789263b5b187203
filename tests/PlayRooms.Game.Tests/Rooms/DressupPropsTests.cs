/*
 * Checks the dress-up room's switchable props: counter lights, air conditioner and LCD. The tests
 * call the scene's click handlers directly on a DressupBooth, then compare what is shown, what
 * emits and which sounds the headless audio recorded as started or stopped. Each handler is a
 * toggle, so the order and number of calls decide the state.
 */
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

[Collection(PlayCollection.Name)]
public class DressupPropsTests
{
    private readonly DressupBooth booth = new();

    [Fact]
    public void ACounterLightClicksEveryTimeAndGoesOnAndOffAlone()
    {
        var lights = booth.Scene.counterLightGlow;

        booth.Scene.CounterLightClicked(1);
        Assert.Equal([false, true, false], lights.Select(l => l!.Shown));
        booth.Scene.CounterLightClicked(1);
        Assert.Equal([false, false, false], lights.Select(l => l!.Shown));
        Assert.Equal(2, booth.Heard(DressupBooth.Switch));

        // Only indexes 0 to 2 have a light. Index 7 still makes the switch sound, bringing the
        // total to three, and logs one error instead of throwing.
        booth.Scene.CounterLightClicked(7);
        Assert.Equal(3, booth.Heard(DressupBooth.Switch));
        Assert.Single(booth.Room.Play.Errors);
    }

    [Fact]
    public void TheAirConditionerBlowsWithItsSoundWhileOnAndIsQuietAndStillWhenOff()
    {
        var stream = booth.Scene.acThrowParticles!;

        booth.Scene.AcBtnClicked();
        booth.Host.Step(0.5);
        Assert.True(stream.IsEmitting);
        Assert.True(booth.Scene.acOn!.Shown);
        Assert.False(booth.Scene.acOff!.Shown);
        Assert.Equal(1, booth.Heard(DressupBooth.Blow));

        booth.Scene.AcBtnClicked();
        // No time is stepped after the second click, so the stream must stop and the pictures must
        // swap within the click itself.
        Assert.False(stream.IsEmitting);
        Assert.False(booth.Scene.acOn.Shown);
        Assert.True(booth.Scene.acOff.Shown);
        Assert.Contains(booth.Host.Audio.Calls, c => c.ClipId == DressupBooth.Blow.Id && c.Kind == AudioCallKind.Stop);
    }

    [Fact]
    public void TappingTheLcdTwiceStartsThenStopsItsAnimationAndTuneAndHidesItsPicture()
    {
        var lcd = booth.Scene.lcdSprite!;
        var screen = lcd.GetComponent<Image>()!;
        var tune = lcd.GetComponent<AudioSource>()!;

        booth.Scene.LcdBtnClicked();
        booth.Host.Step(0.6);
        Assert.True(lcd.playAnimation);
        Assert.True(screen.Shown);
        Assert.Equal("test/lcd 2", screen.Sprite!.Id);
        Assert.True(tune.IsPlaying);
        Assert.Equal(1, booth.Heard(DressupBooth.Tune));

        booth.Scene.LcdBtnClicked();
        // The frame showing at the stop is kept and compared by reference a second later, which
        // proves the animation has halted and is not merely hidden.
        var frame = screen.Sprite;
        booth.Host.Step(1);
        Assert.False(lcd.playAnimation);
        Assert.False(screen.Shown);
        Assert.Same(frame, screen.Sprite);
        Assert.False(tune.IsPlaying);
        Assert.Contains(booth.Host.Audio.Calls, c => c.ClipId == DressupBooth.Tune.Id && c.Kind == AudioCallKind.Stop);
    }
}
