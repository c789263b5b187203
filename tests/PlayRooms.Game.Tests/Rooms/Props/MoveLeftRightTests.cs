/*
 * Tests a prop that drives to and fro between two x limits, with a tyre that turns, a sound that
 * can be tapped on and off, and a temporary speed boost. The constructor builds the car at x = 0
 * and runs one frame, but the car stands still until StartCar. Time passes only through host
 * steps, so the tests can look just before and just after each timer runs out.
 */
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms.Props;

/// <summary>A toy car with two tyres and a horn in a headless scene.</summary>
public class MoveLeftRightTests
{
    private static readonly AudioClip Horn = new("horn", 0.4f);

    private readonly HeadlessHost host = new();
    private readonly MoveLeftRight car;
    private readonly SceneObject tyre;

    public MoveLeftRightTests()
    {
        MoveLeftRight? built = null;
        SceneObject? builtTyre = null;
        host.Load("Road", scene =>
        {
            var body = scene.CreateObject("Car");
            builtTyre = body.CreateChild("Front tyre");
            var horn = body.AddComponent<AudioSource>();
            horn.Clip = Horn;
            // The clip lasts only 0.4 s, so looping lets the sound continue until the car stops
            // it; its length in the tests is then the car's doing, not the clip's.
            horn.Loop = true;
            built = body.AddComponent<MoveLeftRight>();
            built.Left_X_Pos = -400;
            built.Right_X_Pos = 400;
            built.tempScale = 1;
            built.tyre1 = builtTyre;
            built.carHorn = horn;
        });
        host.Frame();
        car = built!;
        tyre = builtTyre!;
    }

    private float X => car.Object.LocalPosition.X;

    [Fact]
    public void ACarAtSpeed300NeedsAbout2Point7SecondsALegMirrorsAtEachEndAndTurnsItsTyres5DegreesAFrame()
    {
        car.StartCar();
        var turns = new List<(double Time, float Scale)>();
        float scale = car.Object.LocalScale.X;
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            host.Frame();
            // At 300 units a second and 60 frames a second, one frame moves the car 5 units, so it
            // may pass a limit of 400 by that much before it turns.
            Assert.InRange(X, -405, 405);
            if (car.Object.LocalScale.X != scale)
            {
                scale = car.Object.LocalScale.X;
                turns.Add((host.Engine.Time.Time, scale));
            }

            // Frame 10 is the eleventh one played since the count starts at 0, hence eleven turns
            // of the tyre, or 55 degrees.
            if (frame == 10)
            {
                Assert.Equal(11 * MoveLeftRight.TyreDegreesPerFrame, tyre.LocalRotation, 3);
            }
        }

        Assert.Equal([-1f, 1f, -1f], turns.Select(t => t.Scale).Take(3));
        // The first leg is only half the road: 400 units at 300 a second take 1.33 s. Later legs
        // cover 800 units and take 2.67 s, so three turns fit into the nine seconds.
        Assert.InRange(turns[0].Time, 1.3, 1.4);
        for (int i = 1; i < turns.Count; i++)
        {
            Assert.InRange(turns[i].Time - turns[i - 1].Time, 2.6, 2.75);
        }
    }

    [Fact]
    public void AStoppedCarStandsStillAndChangeDirectionTurnsItAtOnce()
    {
        host.Step(1);
        Assert.Equal(0, X);
        Assert.Equal(0, tyre.LocalRotation);

        car.StartCar();
        host.Step(0.5);
        float before = X;
        Assert.True(before < 0);
        car.ChangeDirection();
        Assert.Equal(-1, car.Object.LocalScale.X);
        host.Step(0.5);
        Assert.True(X > before);

        // StartCar is a toggle: called on a moving car, it stops it.
        car.StartCar();
        float stopped = X;
        host.Step(1);
        Assert.Equal(stopped, X);
    }

    [Fact]
    public void TheHornTappedOnceSoundsFiveSecondsAndTappedAgainStopsAtOnce()
    {
        var horn = car.carHorn!;
        car.PlayCarHorn();
        host.Step(MoveLeftRight.HornSeconds - 0.1);
        Assert.True(horn.IsPlaying);
        host.Step(0.2);
        Assert.False(horn.IsPlaying);
        Assert.False(car.SoundOn);

        car.PlayCarHorn();
        host.Step(2);
        car.PlayCarHorn();
        Assert.False(horn.IsPlaying);

        // The first horn's switch-off must not cut short a horn started after it.
        car.PlayCarHorn();
        // The horn before this one was started 2 s earlier, so its switch-off would fall due 3 s
        // into the new one. Looking at 4.5 s is past that moment but still within the new horn's
        // own five seconds.
        host.Step(MoveLeftRight.HornSeconds - 0.5);
        Assert.True(horn.IsPlaying);
    }

    [Fact]
    public void TheCrabsSoundGoesOnUntilTappedAgain()
    {
        var sound = car.carHorn!;
        car.PlayCrabSound();
        // Thirty seconds is far beyond HornSeconds, which shows that this sound has no time limit
        // although it uses the same audio source.
        host.Step(30);
        Assert.True(sound.IsPlaying);
        car.PlayCrabSound();
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void ThreeAquariumTapsTwoSecondsApartKeepBasePlus200UntilFiveSecondsAfterTheThird()
    {
        float baseSpeed = car.MovingSpeed;
        for (int tap = 0; tap < 3; tap++)
        {
            car.AquraimClicked();
            // The boost does not add up: after the second and third tap the speed is still base
            // plus one boost.
            Assert.Equal(baseSpeed + MoveLeftRight.AquariumBoost, car.MovingSpeed);
            host.Step(2);
        }

        // The clock is at 6 s, with taps at 0, 2 and 4 s. The first tap's five seconds are already
        // over, so each tap must have renewed the boost. It should end at 9 s, and the next two
        // checks look at 8.9 and 9.1 s.
        Assert.Equal(baseSpeed + MoveLeftRight.AquariumBoost, car.MovingSpeed);
        host.Step(MoveLeftRight.AquariumBoostSeconds - 2 - 0.1);
        Assert.Equal(baseSpeed + MoveLeftRight.AquariumBoost, car.MovingSpeed);
        host.Step(0.2);
        Assert.Equal(baseSpeed, car.MovingSpeed);
    }
}
