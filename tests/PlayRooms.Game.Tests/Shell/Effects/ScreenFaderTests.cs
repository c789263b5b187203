/*
 * Steps a headless host and reads what the fader asks the overlay to draw, comparing its opacity
 * with the time that has passed. The constructor puts one fader with a picture in the scene, and
 * the tests then let it clear, turn it round with sceneLoaded, or give it unusable input. The
 * expected numbers follow from a default speed of 0.8 opacity per second, starting from fully
 * covered.
 */
using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Tests.Shell.Effects;

[Collection(EffectsCollection.Name)]
public class ScreenFaderTests
{
    private static readonly Sprite Curtain = new("common/curtain", new Vector2(1620, 1080));

    private readonly HeadlessHost host = new();
    private readonly ScreenFader fader;

    public ScreenFaderTests()
    {
        fader = host.Scene.CreateObject("Fader").AddComponent<ScreenFader>(f => f.FadingTexture = Curtain);
    }

    /// <summary>
    /// Readable only after a frame has drawn, and only while one fader draws: Assert.Single fails
    /// on none or on two.
    /// </summary>
    private float Alpha => Assert.Single(host.Overlay.Requests).Color.A;

    /// <summary>
    /// After 0.5 s the opacity is 1 - 0.5 * 0.8 = 0.6, and at 1.25 s it reaches 0. The 60 s row
    /// shows that it is clamped there and does not go below zero.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.6f)]
    [InlineData(1.0, 0.2f)]
    [InlineData(1.25, 0f)]
    [InlineData(60, 0f)]
    public void TheFaderStartsCoveredAndClearsAtItsSpeedThenStaysClear(double seconds, float alpha)
    {
        host.Step(seconds);

        Assert.Equal(alpha, Alpha, 0.001f);
    }

    [Theory]
    [InlineData(0.5, 0.4f)]
    [InlineData(1.0, 0.8f)]
    [InlineData(1.25, 1f)]
    [InlineData(60, 1f)]
    public void AfterSceneLoadedOneAClearFaderCoversTheScreenAgainAndStaysCovered(double seconds, float alpha)
    {
        // Clearing takes 1.25 s, so after 3 s the fade back starts from 0 and 0.5 s of covering
        // gives 0.4.
        host.Step(3);
        fader.sceneLoaded(ScreenFader.Cover);

        host.Step(seconds);

        Assert.Equal(alpha, Alpha, 0.001f);
    }

    [Fact]
    public void ItDrawsItsPictureOverTheWholeScreenInWhiteAtItsOpacity()
    {
        host.Frame();

        var (sprite, color) = Assert.Single(host.Overlay.Requests);
        Assert.Same(Curtain, sprite);
        Assert.Equal(Color.White.WithAlpha(color.A), color);
        Assert.Same(fader, ScreenFader.instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-3)]
    public void ADirectionOtherThanCoverOrUncoverIsAnErrorLineAndTheFadeGoesOnAsBefore(int direction)
    {
        host.Step(0.5);
        fader.sceneLoaded(direction);

        host.Step(0.5);

        // Both half seconds count as clearing, 1 - 1.0 * 0.8 = 0.2, so the rejected call neither
        // stopped, reversed nor restarted the fade.
        Assert.Equal(0.2f, Alpha, 0.001f);
        Assert.Single(host.Logs.Errors, line => line.Contains($"direction {direction}"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AnUnusableSpeedIsAnErrorLineAndTheFaderUsesItsOwnSpeed(float speed)
    {
        var other = host.Scene.CreateObject("Bad fader").AddComponent<ScreenFader>(f =>
        {
            f.FadingTexture = Curtain;
            f.FadingSpeed = speed;
        });

        // Already corrected when AddComponent returns, with no frame run: the speed is checked
        // after the setup callback has filled it in.
        Assert.Equal(ScreenFader.DefaultFadingSpeed, other.FadingSpeed);
        Assert.Single(host.Logs.Errors, line => line.Contains("'Bad fader'") && line.Contains("FadingSpeed"));
    }

    [Fact]
    public void WithoutAPictureItCoversTheScreenWithPlainBlackAndSaysSo()
    {
        // Taken away after the constructor supplied it, so the fader must look at its picture when
        // it draws, not only when it is created.
        fader.FadingTexture = null;

        host.Step(0.5);

        var (sprite, color) = Assert.Single(host.Overlay.Requests);
        Assert.Null(sprite);
        // Colours are compared exactly here, so the opacity is rounded first to absorb the float
        // error of many small steps.
        Assert.Equal(ScreenFader.PlainCover.WithAlpha(0.6f), color with { A = MathF.Round(color.A, 3) });
    }
}
