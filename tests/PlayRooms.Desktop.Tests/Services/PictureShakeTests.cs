/*
 * Drives PictureShake by hand, frame by frame, and checks the offset it reports at rest, while
 * shaking and once it is over.
 */
using System.Numerics;
using PlayRooms.Desktop.Services;

namespace PlayRooms.Desktop.Tests.Services;

public sealed class PictureShakeTests
{
    [Fact]
    public void AtRestThePictureStaysPut() => Assert.Equal(Vector2.Zero, new PictureShake().Offset);

    [Fact]
    public void AShakeMovesAFewPixelsSettlesAndStopsAfterAThirdOfASecond()
    {
        var shake = new PictureShake();
        shake.Start();
        var offsets = new List<Vector2>();
        // Eighteen steps of 1/60 s make 0.3 s, and the last one must already be back at zero.
        for (int frame = 0; frame < 18; frame++)
        {
            shake.Advance(1f / 60f);
            offsets.Add(shake.Offset);
        }

        var during = offsets.Take(17).ToList();
        Assert.All(during, o => Assert.InRange(o.Length(), 0, PictureShake.AmplitudePixels * 1.2f));
        Assert.True(during.Max(o => o.Length()) >= 2, "a shake of less than 2 pixels is not seen");
        // Compares the strongest of the first six frames with the strongest of the last six still
        // moving.
        Assert.True(during.Take(6).Max(o => o.Length()) > during.Skip(11).Max(o => o.Length()), "the shake settles");
        Assert.Equal(Vector2.Zero, offsets[^1]);
        Assert.False(shake.IsShaking);
    }
}
