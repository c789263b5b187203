using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Pool;

/// <summary>Characters in the pool's water: riders off the slide and swimmers in the ring and the
/// swim spot, each shown from the waist up behind its place's near side, and the crab that walks
/// the pool's front edge past them.</summary>
[Collection(PlayCollection.Name)]
public class PoolSwimmingTests
{
    private static readonly string[] Places = ["Swim ring", "Swim spot"];

    private readonly PoolRoom room = new();

    [Fact]
    public void RidersOffTheSlideTakeTheRingThenTheSwimSpotShownFromTheWaistUpAndTheNextClimbsOutOntoTheShore()
    {
        var riders = PanelCast(3);
        var slideTop = PoolRoom.Flat(room.Find("Slide").TransformPoint(new Vector3(20, 205, 0)));
        for (int i = 0; i < riders.Count; i++)
        {
            room.Hold(riders[i].Object, slideTop);
            room.Release();
            room.Host.Frame(2);
            Assert.Same(room.Find("Slide"), riders[i].Object.Parent);
            Assert.Equal(CharacterController.SlideAnimationName, riders[i].GetComponent<Runtime.Animation.ClipPlayer>()!.CurrentClipName);
            room.Host.Step(Scenes.Kit.CharacterClips.SlideSeconds + 1);
            if (i < Places.Length)
            {
                Assert.True(riders[i].sitOnChair, $"rider {i} ({riders[i].character}) is not seated");
                Assert.Same(room.Find(Places[i]), riders[i].Object.Parent);
                AssertSwimsBehind(riders[i], room.Find(Places[i] + " front"));
            }
        }

        var last = riders[^1];
        Assert.Same(room.Find("Items"), last.Object.Parent);
        Assert.False(last.sitOnChair);
        Assert.True(Vector2.Distance(PoolRoom.Flat(room.Find("Shore").Position), PoolRoom.Flat(last.Object.Position)) < 0.05f, $"stands at {last.Object.Position}");
        var pool = room.Find("Pool").GetComponent<NotGround>()!;
        var (from, to) = (PoolRoom.Flat(pool.lowerBound!.Position), PoolRoom.Flat(pool.upperBound!.Position));
        var at = PoolRoom.Flat(last.Object.Position);
        Assert.False(at.X > from.X && at.X < to.X && at.Y > from.Y && at.Y < to.Y, $"the rider who found the water full stands in the pool at {at}");
        Assert.True(last.GetComponent<GroundDetect>()!.isGrounded);

        // Nothing stays waiting on the slide: a while later everyone is where they landed.
        room.Host.Step(5);
        for (int i = 0; i < Places.Length; i++)
        {
            Assert.Same(room.Find(Places[i]), riders[i].Object.Parent);
        }

        Assert.Contains(room.Host.Audio.Calls, c => c.ClipId == "splash");

        // A swimmer is taken out of the water by a touch on it, as anyone seated is.
        room.Host.PointerDownAtWorld(Centre(Body(riders[0])));
        room.Host.Frame();
        Assert.Same(riders[0].Object, room.Drag.draggedObject);
        room.Release();
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void ACharacterLetGoOverOpenWaterSwimsInTheNearestFreePlaceAndWithNoneFreeFallsToThePoolsEdge()
    {
        var cast = PanelCast(3);
        var openWater = new Vector2(2.6f, -1.2f);
        var expected = new[] { "Swim spot", "Swim ring" };
        for (int i = 0; i < cast.Count; i++)
        {
            room.Hold(cast[i].Object, openWater);
            room.Release();
            room.Host.Step(1);
            if (i < expected.Length)
            {
                Assert.True(cast[i].sitOnChair, $"{cast[i].character} let go over the water does not swim");
                Assert.Same(room.Find(expected[i]), cast[i].Object.Parent);
                AssertSwimsBehind(cast[i], room.Find(expected[i] + " front"));
            }
        }

        var last = cast[^1];
        Assert.False(last.sitOnChair);
        Assert.True(last.GetComponent<GroundDetect>()!.isGrounded);
        Assert.True(last.Object.Position.Y < room.Find("Pool").GetComponent<NotGround>()!.lowerBound!.Position.Y, $"stands in the pool at {last.Object.Position}");
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TheCrabWalkingThePoolsEdgeNeverCoversAnySwimmerAboveTheWater()
    {
        var swimmers = PanelCast(3).Skip(1).ToList();
        for (int i = 0; i < swimmers.Count; i++)
        {
            var place = room.Find(Places[i]);
            var box = place.GetComponent<Runtime.Physics.BoxCollider2D>()!;
            room.Hold(swimmers[i].Object, PoolRoom.Flat(place.TransformPoint(new Vector3(box.Offset, 0))));
            room.Release();
            room.Host.Step(0.5);
            Assert.Same(place, swimmers[i].Object.Parent);
        }

        // The crab walks in front of the water that hides the swimmers' legs.
        var crab = room.Find("Crab picture");
        var roomChildren = room.Find("Room").Children.ToList();
        Assert.All(Places, p => Assert.True(roomChildren.IndexOf(crab.Parent!) > roomChildren.IndexOf(room.Find(p + " front")), $"the crab walks behind {p}"));

        double walked = 0;
        var start = crab.Position.X;
        bool turned = false;
        while (walked < 14)
        {
            room.Host.Frame();
            walked += Runtime.Hosting.HeadlessHost.FrameSeconds;
            turned |= Math.Abs(crab.Position.X - start) > 1;
            var (crabMin, crabMax) = Rect(crab);
            for (int i = 0; i < swimmers.Count; i++)
            {
                var (min, max) = Body(swimmers[i]);
                float water = Rect(room.Find(Places[i] + " front")).Max.Y;
                bool covers = crabMin.X < max.X && min.X < crabMax.X && crabMax.Y > water;
                Assert.False(covers, $"after {walked:0.00} s the crab at {crab.Position} covers {swimmers[i].Name} above the water");
            }
        }

        Assert.True(turned, "the crab did not walk");
    }

    /// <summary>The first <paramref name="count"/> characters of the panel's boys' grid, a small child among them.</summary>
    private List<CharacterController> PanelCast(int count)
    {
        var first = room.PanelCharacter(CharacterType.male);
        var cast = room.Host.Engine.FindObjectsOfType<CharacterController>()
            .Where(c => c.isPanel && c.Object.ActiveInHierarchy && c.Object.Parent == first.Object.Parent)
            .OrderBy(c => c.Object.Position.X).Take(count).ToList();
        Assert.Contains(cast, c => c.character == CharacterType.child);
        return cast;
    }

    /// <summary>A swimmer stands with its feet hidden in the near side's water and shows at least a
    /// third of itself above it.</summary>
    private static void AssertSwimsBehind(CharacterController swimmer, SceneObject front)
    {
        var (min, max) = Rect(front);
        var (bodyMin, bodyMax) = Body(swimmer);
        var feet = PoolRoom.Flat(swimmer.Object.Position);
        Assert.True(feet.X > min.X && feet.X < max.X && feet.Y > min.Y && feet.Y < max.Y, $"{swimmer.character}'s feet at {feet} are not in the water in front ({min}–{max})");
        Assert.InRange((bodyMax.Y - max.Y) / (bodyMax.Y - bodyMin.Y), 0.34f, 0.8f);
    }

    /// <summary>The character's whole picture: every part of its figure is drawn the size of the character.</summary>
    private static (Vector2 Min, Vector2 Max) Body(CharacterController character) =>
        Rect(character.Object.FindChild(Scenes.Kit.CharacterClips.Figure)!.Children.First(c => c.GetComponent<Image>() is not null));

    private static Vector2 Centre((Vector2 Min, Vector2 Max) rect) => (rect.Min + rect.Max) / 2;

    /// <summary>The picture's rectangle in world units, from its base point.</summary>
    private static (Vector2 Min, Vector2 Max) Rect(SceneObject thing)
    {
        var rect = thing.GetComponent<RectTransform>()!;
        var size = rect.Size * new Vector2(thing.LossyScale.X, thing.LossyScale.Y);
        var origin = PoolRoom.Flat(thing.Position) - (rect.Pivot * size);
        return (origin, origin + size);
    }
}
