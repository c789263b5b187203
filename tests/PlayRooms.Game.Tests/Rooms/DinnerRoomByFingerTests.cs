/*
 * Plays the full DinnerRoom through the host's pointer and judges it by what a player would see:
 * where things land, what is drawn over what, and whether drawn shapes answer a touch. A test
 * finds objects by name, taps or drags them at the middle of their picture or collider, then steps
 * the host so that pops, fades and falls can finish before it asserts. Several tests work out
 * their target from the picture's proportions and not from the colliders, which ties the artwork
 * to the behaviour. The helpers at the end turn objects into world points and gestures.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The dinner room as the game builds it, played by finger the way a child first finds it.</summary>
[Collection(PlayCollection.Name)]
public class DinnerRoomByFingerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an untouched room and can
    /// rely on first numbers such as "Pizza_2" and "DollarNote_1".
    /// </summary>
    private readonly DinnerRoom room = new();

    private DinnerTime Dinner => room.Host.Engine.FindAnyObjectOfType<DinnerTime>()!;

    /// <summary>
    /// Holds the drag state that tests read: draggedObject while a finger is down,
    /// recenetDropObject after a drop.
    /// </summary>
    private DragAndDropZorvel Drag => room.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!;

    [Fact]
    public void TheFirstTapOnTheBoardBakesAndTheBakedPizzaIsTakenOffTheBoardAndLands()
    {
        var model = Dinner.pizzaReferance!;
        // The tap lands on the model pizza itself, yet it has to count as a tap on the board:
        // nothing is dropped, the model stays where it is and a second pizza appears. The count of
        // 2 includes the model.
        TapAt(PlayRoom.Middle(model));
        Assert.Null(Drag.recenetDropObject);
        Assert.Equal(2, Dinner.activePizzaInScene);
        Assert.Same(Dinner.pizzaBoard, model.Parent);

        // Lets the new pizza finish its pop before its middle is measured for the drag.
        room.Host.Step(0.6);
        var baked = room.Find("Pizza_2");
        room.Host.DragWorld(PlayRoom.Middle(baked), new Vector2(-1, -1.5f), steps: 5);
        room.Host.Step(2);

        Assert.NotSame(Dinner.pizzaBoard, baked.Parent);
        Assert.True(baked.GetComponent<GroundDetect>()!.isGrounded);
        Assert.True(GroundLimits.OnGroundCheck(baked.Position), $"the pizza rests at {baked.Position}");
        Assert.True(PlayRoom.ShadowOf(baked).Shown);
        // Carrying a pizza off the board changes its parent, not the number of pizzas in the room.
        Assert.Equal(2, Dinner.activePizzaInScene);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void AfterANoteIsThrownInTheBinTheRoomsButtonsStillAnswer()
    {
        Tap(room.Find("ATM"));
        room.Host.Step(0.6);
        var bin = room.Find("Bin");
        room.Host.DragWorld(PlayRoom.Middle(room.Find("DollarNote_1")), BoxMiddle(bin), steps: 6);
        room.Host.Step(2);
        // Makes sure the bin really took the note; otherwise the button checks below would not be
        // about the time after a throw.
        Assert.Equal(0, Dinner.cashNoteCountInScene);

        var clicks = new List<string>();
        foreach (var name in new[] { "ATM", "Pizza board", "Light switch", "Ice-cream button 1" })
        {
            var button = room.Find(name).GetComponent<Runtime.UI.Button>()!;
            // Each pass has its own name variable, so each listener records its own button.
            // Comparing the whole list in order then catches a silent button as well as one that
            // fires twice or for another's tap.
            button.AddListener(() => clicks.Add(name));
            Tap(button.Object);
        }

        Assert.Equal(["ATM", "Pizza board", "Light switch", "Ice-cream button 1"], clicks);
    }

    [Fact]
    public void FiveNotesFromTheAtmFanOutEachInSightAndInsideTheRoom()
    {
        var atm = room.Find("ATM");
        // No time is stepped between the taps, so the five notes come out in one burst; the wait
        // afterwards lets them reach their places.
        for (int i = 0; i < 5; i++)
        {
            Tap(atm);
        }

        room.Host.Step(0.6);
        var notes = Enumerable.Range(1, 5).Select(i => room.Find(PlayNames.DollarNotePart + i)).ToList();
        var middles = notes.Select(PlayRoom.Middle).ToList();
        var floor = room.Host.Engine.FindAnyObjectOfType<GroundLimits>()!;
        for (int i = 0; i < middles.Count; i++)
        {
            Assert.InRange(middles[i].X, floor.lowerLeft!.Position.X, floor.upperRight!.Position.X);
            // Starting at i + 1 compares each pair once, 10 pairs for five notes, and never a note
            // with itself.
            for (int j = i + 1; j < middles.Count; j++)
            {
                Assert.True(Vector2.Distance(middles[i], middles[j]) > 0.15f, $"notes {i + 1} and {j + 1} lie on one another at {middles[i]}");
            }
        }

        // Each fanned note is the one a tap at its own middle lifts.
        var last = notes[^1];
        room.Host.PointerDownAtWorld(PlayRoom.Middle(last));
        // Read while the finger is still down, since it is the press that picks the note up.
        Assert.Same(last, Drag.draggedObject);
        room.Host.PointerUp();
    }

    [Fact]
    public void APieceLetGoAnywhereOnTheGrillAsItIsDrawnIsTakenAndTheBurgerSitsOnThePlate()
    {
        var bun = room.Find("Bun");
        var tray = bun.Parent;
        var (plateMin, plateMax) = DrawnPlate();
        var missed = new List<string>();

        // The bun's middle over a grid of points of the drawn hot plate, its edges included.
        for (int i = 0; i <= 4; i++)
        {
            for (int j = 0; j <= 2; j++)
            {
                var at = new Vector2(float.Lerp(plateMin.X, plateMax.X, i / 4f), float.Lerp(plateMin.Y, plateMax.Y, j / 2f));
                room.Host.DragWorld(PlayRoom.Middle(bun), at, steps: 5);
                room.Host.Frame(3);
                // A piece the grill accepts goes back to its tray, so being there again is the
                // sign of success and lets the same bun serve for the next point.
                if (bun.Parent != tray)
                {
                    missed.Add($"{at} (the bun lies under {bun.Parent?.Name})");
                    // After a miss the bun lies loose in the room; the extra second lets it come
                    // to rest before the next drag measures its middle.
                    room.Host.Step(1);
                }
            }
        }

        Assert.True(missed.Count == 0, "pieces let go on the grill were not taken at " + string.Join(", ", missed));
        var burger = room.Find(DinnerNames.NewBurgerPart + 1);
        Assert.InRange(burger.Position.Y, plateMin.Y, plateMax.Y);
        Assert.InRange(burger.Position.X, plateMin.X, plateMax.X);
    }

    [Fact]
    public void TheJuiceStreamIsTheJuicesColourAndEndsAtTheGlasssFillLine()
    {
        var glass = room.Find("Glass_3");
        var slot = room.Find("Juice_Glass_Slot");
        room.Host.DragWorld(PlayRoom.Middle(glass), BoxMiddle(slot), steps: 6);
        room.Host.Step(0.2);
        Assert.Same(slot, glass.Parent);

        Tap(room.Find("Juice button 1"));
        var stream = slot.GetComponent<IcecreamBowlCollisionController>()!.juiceParticle[0]!;
        // The rect's size is in the glass's own units, so the scale brings it to world units. The
        // next line takes the glass's position as its bottom edge and goes up 112/160 = 0.7 of the
        // height.
        float glassHeight = glass.GetComponent<Runtime.UI.RectTransform>()!.Size.Y * glass.LossyScale.Y;
        float fillLine = glass.Position.Y + (glassHeight * JuiceTop);
        // Starting at infinity makes the range check at the end fail if the stream never gives off
        // a drop, in which case the colour checks would not have run at all.
        var lowest = float.PositiveInfinity;
        for (int frame = 0; frame < 20; frame++)
        {
            room.Host.Frame();
            foreach (var drop in stream.Particles)
            {
                lowest = MathF.Min(lowest, stream.WorldPositionOf(drop).Y);
                Assert.Equal(JuiceOrange.R, drop.Color.R, 0.08f);
                Assert.Equal(JuiceOrange.G, drop.Color.G, 0.08f);
                Assert.Equal(JuiceOrange.B, drop.Color.B, 0.08f);
            }
        }

        // The lowest drop may end up to 0.06 under the fill line or 0.1 over it, so a stream that
        // stops short fails just as one that runs through the juice does.
        Assert.InRange(lowest, fillLine - 0.06f, fillLine + 0.1f);
    }

    [Fact]
    public void TheLightSwitchDarkensTheWholeRoomButTheNightLightAndTheNeonSignGlowOn()
    {
        var darkness = room.Find("Room darkness").GetComponent<Runtime.UI.Image>()!;
        Assert.False(darkness.Shown);

        Tap(room.Find("Light switch"));
        // Waits a little longer than the fade, so that the alpha is read at its end and not on the
        // way.
        room.Host.Step(RoomLight.FadeSeconds + 0.1);

        Assert.True(darkness.Shown && darkness.Alpha >= 0.5f, $"the darkness is shown {darkness.Shown} at {darkness.Alpha}");
        // Corner 0 is the bottom left and corner 2 the top right. Together they must reach at
        // least ±8.1 by ±5.4, with Edge allowing for rounding.
        var corners = darkness.GetComponent<Runtime.UI.RectTransform>()!.WorldCorners();
        const float Edge = 0.001f;
        Assert.True(
            corners[0].X <= -8.1f + Edge && corners[0].Y <= -5.4f + Edge && corners[2].X >= 8.1f - Edge && corners[2].Y >= 5.4f - Edge,
            $"the darkness covers only {corners[0]}..{corners[2]} of the room");
        foreach (var glowing in new[] { "Neon sign", "Night light" })
        {
            var thing = room.Find(glowing);
            // Sibling indexes can only be compared under one parent. There the higher index is
            // drawn later, so these two stay bright above the darkness.
            Assert.Same(darkness.Object.Parent, thing.Parent);
            Assert.True(thing.SiblingIndex > darkness.Object.SiblingIndex, $"{glowing} is under the darkness");
        }

        Tap(room.Find("Light switch"));
        room.Host.Step(RoomLight.FadeSeconds + 0.1);
        Assert.False(darkness.Shown);
    }

    [Fact]
    public void TheDressDummyStandsInASpaceOfItsOwnAndStillTakesADress()
    {
        var dummy = room.Find("Dress dummy");
        string[] neighbours = ["Fridge", "Fridge glass", "Machine cabinet", "Juice machine", "Pizza box 3", "Bowl_2", "Glass_3"];
        Assert.DoesNotContain(neighbours, name => TapTargets.PicturesMeet(dummy, room.Find(name)));

        var boys = room.Find("Dress_Boy");
        Assert.True(TapTargets.PicturesMeet(boys, dummy), "the boys' dress hangs off its dummy");
        // The boys' dress comes off first so that the dummy is free when the girls' dress is
        // brought to it.
        DragTo(boys, new Vector2(-2, -2));
        Assert.NotSame(dummy, boys.Parent);

        var girls = room.Find("Dress_Girl");
        DragTo(girls, BoxMiddle(dummy));
        Assert.Same(dummy, girls.Parent);
        Assert.True(TapTargets.PicturesMeet(girls, dummy), "the girls' dress hangs off its dummy");
    }

    /// <summary>The grill's hot plate as its picture draws it: the dark top of the grill, in world units.</summary>
    private (Vector2 Min, Vector2 Max) DrawnPlate()
    {
        var corners = room.Find(PlayNames.GridOnFire).GetComponent<Runtime.UI.RectTransform>()!.WorldCorners();
        var (min, max) = (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        // The shares are scaled by the picture's size and counted from its bottom left. A picture
        // 2.3 by 1.1 with its corner at (0, 0) would give a plate from (0.1, 0.64) to (2.2, 0.94).
        var size = max - min;
        return (min + (size * PlateFrom), min + (size * PlateTo));
    }

    /// <summary>The hot plate's corners as shares of the grill picture, from its bottom-left.</summary>
    private static readonly Vector2 PlateFrom = new(10f / 230, 64f / 110);

    private static readonly Vector2 PlateTo = new(220f / 230, 94f / 110);

    /// <summary>The top of a full glass's juice as a share of the glass's height.</summary>
    private const float JuiceTop = 112f / 160;

    private static readonly Runtime.Rendering.Color JuiceOrange = Runtime.Rendering.Color.FromHex("#ffb347");

    private static Vector2 BoxMiddle(SceneObject holder)
    {
        // The offset is in the holder's own space, so TransformPoint is needed to apply the
        // holder's position and scale. A holder without a box collider makes this throw.
        var box = holder.GetComponent<BoxCollider2D>()!;
        var middle = holder.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }

    private void Tap(SceneObject thing) => TapAt(PlayRoom.Middle(thing));

    /// <summary>
    /// Frames run both before and after the move, so the game sees the thing held at its old place
    /// and then at the new one before the release; the half second lets the drop settle.
    /// </summary>
    private void DragTo(SceneObject thing, Vector2 to)
    {
        room.Host.PointerDownAtWorld(PlayRoom.Middle(thing));
        room.Host.Frame(2);
        room.Host.PointerMoveToWorld(to);
        room.Host.Frame(2);
        room.Host.PointerUp();
        room.Host.Step(0.5);
    }

    /// <summary>
    /// Steps no time itself, so a caller can check the immediate answer or step the host for a
    /// delayed one.
    /// </summary>
    private void TapAt(Vector2 at)
    {
        room.Host.PointerDownAtWorld(at);
        room.Host.PointerUp();
    }
}
