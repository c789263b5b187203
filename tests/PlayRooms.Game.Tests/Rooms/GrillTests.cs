/*
 * Checks how the dinner room's grill builds burgers from loose pieces and when it glows and
 * sizzles. Pieces are brought to the grill with the pointer; one that fits switches on its layer
 * of the current burger and returns to its tray, while one that does not fit stays lying on the
 * grill. The tests therefore tell the two outcomes apart by the piece's parent and by which burger
 * layers are shown. A burger can be dragged only once its top is on.
 */
using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dinner;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

[Collection(PlayCollection.Name)]
public class GrillTests
{
    private readonly DinnerKit kit = new();

    /// <summary>
    /// Looks among the template's siblings, whether active or not, and gives null when that burger
    /// has not been made or has been carried away.
    /// </summary>
    private SceneObject? FindBurger(int number) =>
        kit.BurgerTemplate.Parent!.Children.FirstOrDefault(c => c.Name == DinnerNames.NewBurgerPart + number);

    /// <summary>
    /// A burger dragged off the grill moves under the room's items, so that is searched second.
    /// </summary>
    private SceneObject Burger(int number) => FindBurger(number) ?? kit.Room.Items.FindChild(DinnerNames.NewBurgerPart + number)!;

    /// <summary>
    /// Layers from bottom to top: the burger's own image is the base, and its children are lettuce,
    /// cheese and top. Base with cheese alone reads true, false, true, false.
    /// </summary>
    private static bool[] Shown(SceneObject burger) =>
        [burger.GetComponent<Image>()!.Shown, .. burger.Children.Select(c => c.GetComponent<Image>()!.Shown)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BaseFillingsInEitherOrderAndTopMakeABurgerThatCanBeDraggedAway(bool lettuceFirst)
    {
        var burger = Burger(1);
        Assert.False(burger.ActiveSelf);

        kit.PutOnGrill(kit.Base);
        Assert.True(burger.ActiveSelf);
        Assert.Equal([true, false, false, false], Shown(burger));

        // The layers have fixed places, so both orders must end in the same picture, still without
        // a collider because the top is missing.
        kit.PutOnGrill(lettuceFirst ? kit.LettuceLeaf : kit.CheeseSlice);
        kit.PutOnGrill(lettuceFirst ? kit.CheeseSlice : kit.LettuceLeaf);
        Assert.Equal([true, true, true, false], Shown(burger));
        Assert.False(PlayRoom.Collider(burger).Enabled);

        kit.PutOnGrill(kit.Top);
        Assert.Equal([true, true, true, true], Shown(burger));
        Assert.True(PlayRoom.Collider(burger).Enabled);

        kit.Room.Carry(burger, new Vector2(1.5f, -1));
        kit.Room.Seconds(2);
        Assert.Same(kit.Room.Items, burger.Parent);
        Assert.True(PlayRoom.Ground(burger).isGrounded);
    }

    [Fact]
    public void ATakenPieceIsBackInItsTrayAtOnceRestingAndFreeOfTheFinger()
    {
        // Tray and position are noted before the press, as the grill must put the piece back
        // exactly there.
        var tray = kit.Base.Parent;
        var home = kit.Base.LocalPosition;
        kit.Room.Press(PlayRoom.Middle(kit.Base));
        kit.Room.MoveTo(DinnerKit.GrillAt);
        kit.Room.Host.Frame();

        // The finger has not been lifted yet: the grill takes the piece out of the drag by itself,
        // and the later release must not disturb it in its tray.
        Assert.Null(kit.Room.Drag.draggedObject);
        Assert.Same(tray, kit.Base.Parent);
        Assert.Equal(home, kit.Base.LocalPosition);
        Assert.True(kit.Base.ActiveSelf);
        kit.Room.Release();
        kit.Room.Seconds(1);

        Assert.Same(tray, kit.Base.Parent);
        Assert.Equal(home, kit.Base.LocalPosition);
        Assert.True(PlayRoom.Ground(kit.Base).isGrounded);
        Assert.True(PlayRoom.ShadowOf(kit.Base).Shown);
    }

    [Fact]
    public void AFillingBeforeTheBaseATopTooEarlyAndAFillingOfNoBurgerAreLeftLyingOnTheGrill()
    {
        // With no base on the grill the lettuce is refused, and it is not added later when the
        // base arrives. That leaves the burger with cheese only, which is why the top is refused
        // as well.
        kit.PutOnGrill(kit.LettuceLeaf);
        Assert.Same(kit.Room.Items, kit.LettuceLeaf.Parent);
        Assert.False(Burger(1).ActiveSelf);

        kit.PutOnGrill(kit.Base);
        kit.PutOnGrill(kit.CheeseSlice);
        kit.PutOnGrill(kit.Top);
        kit.PutOnGrill(kit.TomatoSlice);

        Assert.Same(kit.Room.Items, kit.Top.Parent);
        Assert.Same(kit.Room.Items, kit.TomatoSlice.Parent);
        Assert.Equal([true, false, true, false], Shown(Burger(1)));

        // Only the base and the cheese went on, each with its sound.
        Assert.Equal(2, kit.Room.Host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && c.ClipId == "chime"));
    }

