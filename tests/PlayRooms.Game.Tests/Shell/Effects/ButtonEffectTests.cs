/*
 * Checks the angle of a rocking button at chosen frames and its limits over a long run. The
 * expected angles follow from a start at +5 and a frame of a sixtieth of a second, which turns the
 * button by 45 / 60 = 0.75 degrees.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Shell.Effects;

public class ButtonEffectTests
{
    [Theory]
    [InlineData(6, 0.5f)]
    [InlineData(12, -4f)]
    [InlineData(20, 0f)]
    [InlineData(30, 2.5f)]
    [InlineData(36, -2f)]
    public void TheButtonRocksFromPlusFiveToMinusFiveAndBackAtAnEvenFortyFiveDegreesASecond(int frames, float expectedDegrees)
    {
        var host = new HeadlessHost();
        var button = host.Scene.CreateObject("Play button");
        button.AddComponent<ButtonEffect>();

        host.Frame(frames);

        Assert.Equal(expectedDegrees, button.LocalRotation, 0.01f);
    }

    [Fact]
    public void TheRockingNeverLeavesTheFiveDegreesEitherSide()
    {
        var host = new HeadlessHost();
        var button = host.Scene.CreateObject("Play button");
        button.AddComponent<ButtonEffect>();
        var seen = new List<float>();

        for (int frame = 0; frame < 300; frame++)
        {
            host.Frame();
            seen.Add(button.LocalRotation);
        }

        // The inner bounds make sure that the button really swings out to both sides; one standing
        // still would also stay within five degrees.
        Assert.InRange(seen.Min(), -5.001f, -4.8f);
        Assert.InRange(seen.Max(), 4.8f, 5.001f);
    }
}
