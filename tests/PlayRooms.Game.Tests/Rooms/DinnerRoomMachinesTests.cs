/*
 * Exercises each machine of the full DinnerRoom in turn: pizza board, ATM, grill, juice machine,
 * fan, lights. Tests send pointer gestures through the host and then read component state, such as
 * scales, fill amounts, glow alpha, playing sounds and sprites. Where a machine must answer at
 * once, the check comes before any Step; where something fades, pops or pours, the host is stepped
 * first. Each test has its own room, as xUnit makes a new instance for each.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The machines as the dinner room builds them, played by finger.</summary>
[Collection(PlayCollection.Name)]
public class DinnerRoomMachinesTests
{
    private readonly DinnerRoom room = new();

    private DinnerTime Dinner => room.Host.Engine.FindAnyObjectOfType<DinnerTime>()!;

    [Fact]
    public void TappingTheBoardAndTheAtmAnswersAtOnceWithAPopAndASound()
    {
        var board = room.Find("Pizza board");
        var atm = room.Find("ATM");

        // Beside the pizza on it: a tap on the pizza picks the pizza up.
        TapAt(PlayRoom.Flat(board) + new Vector2(0.55f, 0.55f));
        Tap(atm);

        // No time has been stepped since the taps, so the sounds, the swelling and the new counts
        // all have to come from the tap itself. The pizza count includes the model already on the
        // board, whereas the notes start from none.
        Assert.Contains(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == "pop");
        Assert.Contains(room.Host.Audio.Calls, c => c.Kind == AudioCallKind.Start && c.ClipId == "coin");
        Assert.True(board.LocalScale.X > 1f && atm.LocalScale.X > 1f);
        Assert.Equal(2, Dinner.activePizzaInScene);
        Assert.Equal(1, Dinner.cashNoteCountInScene);

        room.Host.Step(0.6);
        // Exact equality is meant: the pop has to end at precisely the starting scale, or repeated
        // taps could leave the board a little larger each time.
        Assert.Equal(Vector3.One, board.LocalScale);
        var pizza = Dinner.pizzaBoard!.Children.Single(c => c.Name == "Pizza_2");
        Assert.Equal(Vector3.One, pizza.LocalScale);
        Assert.Equal(0, room.Find("DollarNote_1").LocalPosition.Y, 3);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void ABunCarriedOntoTheGrillStartsTheBurgerAndASlicedBunGoesBackToItsTray()
    {
        var bun = room.Find("Bun");
        var tray = bun.Parent;
        var grill = room.Find(PlayNames.GridOnFire);

        room.Host.PointerDownAtWorld(PlayRoom.Middle(bun));
        room.Host.PointerMoveToWorld(GrillPlate(grill));
        // The bun is held over the plate for two frames so that the grill's trigger meets it
        // before the finger lifts.
        room.Host.Frame(2);
        room.Host.PointerUp();

        // Checked straight after the release with no further frame, so starting the burger and
        // sending the bun home are both part of the drop itself.
        var burger = room.Find(DinnerNames.NewBurgerPart + 1);
        Assert.True(burger.GetComponent<Image>()!.Shown);
        Assert.Same(tray, bun.Parent);

        // The bun warmed the grill on its way in; with it gone the glow fades and the sizzle stops.
        var glow = grill.GetComponent<EnableDisableSpriteOnClick>()!.workingImage!;
        room.Host.Step(1.1);
        Assert.Equal(0, glow.Alpha);
        Assert.False(grill.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void ATopOnTheGrillTooEarlyLiesThereSizzlingAndGlowing()
    {
        var top = room.Find("Top bun");
        var grill = room.Find(PlayNames.GridOnFire);
        // Let go 0.3 above the plate's middle, with no base laid beforehand, so there is no burger
        // for the top to close.
        room.Host.DragWorld(PlayRoom.Middle(top), GrillPlate(grill) + new Vector2(0, 0.3f), steps: 4);
        room.Host.Step(0.5);

        // Still being away from its first parent shows that the top was not sent back to its tray
        // as an accepted piece is. That is why, unlike after the bun, the glow and sizzle go on.
        Assert.NotSame(top.GetComponent<GroundDetect>()!.myInitialParent, top.Parent);
        Assert.Equal(1, grill.GetComponent<EnableDisableSpriteOnClick>()!.workingImage!.Alpha);
        Assert.True(grill.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void TheJuiceMachinePoursIntoAGlassLetGoOverItsSlotButTheIceCreamSlotRefusesAGlass()
    {
        var glass = room.Find("Glass_3");
        var iceCreamSlot = room.Find("IceCream_Bowl_Slot");
        var juiceSlot = room.Find("Juice_Glass_Slot");

        room.Host.DragWorld(PlayRoom.Middle(glass), SlotMiddle(iceCreamSlot), steps: 6);
        room.Host.Step(0.3);
        Assert.NotSame(iceCreamSlot, glass.Parent);

        // The middle is measured again because the refused glass is no longer where the first drag
        // picked it up.
        room.Host.DragWorld(PlayRoom.Middle(glass), SlotMiddle(juiceSlot), steps: 6);
        room.Host.Step(0.1);
        Assert.Same(juiceSlot, glass.Parent);

        Tap(room.Find("Juice button 2"));
        room.Host.Step(0.1);
        // Buttons count from 1 and streams from 0, so button 2 runs stream 1. The layer it fills
        // is the glass's child 2, as in DinnerKit's glasses, where child 0 is the shadow.
        Assert.True(juiceSlot.GetComponent<IcecreamBowlCollisionController>()!.juiceParticle[1]!.IsPlaying);
        room.Host.Step(0.5);
        Assert.Equal(1, glass.GetChild(2).GetComponent<Image>()!.FillAmount);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TheFanTurnsTheNeonGlowsTheBulbsBlinkAndTheSwitchLightsTheNightLight()
    {
        var fan = room.Find("Ceiling fan").GetComponent<Image>()!;
        var neon = room.Find("Neon sign").GetComponent<Image>()!;
        var bulb = room.Find("Upper bulbs 1").GetComponent<Image>()!;
        // Remembers the starting state so the checks only ask for a change, whichever frame or
        // bulb state the room begins with.
        var (fanFrame, neonFrame, lit) = (fan.Sprite, neon.Sprite, bulb.Shown);

        // The length matters: a bulb that toggles an even number of times in this span would look
        // unchanged, and so would a fan or sign back at its first frame.
        room.Host.Step(0.55);
        Assert.NotSame(fanFrame, fan.Sprite);
        Assert.NotSame(neonFrame, neon.Sprite);
        Assert.NotEqual(lit, bulb.Shown);

        var glow = room.Find("Night light glow").GetComponent<Image>()!;
        Assert.False(glow.Shown);
        Tap(room.Find("Light switch"));
        // Read without stepping, because the night light's glow switches with the tap and does not
        // wait for a fade.
        Assert.True(glow.Shown);
        Tap(room.Find("Light switch"));
        Assert.False(glow.Shown);
    }

    /// <summary>The middle of the grill's plate, where the burger is put together.</summary>
    private static Vector2 GrillPlate(SceneObject grill) => MiddleOfBox(grill.FindChild("Grill middle")!);

    private static Vector2 SlotMiddle(SceneObject slot) => MiddleOfBox(slot);

    private static Vector2 MiddleOfBox(SceneObject holder)
    {
        // Uses the collider and not the picture, because a drop is judged by the box. An unscaled,
        // unturned holder at (3, 4) with offset (0, 0.5) gives (3, 4.5).
        var box = holder.GetComponent<BoxCollider2D>()!;
        var middle = holder.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }

    private void Tap(SceneObject button) => TapAt(PlayRoom.Middle(button));

    /// <summary>
    /// Presses and lifts at one point with no Step between, so the touch stays a tap and does not
    /// become a drag.
    /// </summary>
    private void TapAt(Vector2 at)
    {
        room.Host.PointerDownAtWorld(at);
        room.Host.PointerUp();
    }
}