    [Fact]
    public void ASecondBaseIsTakenWithoutChangeAndTheNextPieceAfterABurgerStartsANewOne()
    {
        kit.PutOnGrill(kit.Base);
        kit.PutOnGrill(kit.Base);
        Assert.Equal([true, false, false, false], Shown(Burger(1)));
        // The spare base goes back to its tray like one that was used, although the burger does
        // not change.
        Assert.Same(kit.Base.GetComponent<GroundDetect>()!.myInitialParent, kit.Base.Parent);

        kit.PutOnGrill(kit.LettuceLeaf);
        kit.PutOnGrill(kit.CheeseSlice);
        kit.PutOnGrill(kit.Top);
        // Finishing a burger does not create the next one; that happens when another piece reaches
        // the grill, and the new burger starts at the template's place.
        Assert.Null(FindBurger(2));

        kit.PutOnGrill(kit.Base);
        var second = Burger(2);
        Assert.True(second.ActiveSelf);
        Assert.Equal([true, false, false, false], Shown(second));
        Assert.Same(kit.BurgerTemplate.Parent, second.Parent);
        Assert.Equal(kit.BurgerTemplate.LocalPosition, second.LocalPosition);
    }

    [Fact]
    public void APieceLyingOnTheGrillBringsUpTheGlowIn02SecondsWithTheSizzleAndLiftingItFadesItIn1Second()
    {
        // Without a base the lettuce stays lying on the grill, which is what keeps the glow and
        // the sizzle going. A piece that fitted would be back in its tray at once.
        kit.PutOnGrill(kit.LettuceLeaf);
        kit.Room.Seconds(0.1);
        Assert.InRange(kit.Glow.Alpha, 0.2f, 0.8f);
        Assert.True(kit.Grill.GetComponent<AudioSource>()!.IsPlaying);

        // 0.25 s in total is past the 0.2 s rise, so the glow is at exactly 1.
        kit.Room.Seconds(0.15);
        Assert.Equal(1, kit.Glow.Alpha);

        kit.Room.Carry(kit.LettuceLeaf, new Vector2(1.5f, -1));
        kit.Room.Seconds(0.05);
        Assert.False(kit.Grill.GetComponent<AudioSource>()!.IsPlaying);
        // The sound stops at once but the glow lingers: 0.55 s after the carry it is partway down,
        // and at 1.1 s, past the 1 s fade, it is 0.
        kit.Room.Seconds(0.5);
        Assert.InRange(kit.Glow.Alpha, 0.05f, 0.95f);
        kit.Room.Seconds(0.55);
        Assert.Equal(0, kit.Glow.Alpha);
    }

    [Fact]
    public void ThingsThatAreNoBurgerPiecesOrAGlowThatIsNotTheGrillsStayDark()
    {
        // The plate is a trigger with a glow of its own, but it is not the grill, so a burger
        // piece over it must leave it dark.
        var plate = kit.Room.AddScenery("Hot plate", new Vector2(-6, 3), new Vector2(1.5f, 1), trigger: true);
        var plateGlow = kit.Room.Canvas.CreateChild("Plate glow").AddComponent<Image>();
        plateGlow.Alpha = 0;
        plate.AddComponent<EnableDisableSpriteOnClick>().workingImage = plateGlow;
        kit.Room.Host.Frame();

        kit.Room.DropAt(kit.Room.Toy, DinnerKit.GrillAt - new Vector2(0, 0.3f));
        kit.Room.Seconds(0.3);
        Assert.Equal(0, kit.Glow.Alpha);

        // The lettuce is held over the plate with the finger down, so this covers hovering and not
        // a drop.
        kit.Room.Press(PlayRoom.Middle(kit.LettuceLeaf));
        kit.Room.MoveTo(new Vector2(-6, 3));
        kit.Room.Seconds(0.3);
        Assert.Equal(0, plateGlow.Alpha);
    }
}
