/*
 * Plays frames of 1/60 s through ArtSizeHolds and checks when a size other than the drawn one has
 * lasted long enough to be drawn again. The tests keep the clock themselves: they call Lasted for
 * a sprite, close the frame with EndFrame and move the time on. Sizes that keep changing, or stay
 * at zero, must not count, while one that holds steady for HoldSeconds must.
 */
using PlayRooms.Desktop.Rendering;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class ArtSizeHoldsTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void AThingShrinkingIntoTheBinAndGrowingBackAtHomeIsNeverDrawnAgain()
    {
        var holds = new ArtSizeHolds();
        int redraws = 0;

        // 1.5 s down to nothing, a moment away, 0.5 s back up to its own size.
        double now = 0;
        for (double t = 0; t <= 1.5; t += Frame, now += Frame)
        {
            redraws += Show(holds, 1f, ArtScale.Clamp(1f - (float)(t / 1.5)), now);
        }

        now += 0.3;
        for (double t = 0; t <= 0.5; t += Frame, now += Frame)
        {
            redraws += Show(holds, 1f, (float)(t / 0.5), now);
        }

        Assert.Equal(0, redraws);
    }

    [Fact]
    public void AThingWaitingAtNothingBeforeItGrowsBackKeepsItsArt()
    {
        var holds = new ArtSizeHolds();
        int redraws = 0;
        double now = 0;
        // 180 frames are 3 s, far past the hold, so it is the scale of 0 that keeps the art as it
        // is.
        for (int frame = 0; frame < 180; frame++, now += Frame)
        {
            redraws += Show(holds, 1f, 0f, now);
        }

        Assert.Equal(0, redraws);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.3f)]
    public void ASizeThatLastsHalfASecondIsDrawnAtTheLargestScaleShownMeanwhile(float drawn, float shown)
    {
        var holds = new ArtSizeHolds();
        double now = 0;
        float drawAt = 0;
        bool lasted = false;
        int frames = 0;
        for (; !lasted && frames < 120; frames++, now += Frame)
        {
            // A little wobble, as a breathing character has, stays the same size.
            float wobble = frames % 2 == 0 ? 1f : 1.03f;
            lasted = holds.Lasted("star", drawn, shown * wobble, now, out drawAt);
            holds.EndFrame();
        }

        Assert.True(lasted);
        // The count includes the call that succeeded, so it runs one frame past the time held; the
        // second frame leaves room for rounding.
        Assert.InRange(frames * Frame, ArtSizeHolds.HoldSeconds, ArtSizeHolds.HoldSeconds + (2 * Frame));
        Assert.Equal(shown * 1.03f, drawAt, 4);
    }

    [Fact]
    public void ASpriteOutOfSightStartsItsHoldAgain()
    {
        var holds = new ArtSizeHolds();
        Assert.False(holds.Lasted("star", 1f, 2f, 0, out _));
        // The first call closes the frame that showed the star, the second a frame without it,
        // which drops the hold. The look at 10 s therefore starts a new one.
        holds.EndFrame();
        holds.EndFrame();

        Assert.False(holds.Lasted("star", 1f, 2f, 10, out _));
    }

    private static int Show(ArtSizeHolds holds, float drawn, float shown, double now)
    {
        int lasted = holds.Lasted("cup", drawn, shown, now, out _) ? 1 : 0;
        holds.EndFrame();
        return lasted;
    }
}
