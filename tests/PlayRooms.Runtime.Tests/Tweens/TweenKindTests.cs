/*
 * Checks what each kind of tween writes to its target: positions, scales, rotations, jumps,
 * opacity, fill and plain floats. Each test builds a TweenFixture, sets the starting state, starts
 * tweens and then steps the headless host, since values change only as frames run. A table of
 * kinds drives the shared check for exact landing, and the remaining tests cover what is
 * particular to one kind. End values are compared exactly where the tween writes them directly,
 * and with a tolerance where a parent transform or a halfway value is involved.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Tweens;

public class TweenKindTests
{
    // Pairs of start and end where a + (b - a) * 1 is not exactly b in floats.
    private static readonly Vector3 StartPosition = new(2.9f, -1.3f, 4.2f);
    private static readonly Vector3 StartScale = new(1.1f, 1.2f, 4.2f);
    private static readonly Vector3 Goal = new(0.1f, 0.2f, 0.3f);

    /// <summary>
    /// Each row starts a tween of 0.5 seconds, reads the value it drives and gives the expected
    /// end. Angles are packed into X so that all rows compare as vectors, and one-axis rows expect
    /// the other two axes to keep their start. The vectors used here must be declared above this
    /// field, because static initialisers run in textual order.
    /// </summary>
    private static readonly Dictionary<string, (Func<SceneObject, Tween> Start, Func<SceneObject, Vector3> Read, Vector3 Expected)> Kinds = new()
    {
        ["Move"] = (o => o.Move(Goal, 0.5f), o => o.Position, Goal),
        ["LocalMove"] = (o => o.LocalMove(Goal, 0.5f), o => o.LocalPosition, Goal),
        ["LocalMoveX"] = (o => o.LocalMoveX(0.1f, 0.5f), o => o.LocalPosition, StartPosition with { X = 0.1f }),
        ["LocalMoveY"] = (o => o.LocalMoveY(0.2f, 0.5f), o => o.LocalPosition, StartPosition with { Y = 0.2f }),
        ["LocalMoveZ"] = (o => o.LocalMoveZ(0.3f, 0.5f), o => o.LocalPosition, StartPosition with { Z = 0.3f }),
        ["Scale uniform"] = (o => o.Scale(0.3f, 0.5f), o => o.LocalScale, new Vector3(0.3f)),
        ["Scale"] = (o => o.Scale(Goal, 0.5f), o => o.LocalScale, Goal),
        ["ScaleX"] = (o => o.ScaleX(0.1f, 0.5f), o => o.LocalScale, StartScale with { X = 0.1f }),
        ["ScaleY"] = (o => o.ScaleY(0.2f, 0.5f), o => o.LocalScale, StartScale with { Y = 0.2f }),
        ["ScaleZ"] = (o => o.ScaleZ(0.3f, 0.5f), o => o.LocalScale, StartScale with { Z = 0.3f }),
        ["Rotate"] = (o => o.Rotate(271.3f, 0.5f), o => new Vector3(o.Rotation, 0, 0), new Vector3(271.3f, 0, 0)),
        ["LocalRotate"] = (o => o.LocalRotate(-12.7f, 0.5f), o => new Vector3(o.LocalRotation, 0, 0), new Vector3(-12.7f, 0, 0)),
        ["LocalJump"] = (o => o.LocalJump(Goal, 1.5f, 3, 0.5f), o => o.LocalPosition, Goal),
    };

    /// <summary>
    /// Only the name is test data; the test looks up the delegates by it.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void EachKindMovesItsValueAndLandsExactlyOnTheEnd(string kind)
    {
        var f = new TweenFixture();
        f.A.LocalPosition = StartPosition;
        f.A.LocalScale = StartScale;
        f.A.LocalRotation = 33f;
        var (start, read, expected) = Kinds[kind];
        var before = read(f.A);
        // OutElastic stands at 1.015625 halfway, slightly past the end, so the value at 0.25
        // seconds differs from both the start and the end.
        start(f.A).SetEase(Ease.OutElastic);

        f.Host.Step(0.25);
        Assert.NotEqual(before, read(f.A));
        Assert.NotEqual(expected, read(f.A));

        f.Host.Step(0.25);
        Assert.Equal(expected, read(f.A));
    }

    [Fact]
    public void OneAxisTweensLeaveTheOtherAxesToOtherTweens()
    {
        var f = new TweenFixture();
        // The durations differ so that one axis is still being written after the other has
        // finished. A tween that wrote back a whole vector remembered from its start would undo
        // the shorter one.
        f.A.LocalMoveX(2f, 1f);
        f.A.LocalMoveY(3f, 0.5f);
        f.A.ScaleX(2f, 0.5f);
        f.A.ScaleZ(4f, 1f);

        f.Host.Step(1);

        Assert.Equal(new Vector3(2f, 3f, 0f), f.A.LocalPosition);
        Assert.Equal(new Vector3(2f, 1f, 4f), f.A.LocalScale);
    }

    [Fact]
    public void MoveAimsAtTheWorldPositionUnderAMovedTurnedParent()
    {
        var f = new TweenFixture();
        f.B.LocalPosition = new Vector3(5f, 0f, 0f);
        f.B.LocalRotation = 90f;
        f.A.SetParent(f.B);
        // The goal is in world space. Applied as a local position under this parent, (1, 1, 0)
        // would be turned and shifted by 5, and land elsewhere.
        f.A.Move(new Vector3(1f, 1f, 0f), 0.5f);

        f.Host.Step(0.5);

        Assert.Equal(1f, f.A.Position.X, 4);
        Assert.Equal(1f, f.A.Position.Y, 4);
    }

    [Theory]
    [InlineData(350f, 10f, 20f, false)]
    [InlineData(350f, 10f, 20f, true)]
    [InlineData(10f, 350f, -20f, false)]
    [InlineData(-170f, 170f, -20f, true)]
    [InlineData(170f, -170f, 20f, false)]
    [InlineData(0f, 90f, 90f, true)]
    [InlineData(730f, 20f, 10f, false)]
    [InlineData(45f, 405f, 0f, true)]
    public void RotationsTurnTheShortWayRound(float from, float to, float expectedTurn, bool world)
    {
        var f = new TweenFixture();
        if (world)
        {
            // The parent's own turn makes world and local angles differ, so Rotate has to allow
            // for it.
            f.B.LocalRotation = 30f;
            f.A.SetParent(f.B);
            f.A.Rotation = from;
            f.A.Rotate(to, 1f).SetEase(Ease.Linear);
        }
        else
        {
            f.A.LocalRotation = from;
            f.A.LocalRotate(to, 1f).SetEase(Ease.Linear);
        }

        f.Host.Step(0.5);
        // Compared as directions, because the number may be whole turns away. From 350 to 10 the
        // turn is +20, so halfway is 360, which equals 0.
        AssertSameAngle(from + (expectedTurn / 2f), f.A.Rotation);

        f.Host.Step(0.5);
        AssertSameAngle(to, f.A.Rotation);
        if (!world)
        {
            // The stored local angle must be the number asked for, not an equivalent: 45 to 405
            // needs no turn, yet ends at 405.
            Assert.Equal(to, f.A.LocalRotation);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void ALocalJumpHopsItsCountOfArcsOfThePowerInWorldUnitsAndLandsExactly(float parentScale)
    {
        var f = new TweenFixture();
        f.B.LocalScale = new Vector3(parentScale);
        f.A.SetParent(f.B, keepWorld: false);
        var end = new Vector3(4f, 0f, 0f);
        f.A.LocalJump(end, 2f, 2, 1f).SetEase(Ease.Linear);

        // Two hops in one second take 0.5 seconds each, so the steps at 0.25, 0.5 and 0.75 meet a
        // peak, a landing and a peak. The height is read in world units: under a parent scaled by
        // 2, a peak of 2 is only 1 locally.
        float[] expectedHeights = [2f, 0f, 2f];
        foreach (float height in expectedHeights)
        {
            f.Host.Step(0.25);
            Assert.Equal(height, f.A.Position.Y, 3);
        }

        Assert.Equal(3f, f.A.LocalPosition.X, 3);
        f.Host.Step(0.25);
        Assert.Equal(end, f.A.LocalPosition);
    }

    [Theory]
    [InlineData(0.25, 0f)]
    [InlineData(0.5, 10f)]
    [InlineData(0.75, 0f)]
    [InlineData(1.0, -10f)]
    [InlineData(10.1, -6f)]
    [InlineData(10.6, 6f)]
    public void APingPongRotationRocksBetweenItsAnglesForever(double seconds, float expectedDegrees)
    {
        var f = new TweenFixture();
        // The 77 must have no effect, as the rocking starts from the first angle given. One leg of
        // 20 degrees takes 0.5 seconds, so 10.1 seconds is ten full cycles plus a fifth of a leg:
        // -10 + 4 = -6.
        f.A.LocalRotation = 77f;
        var tween = f.A.PingPongRotate(-10f, 10f, 0.5f).SetEase(Ease.Linear);

        f.Host.Step(seconds);

        Assert.Equal(expectedDegrees, f.A.LocalRotation, 2);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void FadeAndFillStartFromTheCurrentValueAndEndExactly()
    {
        var f = new TweenFixture();
        var swatch = f.A.AddComponent<Swatch>();
        swatch.Fade(0.2f, 1f).SetEase(Ease.Linear);
        swatch.Fill(1f, 1f).SetEase(Ease.Linear);
        // Set after Fade was called but before a frame has run, so the fade must start from 0.8:
        // halfway to 0.2 is 0.5, where a start of 1 would give 0.6.
        swatch.Alpha = 0.8f;

        f.Host.Step(0.5);
        Assert.Equal(0.5f, swatch.Alpha, 4);
        Assert.Equal(0.5f, swatch.FillAmount, 4);

        f.Host.Step(0.5);
        Assert.Equal(0.2f, swatch.Alpha);
        Assert.Equal(1f, swatch.FillAmount);
    }

    [Fact]
    public void AFloatTweenFeedsItsSetterFromTheGivenStartToTheEnd()
    {
        var f = new TweenFixture();
        float value = 100f;
        f.A.Float(2f, 4f, 1f, v => value = v).SetEase(Ease.Linear);

        // This extra frame puts the later readings 1/60 second ahead, about 0.03 in value, which
        // rounding to one decimal absorbs.
        f.Host.Frame();
        Assert.Equal(2f, value, 1);
        f.Host.Step(0.5);
        Assert.Equal(3f, value, 1);
        f.Host.Step(0.5);
        Assert.Equal(4f, value);
    }

    /// <summary>
    /// Compares cosine and sine, so angles that differ by whole turns count as equal.
    /// </summary>
    private static void AssertSameAngle(float expectedDegrees, float actualDegrees)
    {
        float e = expectedDegrees * MathF.PI / 180f;
        float a = actualDegrees * MathF.PI / 180f;
        Assert.Equal(MathF.Cos(e), MathF.Cos(a), 4);
        Assert.Equal(MathF.Sin(e), MathF.Sin(a), 4);
    }
}
