/*
 * Plays through the dinner room with its real cast, using drags in world units as a player would
 * make them. One test takes stock of the characters, holders and clothes; the other two follow a
 * girl to the table and back, and a dress from the dummy to a boy and back. Each drag is followed
 * by a short step, in which the drop's contacts and animations take effect before the next check.
 * The order matters, since later steps start from where earlier ones left things.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class DinnerCharactersTests
{
    private readonly DinnerRoom room = new();
    private readonly CharacterIcon panel;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a freshly loaded
    /// room and a closed panel.
    /// </summary>
    public DinnerCharactersTests()
    {
        panel = room.Host.Engine.FindAnyObjectOfType<CharacterIcon>()!;
    }

    [Fact]
    public void ThePanelHoldsBoysGirlsAndSmallChildrenEachWithItsHoldersAndTheRoomHasThingsToWear()
    {
        var boys = Cast(panel.maleGrid!);
        var girls = Cast(panel.femaleGrid!);

        Assert.True(boys.Count(c => c.character == CharacterType.male) >= 3);
        Assert.True(girls.Count(c => c.character == CharacterType.female) >= 3);
        Assert.True(boys.Concat(girls).Count(c => c.character == CharacterType.child) >= 2);
        Assert.All(boys.Concat(girls), c =>
        {
            // Inactive objects are included because the grids stay hidden until the panel is
            // opened.
            var holders = c.Object.GetComponentsInChildren<ItemPickController>(includeInactive: true);
            // The sequence is compared as a whole, so the order of the holders under the character
            // counts as well as their number.
            Assert.Equal(
                [PickHolderType.hand, PickHolderType.hand, PickHolderType.hat, PickHolderType.glasses, PickHolderType.mask, PickHolderType.mouth],
                holders.Select(h => h.pickHolderType));
            Assert.All(holders, h => Assert.Same(c, h.myParentCharcter));
            Assert.Equal(4, c.clothInfo.otherParts.Length);
        });

        var kinds = room.Host.Engine.FindObjectsOfType<GroundDetect>().Select(g => g.itemType).ToList();
        Assert.Contains(ItemType.hat, kinds);
        Assert.Contains(ItemType.glasses, kinds);
        Assert.Contains(ItemType.mask, kinds);
        var dresses = room.Host.Engine.FindObjectsOfType<DressController>();
        // Sorting by enum value makes the check independent of the order in which dresses are
        // found; it demands exactly one dress per type.
        Assert.Equal([CharacterType.male, CharacterType.female, CharacterType.child], dresses.Select(d => d.dressOfCharacter).Order());
        Assert.True(room.Host.Engine.FindAnyObjectOfType<DummyClothsColiderController>()!.hasDress);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void AGirlTakenOutOfThePanelSitsAtTheTableWearsACapDrinksFromACupAndGoesBack()
    {
        Open(panel.GirlGridClicked);
        // The container inside the grid, not the grid, is what the girl must be parented to when
        // she goes back.
        var girls = panel.femaleGrid!.GetChild(0);
        var girl = Cast(panel.femaleGrid!).First(c => c.character == CharacterType.female);
        var chair = room.Find("Chair left");

        room.Host.DragWorld(BoxMiddle(girl.Object), BoxMiddle(chair), steps: 8);
        room.Host.Step(0.5);
        Assert.True(girl.sitOnChair);
        Assert.Same(chair, girl.Object.Parent);

        var cap = room.Find("Hat_Cap");
        var hatHolder = Holder(girl, CharacterBuilder.HatHolder);
        room.Host.DragWorld(BoxMiddle(cap), BoxMiddle(hatHolder.Object), steps: 8);
        room.Host.Step(0.2);
        Assert.Same(hatHolder.Object, cap.Parent);

        var cup = room.Find("Cup_1");
        // Parent and scale are noted before the drink, as the cup must return to both afterwards.
        var home = cup.Parent;
        var homeScale = cup.LocalScale;
        room.Host.DragWorld(BoxMiddle(cup), BoxMiddle(Holder(girl, CharacterBuilder.MouthHolder).Object), steps: 8);
        // Long enough for the sound to start; the longer step below lets the drink finish and the
        // cup go home.
        room.Host.Step(0.3);
        Assert.Contains(room.Host.Audio.Calls, c => c.ClipId == "slurp");
        room.Host.Step(4);
        Assert.Same(home, cup.Parent);
        Assert.Equal(homeScale, cup.LocalScale);

        room.Host.DragWorld(BoxMiddle(girl.Object), BoxMiddle(girls), steps: 8);
        room.Host.Step(0.3);
        Assert.True(girl.isPanel);
        Assert.Same(girls, girl.Object.Parent);
        // The cap stays on her head in the panel, and the chair she left must have its collider on
        // again.
        Assert.Same(hatHolder.Object, cap.Parent);
        Assert.True(room.Find("Chair left").GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void TheBoysDressTakenOffTheDummySwapsOutfitsWithABoyAndHangsBackCarryingHisOldOne()
    {
        Open(panel.BoyGridClicked);
        var boy = Cast(panel.maleGrid!).First(c => c.character == CharacterType.male);
        // The boy is first put down in the room, away from the panel, so that the dress can be
        // dropped on him there.
        room.Host.DragWorld(BoxMiddle(boy.Object), new Vector2(-2.6f, -2.6f), steps: 8);
        room.Host.Step(0.5);
        var ownTop = boy.clothInfo.body!.Sprite;
        var dummy = room.Host.Engine.FindAnyObjectOfType<DummyClothsColiderController>()!;
        var dress = room.Find("Dress_Boy").GetComponent<DressController>()!;
        // Both tops are noted before the drop, because the swap overwrites the boy's sprite and
        // the dress's own.
        var newTop = dress.body;

        room.Host.DragWorld(BoxMiddle(dress.Object), BoxMiddle(boy.Object), steps: 8);
        room.Host.Step(0.3);
        Assert.False(dummy.hasDress);
        Assert.Same(newTop, boy.clothInfo.body!.Sprite);
        Assert.Same(ownTop, dress.body);

        // The boy goes out of the way first: a touch on the dress lying over him might take him instead.
        room.Host.DragWorld(BoxMiddle(boy.Object) + new Vector2(0, 0.6f), new Vector2(-5f, -2.8f), steps: 8);
        room.Host.Step(0.3);
        // The dress now carries the boy's old outfit, and hanging it up must work all the same.
        room.Host.DragWorld(BoxMiddle(dress.Object), BoxMiddle(dummy.Object), steps: 8);
        room.Host.Step(0.3);
        Assert.True(dummy.hasDress);
        Assert.Same(dummy.Object, dress.Object.Parent);
        // Back on the dummy, the dress must show its own picture again.
        Assert.Same(dress.myImageSprite, dress.myImage!.Sprite);
        Assert.Empty(room.Host.Logs.Errors);
    }

    private static List<CharacterController> Cast(SceneObject grid) =>
        grid.GetComponentsInChildren<CharacterController>(includeInactive: true);

    /// <summary>
    /// Looks among active objects only and throws unless exactly one holder has the name, so the
    /// character's grid must be open or the character out of the panel.
    /// </summary>
    private static ItemPickController Holder(CharacterController character, string name) =>
        character.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.Name == name);

    /// <summary>The middle of an object's box collider, in world units.</summary>
    private static Vector2 BoxMiddle(SceneObject thing)
    {
        var box = thing.GetComponent<BoxCollider2D>()!;
        // The collider's offset goes through the object's transform, so position and scale are
        // accounted for; an object's own position may lie off the middle of its box.
        var middle = thing.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>
    /// The grid is chosen only after both icons have popped out, with 0.1 s to spare. The handler
    /// is called directly, in place of a click on the icon, and one more frame passes before the
    /// test starts dragging.
    /// </summary>
    private void Open(Action chooseGrid)
    {
        panel.IconClicked();
        room.Host.Step((2 * CharacterIcon.PopSeconds) + 0.1);
        chooseGrid();
        room.Host.Frame();
    }
}
