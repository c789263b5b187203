/*
 * Checks how an object's world position, rotation and scale follow from its local values and its
 * parents, and how reparenting and sibling order behave. The tests set values on small trees under
 * a headless host and read them back without running a frame, so the results have to be current as
 * soon as a value is set. Vectors are compared through Near because rotation brings rounding
 * errors.
 */
using System.Numerics;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComeFromTheParentChain()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 1);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("Child");
        child.LocalPosition = new Vector3(1, 0, 0.5f);
        child.LocalRotation = 10;
        child.LocalScale = new Vector3(0.5f, 3, 1);

        // The child's offset (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // added to the parent's (10, 0), giving (10, 2). Depth is 1 + 0.5 = 1.5.
        Near(new Vector3(10, 2, 1.5f), child.Position);
        Assert.Equal(100, child.Rotation, 3);
        Near(new Vector3(1, 6, 1), child.LossyScale);

        // Only the parent moves; the child's world position must follow without the child being
        // touched.
        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0.5f), child.Position);
    }

    [Fact]
    public void SettingWorldPositionAndRotationUnderAParentRoundTrips()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.LocalPosition = new Vector3(3, -2, 0);
        parent.LocalRotation = 30;
        // Uneven scale together with rotation makes the order matter: the setter has to undo the
        // rotation before the scale, or the position would not read back.
        parent.LocalScale = new Vector3(2, 0.5f, 1);
        var child = parent.CreateChild("Child");

        child.Position = new Vector3(-1, 4, 2);
        child.Rotation = -45;

        Near(new Vector3(-1, 4, 2), child.Position);
        // Rotation reads back as -45, not as the equal angle 315.
        Assert.Equal(-45, child.Rotation, 3);
    }

    [Fact]
    public void ReparentingKeepsWorldPositionRotationAndScaleUnlessAskedNotTo()
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("A");
        a.LocalPosition = new Vector3(5, 5, 0);
        // At scale 0.01 the item's local x of 100 is one world unit, so it sits at (6, 5). Moving
        // it to a parent of scale 1 forces its local position and scale to change to keep the
        // world values.
        a.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var b = host.Scene.CreateObject("B");
        b.LocalPosition = new Vector3(-2, 1, 0);
        b.LocalRotation = 20;
        var item = a.CreateChild("Item");
        item.LocalPosition = new Vector3(100, 0, 0);
        var before = (item.Position, item.Rotation, item.LossyScale);

        item.SetParent(b);

        Assert.Same(b, item.Parent);
        Near(before.Position, item.Position);
        Assert.Equal(before.Rotation, item.Rotation, 3);
        Near(before.LossyScale, item.LossyScale);

        // These numbers are relative to b. With keepWorld false they are reused unchanged under a,
        // so this time the world position is what moves.
        var local = item.LocalPosition;
        item.SetParent(a, keepWorld: false);
        Near(local, item.LocalPosition);
        Near(a.TransformPoint(local), item.Position);
    }

    [Fact]
    public void SiblingIndexReorders()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("P");
        var c0 = parent.CreateChild("0");
        var c1 = parent.CreateChild("1");
        var c2 = parent.CreateChild("2");

        c2.SiblingIndex = 0;
        Assert.Equal(["2", "0", "1"], parent.Children.Select(c => c.Name));
        c2.SetAsLastSibling();
        Assert.Equal(2, c2.SiblingIndex);
        Assert.Same(c1, parent.GetChild(1));
        // An index past the end is clamped to the last place, so 99 acts as 2 among three
        // children.
        c0.SiblingIndex = 99;
        Assert.Equal(["1", "2", "0"], parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void AnObjectCannotBecomeTheChildOfItsOwnDescendant()
    {
        var host = new HeadlessHost();
        var a = host.Scene.CreateObject("A");
        var b = a.CreateChild("B");

        // Would close a loop in the parent chain. The call is refused with one error line rather
        // than an exception, and A stays at the root.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Single(host.Logs.Errors);
    }
}
