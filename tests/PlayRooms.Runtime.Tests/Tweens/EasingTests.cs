/*
 * Pins the easing curves by value through Easing.Evaluate. One test takes every Ease to both of
 * its ends, and the other two sample chosen curves halfway and off centre to five decimals.
 */
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a new Ease member is covered without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtExactlyZeroAndEndsAtExactlyOneWithoutAJump(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A sample 1e-4 inside each end shows that the exact end values join the curve.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 2);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void HalfwayEachEaseIsWhereItsCurvePutsIt(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);

    /// <summary>
    /// InOutQuad is sampled in both halves: 2 * 0.25² = 0.125, and 1 - 2 * 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.1f, 0.01f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    public void OffCentreValuesFollowTheCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
}
