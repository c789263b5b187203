/*
 * Checks how SpriteRenderer settles its size, carries it into a copy and fades its colour, and how
 * LineRenderer places its points and changes their number. Each test adds a component to a new
 * object on a HeadlessHost and reads its properties back. Only the fade needs time to pass.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;

namespace PlayRooms.Runtime.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// A world unit is 100 units of native size, so this star measures 1.5 by 1.46 in the scene.
    /// </summary>
    private static readonly Sprite Star = new("common/star", new Vector2(150, 146));
    private static readonly Sprite Coin = new("common/coin", new Vector2(100, 106));

    private readonly HeadlessHost host = new();

    [Fact]
    public void TheSizeFollowsTheSpritesNativeSizeUntilItIsSet()
    {
        var renderer = host.Scene.CreateObject("Card").AddComponent<SpriteRenderer>(r => r.Sprite = Star);
        AssertClose(new Vector2(1.5f, 1.46f), renderer.Size);

        renderer.Sprite = Coin;
        AssertClose(new Vector2(1f, 1.06f), renderer.Size);

        // A size that was set outlasts a change of sprite until ResetSize hands the choice back to
        // the sprite.
        renderer.Size = new Vector2(0.52f, 3f);
        renderer.Sprite = Star;
        Assert.Equal(new Vector2(0.52f, 3f), renderer.Size);

        renderer.ResetSize();
        AssertClose(new Vector2(1.5f, 1.46f), renderer.Size);
    }

    [Fact]
    public void ACopyKeepsAGivenSize()
    {
        var renderer = host.Scene.CreateObject("Bar").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Star;
            r.Size = new Vector2(0.52f, 2f);
        });

        var copy = host.Engine.Instantiate(renderer.Object).GetComponent<SpriteRenderer>()!;

        Assert.Equal(new Vector2(0.52f, 2f), copy.Size);
    }

    [Fact]
    public void AFadeTweenChangesItsOpacityOnly()
    {
        var renderer = host.Scene.CreateObject("Bomb").AddComponent<SpriteRenderer>(r => r.Color = Color.FromHex("#ff6b6b"));

        renderer.Fade(0f, 0.5f);
        // Twice the length of the tween, so the fade has surely ended. Only the last two hex
        // digits, the opacity, may differ.
        host.Step(1);

        Assert.Equal(Color.FromHex("#ff6b6b00"), renderer.Color);
    }

    [Fact]
    public void LocalLinePointsMoveWithTheObject()
    {
        var line = host.Scene.CreateObject("Start").AddComponent<LineRenderer>(l => l.UseWorldSpace = false);
        line.SetPositions([Vector3.Zero, new Vector3(2, 0, 0)]);
        line.Object.LocalPosition = new Vector3(1, 1, 0);
        line.Object.LocalScale = new Vector3(2, 2, 1);

        // Scale comes before position: 2 * 2 + 1 = 5 along x and 0 * 2 + 1 = 1 along y.
        Assert.Equal(new Vector3(5, 1, 0), line.WorldPoint(1));

        // Raising the count adds points at zero, and lowering it drops points from the end.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Equal([Vector3.Zero], line.Points);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
