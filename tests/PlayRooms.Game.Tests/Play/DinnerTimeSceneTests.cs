/*
 * Plays the whole dinner-time scene headlessly and checks that it builds without logged errors,
 * that things dropped at random points come to rest, and that a character leaves the panel at full
 * size. xUnit makes a new instance for each test, so each starts with a freshly opened room. The
 * tests act through pointer calls and stepped time, then read the components' state. Things are
 * found by the components they carry, and the collection keeps these tests from overlapping others
 * that use the shared floor band.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class DinnerTimeSceneTests
{
    private readonly DinnerRoom room = new();

    [Fact]
    public void TheRoomBuildsWithoutAnErrorAndHoldsAtLeastTwentyDraggableThingsEachWithItsShadowFirst()
    {
        room.Host.Frame(10);

        Assert.Empty(room.Host.Logs.Errors);
        var items = DraggableItems().ToList();
        Assert.True(items.Count >= 20, $"only {items.Count} draggable items");
        // A dress item's first child is its folded picture instead.
        Assert.All(items.Where(i => i.GetComponent<DressController>() is null), item =>
        {
            Assert.True(item.ChildCount > 0 && item.GetChild(0).CompareTag(PlayTags.Shadow), $"{item.Name} has no shadow first");
            Assert.NotNull(item.GetComponent<RectTransform>());
            Assert.NotNull(item.GetComponent<Image>());
        });
        Assert.Contains(items, i => i.Name == PlayNames.DryerRotate);
        Assert.Contains(items, i => i.Name == PlayNames.Towel);
    }

    [Fact]
    public void EveryThingDroppedAnywhereInTheRoomComesToRestInsideIt()
    {
        // The fixed seed repeats the same drop points on each run, so a failure can be reproduced.
        var random = new Random(4);
        var drag = room.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!;
        // The list is made before the first drag, because both queries are lazy and would
        // otherwise run again on a room already changed by the drops.
        var things = DraggableItems().Concat(Characters().Take(4)).ToList();

        // Whatever lies in front at a thing's grip is carried: dropped things may cover others.
        foreach (var thing in things)
        {
            var to = new Vector2((float)((random.NextDouble() * 15) - 7.5), (float)((random.NextDouble() * 9) - 4.5));
            room.Host.PointerDownAtWorld(Grip(thing));
            Assert.True(drag.draggedObject is not null, $"{thing.Name} is not picked up at its grip");
            room.Host.PointerMoveToWorld(to);
            room.Host.PointerUp();
        }

        room.Host.Step(3);

        Assert.Empty(room.Host.Logs.Errors);
        var floor = room.Host.Engine.FindAnyObjectOfType<GroundLimits>()!;
        foreach (var thing in things)
        {
            var at = thing.Position;
            Assert.True(thing.GetComponent<GroundDetect>()!.isGrounded, $"{thing.Name} still falls at {at}");
            Assert.InRange(at.X, floor.lowerLeft!.Position.X, floor.upperRight!.Position.X);
            // The upper bound is not the floor's upper corner, since a thing may rest on a surface
            // above the floor band.
            Assert.InRange(at.Y, floor.lowerLeft.Position.Y, 5.4f);
        }
    }

    [Fact]
    public void ACharacterDraggedOutOfThePanelGrowsToItsFullSizeAndStandsOnTheFloorOutsideTheKeepOutZones()
    {
        var panel = room.Host.Engine.FindAnyObjectOfType<CharacterIcon>()!;
        panel.IconClicked();
        room.Host.Step(1);
        panel.GirlGridClicked();
        room.Host.Frame();
        var girl = Characters().First(c => c.GetComponent<CharacterController>()!.character == CharacterType.female);
        float panelScale = girl.LossyScale.X;

        room.Host.DragWorld(Grip(girl), new Vector2(-1.2f, 0), steps: 6);
        room.Host.Step(2);

        // Dividing by the scale of "Girls" takes out the panel's shrinking: 0.4 in a grid scaled
        // 0.5 must become 0.8 outside.
        Assert.Equal(panelScale / room.Find("Girls").LocalScale.X, girl.LossyScale.X, 3);
        Assert.True(GroundLimits.OnGroundCheckChar(girl.Position), $"{girl.Name} stands at {girl.Position}");
        Assert.False(girl.GetComponent<CharacterController>()!.isPanel);
    }

    /// <summary>A point high on a thing's picture, where the things in front of it seldom reach.</summary>
    private static Vector2 Grip(SceneObject thing)
    {
        var box = thing.GetComponent<BoxCollider2D>()!;
        // For a box 100 high this is 30 above its centre, or 80% of the way up.
        var high = thing.TransformPoint(new Vector3(box.Offset + new Vector2(0, box.Size.Y * 0.3f), 0));
        return new Vector2(high.X, high.Y);
    }

    /// <summary>
    /// The collider pattern rejects both a missing and a disabled collider, so things that cannot
    /// be touched are left out.
    /// </summary>
    private IEnumerable<SceneObject> DraggableItems() =>
        room.Host.Engine.FindObjectsOfType<GroundDetect>()
            .Where(g => g.GetComponent<CharacterController>() is null && g.GetComponent<BoxCollider2D>() is { Enabled: true })
            .Select(g => g.Object);

    private IEnumerable<SceneObject> Characters() =>
        room.Host.Engine.FindObjectsOfType<CharacterController>().Select(c => c.Object);
}
