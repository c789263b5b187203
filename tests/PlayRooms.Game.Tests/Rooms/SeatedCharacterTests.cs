/*
 * Opens the rooms headless and drags characters out of the panel onto seats, then checks who sits
 * where and whose pictures overlap. A test usually goes through TakeOut, which shows a figure in
 * the panel, SeatMiddle, which finds the drop point, and Carry, which moves the finger, followed
 * by a step that lets the figure settle. The order matters: the girl has to be seated before the
 * boy is taken out, or the seat would not be taken. Tests that loop over seats gather faults in a
 * list and assert at the end, so one run reports all the bad seats of a room.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>Every seat of every room as a child uses it: a girl carried out of the panel onto it sits
/// there, in plain sight, with none of the room's things standing over her, so a tap on her lifts her
/// and not a glass or a folded dress left on the seat.</summary>
[Collection(PlayCollection.Name)]
public class SeatedCharacterTests
{
    public static TheoryData<string> Rooms() =>
        [SceneIndex.PoolParty, SceneIndex.DinnerTime, SceneIndex.MusicalNight, SceneIndex.DressupScene, SceneIndex.PartyTruck];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void AGirlSatOnAnySeatIsSeatedAndNoThingOfTheRoomStandsOverHer(string scene)
    {
        var faults = new List<string>();
        int seats = SeatCount(scene);

        // Without this a room with no seats would skip the loop and pass.
        Assert.True(seats > 0, $"{scene} has no seat");
        for (int i = 0; i < seats; i++)
        {
            // A fresh room for each seat, so one sitter never stands in the next one's way.
            var (host, seat) = RoomWithSeat(scene, i);
            var girl = TakeGirlOut(host);

            Carry(host, DressupRoom.Middle(girl.Object), SeatMiddle(seat));
            host.Step(1);

            // Being seated means both the flag and being a child of this very seat. If either
            // fails, the overlap check is skipped, since it would say nothing about a sitter.
            if (!girl.sitOnChair || girl.Object.Parent != seat)
            {
                faults.Add($"{seat.Name} at {seat.Position}: the girl did not sit (she is under {girl.Object.Parent?.Name})");
                continue;
            }

            // The children of ItemParent are the room's free items. Inactive ones are left out
            // because they are not drawn.
            var items = host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.ItemParent!.Children.Where(o => o.ActiveInHierarchy);
            faults.AddRange(items.Where(item => TapTargets.PicturesMeet(item, girl.Object))
                .Select(item => $"{seat.Name} at {seat.Position}: '{item.Name}' stands over the girl sitting there"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ABoyLetGoOnASeatAGirlSitsOnTakesAFreeSeatOrStandsBesideHerNeverInFrontOfHer(string scene)
    {
        var faults = new List<string>();
        int seats = SeatCount(scene);

        for (int i = 0; i < seats; i++)
        {
            var (host, seat) = RoomWithSeat(scene, i);
            var girl = TakeOut(host, CharacterType.female);
            Carry(host, DressupRoom.Middle(girl.Object), SeatMiddle(seat));
            host.Step(1);
            // Taken out only after the girl has had a second to sit down, so the seat is occupied
            // when the boy is dropped.
            var boy = TakeOut(host, CharacterType.male);

            Carry(host, DressupRoom.Middle(boy.Object), SeatMiddle(seat));
            host.Step(1.5);

            string where = $"{seat.Name} at {seat.Position}";
            // The branches run from the gravest fault down and report only the first that applies
            // to a seat. The overlap is judged last, once the girl is known to be in place and the
            // boy to be either on another seat or standing.
            if (girl.Object.Parent != seat || !girl.sitOnChair)
            {
                faults.Add($"{where}: the girl no longer sits there");
            }
            else if (boy.Object.Parent == seat)
            {
                faults.Add($"{where}: the boy sits on the girl's seat");
            }
            else if (boy.sitOnChair && boy.Object.Parent?.GetComponent<ChairColliderController>() is null)
            {
                faults.Add($"{where}: the boy sits on no seat");
            }
            else if (PicturesMeet(boy, girl))
            {
                faults.Add($"{where}: the boy stands over the girl ({(boy.sitOnChair ? "seated on " + boy.Object.Parent!.Name : "at " + boy.Object.Position)})");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A null in the last column means the boy must end up not sitting at all, although the room
    /// has another seat.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.MusicalNight, "Stool left", "Stool right")]
    [InlineData(SceneIndex.PartyTruck, "Cushion right", "Cushion middle")]
    [InlineData(SceneIndex.PoolParty, "Lounger left", null)] // the swim ring close by is no lounger
    [InlineData(SceneIndex.DinnerTime, "Chair left", null)] // the other chair is across the table
    public void ABoyLetGoOnATakenSeatSitsOnTheNextSeatOfItsKindWhenOneIsCloseBy(string scene, string taken, string? takes)
    {
        var host = new HeadlessHost();
        host.OpenScene(scene);
        // Single throws if the name is missing or shared by two seats, so a renamed seat shows up
        // here and not as a wrong result later.
        var seat = host.Engine.FindObjectsOfType<ChairColliderController>().Single(s => s.Name == taken).Object;
        var girl = TakeOut(host, CharacterType.female);
        Carry(host, DressupRoom.Middle(girl.Object), SeatMiddle(seat));
        host.Step(1);
        var boy = TakeOut(host, CharacterType.male);

        Carry(host, DressupRoom.Middle(boy.Object), SeatMiddle(seat));
        host.Step(1);

        // The parent's name counts only while he is seated, so one comparison covers both the
        // expected seat and the expected null.
        Assert.Equal(takes, boy.sitOnChair ? boy.Object.Parent!.Name : null);
    }

    [Fact]
    public void ABoyLetGoWithHisFeetInThePoolOverTheTakenSwimSpotSwimsInTheFreeRing()
    {
        var host = new HeadlessHost();
        host.OpenScene(SceneIndex.PoolParty);
        var spot = host.Engine.FindObjectsOfType<ChairColliderController>().Single(s => s.Name == "Swim spot").Object;
        var girl = TakeOut(host, CharacterType.female);
        Carry(host, DressupRoom.Middle(girl.Object), SeatMiddle(spot));
        host.Step(1);
        // Makes sure the spot is really taken. Otherwise the boy's choice of the ring would prove
        // nothing.
        Assert.Equal(spot, girl.Object.Parent);
        var boy = TakeOut(host, CharacterType.male);
        var middle = DressupRoom.Middle(boy.Object);
        // The figure's own position serves as its feet, while the finger holds its middle. Adding
        // middle - feet to the target turns a place for the feet into a place for the finger: with
        // a middle 1.5 above the feet, feet at -1.45 need the finger at 0.05.
        var feet = new Vector2(boy.Object.Position.X, boy.Object.Position.Y);

        // His feet in the water, his box over the girl's spot.
        Carry(host, middle, new Vector2(spot.Position.X, -1.45f) + (middle - feet));
        host.Step(1);

        Assert.Equal("Swim ring", boy.sitOnChair ? boy.Object.Parent!.Name : null);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ABoyLetGoOnASeatWhenEverySeatIsTakenStandsClearOfEverySitter(string scene)
    {
        var host = new HeadlessHost();
        host.OpenScene(scene);
        var seats = host.Engine.FindObjectsOfType<ChairColliderController>().Select(s => s.Object).OrderBy(s => s.Position.X).ToList();
        var girls = new List<CharacterController>();
        // All the girls share one room here, unlike in the tests that open a fresh room per seat,
        // because the room has to be full.
        foreach (var seat in seats)
        {
            var girl = TakeOut(host, CharacterType.female);
            Carry(host, DressupRoom.Middle(girl.Object), SeatMiddle(seat));
            host.Step(1);
            girls.Add(girl);
        }

        var boy = TakeOut(host, CharacterType.male);
        var faults = new List<string>();
        // The same boy is dropped over one seat after another. Each carry starts from wherever the
        // last drop left him, so his middle is read anew every time.
        foreach (var seat in seats)
        {
            Carry(host, DressupRoom.Middle(boy.Object), SeatMiddle(seat));
            host.Step(1.5);

            // All the girls are checked after each drop, not just the one on the seat aimed at,
            // since he may come to stand in front of a neighbour.
            faults.AddRange(girls.Where(g => !g.sitOnChair).Select(g => $"{seat.Name}: a girl was pushed off her seat"));
            faults.AddRange(girls.Where(g => PicturesMeet(boy, g))
                .Select(g => $"{seat.Name}: the boy stands over the girl on {g.Object.Parent?.Name} (he is at {boy.Object.Position}, seated: {boy.sitOnChair})"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Whether two characters' pictures (each part is drawn over the whole figure's box) meet.</summary>
    private static int SeatCount(string scene)
    {
        // Uses a room of its own, so counting leaves no trace in the rooms under test. It counts
        // the same components that RoomWithSeat sorts, so any index below the count is valid
        // there.
        var host = new HeadlessHost();
        host.OpenScene(scene);
        return host.Engine.FindObjectsOfType<ChairColliderController>().Count();
    }

    /// <summary>A fresh room open at <paramref name="scene"/> and its seat number <paramref name="index"/> counted from the left.</summary>
    private static (HeadlessHost Host, SceneObject Seat) RoomWithSeat(string scene, int index)
    {
        var host = new HeadlessHost();
        host.OpenScene(scene);
        // Sorting by x gives an index the same seat in every fresh room, whatever order the search
        // returns them in. ElementAt throws for an index past the last seat.
        var seat = host.Engine.FindObjectsOfType<ChairColliderController>().OrderBy(s => s.Object.Position.X).ElementAt(index).Object;
        return (host, seat);
    }

    /// <summary>
    /// Compares the rectangles of the two bodies. Edges that only touch do not count: a picture
    /// ending at x = 2 does not meet one starting at x = 2.
    /// </summary>
    private static bool PicturesMeet(CharacterController one, CharacterController other) =>
        TapTargets.PicturesMeet(one.clothInfo.body!.Object, other.clothInfo.body!.Object);

    private static CharacterController TakeGirlOut(HeadlessHost host) => TakeOut(host, CharacterType.female);

    private static CharacterController TakeOut(HeadlessHost host, CharacterType type)
    {
        var panel = host.Engine.FindAnyObjectOfType<CharacterIcon>()!;
        // The icon is clicked, and the second waited, only when no panel figure is showing. A
        // later call in the same room goes straight to the grid if the panel is still open.
        if (!host.Engine.FindObjectsOfType<CharacterController>().Any(c => c.isPanel && c.Object.ActiveInHierarchy))
        {
            panel.IconClicked();
            host.Step(1);
        }

        if (type == CharacterType.female)
        {
            panel.GirlGridClicked();
        }
        else
        {
            panel.BoyGridClicked();
        }

        host.Frame();
        // The isPanel test leaves out figures already carried into the room, so a second call does
        // not hand back the one that is sitting there.
        return host.Engine.FindObjectsOfType<CharacterController>().First(c => c.isPanel && c.character == type && c.Object.ActiveInHierarchy);
    }

    private static Vector2 SeatMiddle(SceneObject seat)
    {
        // The collider's offset is local to the seat, so it goes through the seat's transform to
        // become a world point.
        var box = seat.GetComponent<BoxCollider2D>()!;
        var middle = seat.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }

    private static void Carry(HeadlessHost host, Vector2 from, Vector2 to) => Finger.Carry(host, from, to);
}
