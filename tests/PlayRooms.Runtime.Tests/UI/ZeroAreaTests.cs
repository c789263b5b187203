using System.Numerics;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Tests.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Tests.UI;

/// <summary>A thing shrunk to nothing (a binned note waiting in the bin, a bitten cake before it
/// grows back) covers no point: it neither blocks a tap nor answers a query.</summary>
public class ZeroAreaTests
{
    public static TheoryData<float, float, float, float> Flattened => new()
    {
        // scale x, scale y, width, height
        { 0, 0, 300, 200 },
        { 0, 1, 300, 200 },
        { 1, 0, 300, 200 },
        { 1, 1, 0, 200 },
        { 1, 1, 300, 0 },
    };

    [Theory]
    [MemberData(nameof(Flattened))]
    public void AnImageWithNoAreaDoesNotBlockTheButtonBehindIt(float scaleX, float scaleY, float width, float height)
    {
        var world = new UiWorld();
        var clicks = new List<string>();
        var spot = new Vector2(100, 50);
        UiWorld.AddButton(world.Canvas.Object, "Button", spot, new Vector2(300, 200), clicks);
        var shrunk = UiWorld.AddImage(world.Canvas.Object, "Shrunk", spot + new Vector2(150, 100), new Vector2(width, height));
        shrunk.Object.LocalScale = new Vector3(scaleX, scaleY, 1);

        // The far corner of the button: a flattened picture's local (0, 0) is nowhere near it.
        world.Tap(spot + new Vector2(-140, -90));
        world.Tap(spot);

        Assert.Equal(["Button", "Button"], clicks);
        Assert.False(shrunk.Object.GetComponent<RectTransform>()!.ContainsWorldPoint(world.ToWorld(spot + new Vector2(150, 100))));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void AColliderScaledToNothingAnswersNoQuery(float scaleX, float scaleY)
    {
        var scene = new PhysicsScene();
        var shrunk = scene.Box("Shrunk", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true, size: 2);
        scene.Steps(1);
        shrunk.LocalScale = new Vector3(scaleX, scaleY, 1);

        Assert.Empty(scene.Physics.OverlapPointAll(Vector2.Zero));
        Assert.Empty(scene.Physics.RaycastAll(new Vector2(3, 0), new Vector2(-1, 0), 10));
    }
}
