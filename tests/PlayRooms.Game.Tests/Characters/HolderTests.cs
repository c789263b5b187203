/*
 * Checks what a character's holders (hat, hands, mouth) do with items dropped on them: which they
 * take, how a held item is placed and freed, and how food is eaten and returned. The constructor
 * gives each test a fresh room with one girl in it. Tests add items away from her, drop them at
 * HolderPoint, and read the outcome from the item's parent, the holder's isPickingItem flag, the
 * log lines and the sounds. The eating tests depend on elapsed room time, so their waits must stay
 * in step with the timing of the bite.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class HolderTests
{
    private readonly CharacterRoom room = new();
    private readonly CharacterController kid;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no test sees items or a held state left by
    /// another. The short run lets the girl settle before anything is dropped.
    /// </summary>
    public HolderTests()
    {
        kid = room.AddCharacter("Kid", CharacterType.female, new Vector2(0, -2));
        room.Seconds(0.1);
    }

    /// <summary>
    /// Only the first two rows pair a kind with its own holder. The others cross them, or offer a
    /// kind that the holder does not take.
    /// </summary>
    [Theory]
    [InlineData(ItemType.hat, "Hold_Hat", true)]
    [InlineData(ItemType.hand, "Hold_Right", true)]
    [InlineData(ItemType.hat, "Hold_Right", false)]
    [InlineData(ItemType.hand, "Hold_Hat", false)]
    [InlineData(ItemType.itemNotDefine, "Hold_Left", false)]
    [InlineData(ItemType.glasses, "Hold_Mouth", false)]
    public void AHolderTakesOnlyAnItemOfItsKind(ItemType kind, string holderName, bool taken)
    {
        var holder = CharacterRoom.Holder(kid, holderName);
        var item = room.AddItem("Thing", new Vector2(-4, -2), kind);

        room.DropOn(item, HolderPoint(holder));

        // Both sides are compared with the expected result, so a refused item must neither become
        // a child of the holder nor leave it marked as busy.
        Assert.Equal(taken, item.Parent == holder.Object);
        Assert.Equal(taken, holder.isPickingItem);
    }

    [Fact]
    public void AHeldHatSitsStillAtTheHoldersOriginOnTheHeldLayerAndIsFreedWhenCarriedAway()
    {
        var holder = CharacterRoom.Holder(kid, "Hold_Hat");
        var hat = room.AddItem("Hat", new Vector2(-4, -2), ItemType.hat);
        var homeScale = hat.LocalScale;

        room.DropOn(hat, HolderPoint(holder));
        // Half a second is long enough for a hat still under gravity to drop away from the origin,
        // which the zero LocalPosition below would reveal.
        room.Seconds(0.5);

        Assert.Same(holder.Object, hat.Parent);
        Assert.Equal(Vector3.Zero, hat.LocalPosition);
        Assert.Equal(PlayLayers.HeldItem, hat.Layer);
        // A kinematic body is not moved by gravity, so the hat stays where the holder put it.
        Assert.Equal(RigidbodyType2D.Kinematic, PlayRoom.Body(hat).BodyType);
        Assert.Same(holder, PlayRoom.Ground(hat).pickedBy);
        Assert.Contains(CarriedInLine(hat), room.Infos);
        Assert.Contains(ItemPickController.PickLog + "Hat", room.Infos);

        room.Play.DropAt(hat, new Vector2(-4, -2));
        room.Seconds(0.5);

        // Letting go elsewhere must undo each part of the hold: parent, layer, scale, the holder's
        // flag and the item's link back to the holder.
        Assert.Same(room.Play.Items, hat.Parent);
        Assert.Equal(PlayLayers.FreeItem, hat.Layer);
        Assert.Equal(homeScale, hat.LocalScale);
        Assert.False(holder.isPickingItem);
        Assert.Null(PlayRoom.Ground(hat).pickedBy);
    }

    [Fact]
    public void AHolderTakesNoSecondItemAndNothingThatFellIntoIt()
    {
        var holder = CharacterRoom.Holder(kid, "Hold_Hat");
        var first = room.AddItem("Hat_1", new Vector2(-4, -2), ItemType.hat);
        var second = room.AddItem("Hat_2", new Vector2(-5, -2), ItemType.hat);
        var falling = room.AddItem("Hat_3", new Vector2(-3, -2), ItemType.hat);

        room.DropOn(first, HolderPoint(holder));
        // The first hat still sits in the holder, so this one matches in kind and is refused only
        // because the place is taken.
        room.DropOn(second, HolderPoint(holder));
        room.Seconds(0.5);
        Assert.NotSame(holder.Object, second.Parent);

        // The holder is emptied first, so that an occupied place cannot be the reason why the
        // third hat is refused.
        room.Play.DropAt(first, new Vector2(-4, -2));
        // Let go 2.5 units above the drop point, the hat reaches the holder by falling and not by
        // being released over it.
        room.DropOn(falling, HolderPoint(holder) + new Vector2(0, 2.5f));
        room.Seconds(1);
        Assert.NotSame(holder.Object, falling.Parent);
        Assert.False(holder.isPickingItem);
    }

    [Theory]
    [InlineData("Hold_Hat", ItemType.hat)]
    [InlineData("Hold_Mouth", ItemType.itemNotDefine)]
    public void AHolderForgetsTheItemCarriedInOnlyWhenThatItemLeaves(string holderName, ItemType kind)
    {
        var holder = CharacterRoom.Holder(kid, holderName);
        // The mouth takes food by its tag and not by its item type, so that row needs EatAbleItem,
        // while the hat goes by type and stays untagged.
        var cap = room.AddItem("Cap", new Vector2(-4, -2), kind, kind == ItemType.hat ? SceneObject.Untagged : PlayTags.EatAbleItem);
        // HolderPoint lies 0.2 above the holder, so taking 0.2 off again puts the cupcake exactly
        // on the holder's own position.
        var brushing = room.AddItem("Cupcake", HolderPoint(holder) - new Vector2(0, 0.2f));
        room.Seconds(0.1);

        // The cap is carried in while the cupcake lies in the holder; then the cupcake moves out (a
        // breathing boy brushes it) before the cap is let go.
        room.Play.Press(PlayRoom.Middle(cap));
        // The steps of a drop are spelled out because the cupcake must leave in the middle of it.
        // The frames after each step let overlaps begin and end before the next one; without them
        // the cupcake's exit could go unnoticed until after the release.
        room.Play.MoveTo(HolderPoint(holder));
        room.Play.Host.Frame(3);
        brushing.Position = new Vector3(-6, -2, 0);
        room.Play.Host.Frame(3);
        room.Play.Release();
        room.Play.Host.Frame(3);

        Assert.Same(holder.Object, cap.Parent);
    }

    [Fact]
    public void AHolderOfACharacterInThePanelIgnoresEverything()
    {
        var holder = CharacterRoom.Holder(kid, "Hold_Hat");
        // Set before the hat arrives. The log is checked as well as the parent, because a
        // character in the panel must not even note that something was carried in.
        kid.isPanel = true;
        var hat = room.AddItem("Hat", new Vector2(-4, -2), ItemType.hat);

        room.DropOn(hat, HolderPoint(holder));

        Assert.NotSame(holder.Object, hat.Parent);
        Assert.DoesNotContain(CarriedInLine(hat), room.Infos);
    }

    /// <summary>
    /// Whichever hand the guitar is dropped on, it must end in the left one.
    /// </summary>
    [Theory]
    [InlineData("Hold_Right", "Hold_Left")]
    [InlineData("Hold_Left", "Hold_Left")]
    public void AGuitarGoesToTheLeftHandAtItsPlaceAndPlays(string droppedOn, string endsIn)
    {
        var guitar = room.AddItem("Guitar", new Vector2(-4, -2), ItemType.hand);
        var strum = guitar.AddComponent<AudioSource>();
        // The clip lasts 2 s, so it is still sounding when the test checks it right after the
        // drop.
        strum.Clip = new AudioClip("strum", 2f);

        room.DropOn(guitar, HolderPoint(CharacterRoom.Holder(kid, droppedOn)));

        Assert.Same(CharacterRoom.Holder(kid, endsIn).Object, guitar.Parent);
        Assert.Equal(ItemPickController.GuitarPlace, guitar.LocalPosition);
        Assert.True(strum.IsPlaying);
    }

    /// <summary>The guitar is played with the left hand: it goes there only while that hand is free,
    /// and while it is there that hand takes nothing else, whichever hand it was given to.</summary>
    [Theory]
    [InlineData("microphone first, guitar to the right hand", false)]
    [InlineData("guitar to the right hand first, then a microphone to the left", true)]
    public void AGuitarAndAnotherThingAreNeverHeldInOneHand(string _, bool guitarFirst)
    {
        // The string argument only labels the case in the test list; guitarFirst decides the order
        // of the two drops.
        var guitar = room.AddItem("Guitar", new Vector2(-4, -2), ItemType.hand);
        var microphone = room.AddItem("Microphone", new Vector2(-5, -2), ItemType.hand);
        var left = CharacterRoom.Holder(kid, "Hold_Left");
        var right = CharacterRoom.Holder(kid, "Hold_Right");

        if (guitarFirst)
        {
            room.DropOn(guitar, HolderPoint(right));
            room.DropOn(microphone, HolderPoint(left));
        }
        else
        {
            room.DropOn(microphone, HolderPoint(left));
            room.DropOn(guitar, HolderPoint(right));
        }

        room.Seconds(0.5);
        Assert.True(left.Object.ChildCount <= 1, $"the left hand holds {string.Join(" and ", left.Object.Children.Select(c => c.Name))}");
        // Whoever comes first keeps the left hand. A guitar dropped on the right hand moves over
        // to the left and blocks the microphone; a microphone already there keeps the guitar out.
        Assert.Same(left.Object, (guitarFirst ? guitar : microphone).Parent);
        Assert.NotSame(left.Object, (guitarFirst ? microphone : guitar).Parent);

        // Carried away again, the guitar leaves the left hand free for the next thing.
        if (guitarFirst)
        {
            room.Play.DropAt(guitar, new Vector2(-4, -2));
            room.Seconds(0.5);
            room.DropOn(microphone, HolderPoint(left));
            Assert.Same(left.Object, microphone.Parent);
        }
    }

    /// <summary>
    /// All four items carry the same tag and differ only in name, so the name is what selects
    /// between slurp and munch.
    /// </summary>
    [Theory]
    [InlineData("Can_1", "slurp")]
    [InlineData("Cup_2", "slurp")]
    [InlineData("Glass_1", "slurp")]
    [InlineData("Apple", "munch")]
    public void FoodAtTheMouthIsEatenWithItsSoundAndNoDropSound(string name, string sound)
    {
        var food = room.AddItem(name, new Vector2(-4, -2), tag: PlayTags.EatAbleItem);
        // Earlier sounds are cleared, so the exact one-element list below fails if a drop sound
        // plays beside the eating sound.
        room.Play.Host.Audio.Clear();

        room.DropOn(food, HolderPoint(CharacterRoom.Holder(kid, "Hold_Mouth")));

        Assert.Equal([sound], room.Play.Host.Audio.PlayingClipIds);
        Assert.Same(CharacterRoom.Holder(kid, "Hold_Mouth").Object, food.Parent);
    }

    [Fact]
    public void OneBiteShrinksTheGlassAwayInASecondSendsItHomeAtOneAndAHalfAndBringsItBackFullSizeAtFour()
    {
        var glass = room.AddItem("Glass_1", new Vector2(-4, -2), tag: PlayTags.EatAbleItem);

        // A glass whose juice is its first child, in place of a shadow.
        room.Play.Engine.DestroyImmediate(glass.GetChild(0));
        var fills = new List<Image>();
        for (int i = 0; i < 4; i++)
        {
            var layer = glass.CreateChild(i == 0 ? "Filling" : $"Layer {i}");
            fills.Add(layer.AddComponent<Image>());
        }

        var ground = PlayRoom.Ground(glass);
        room.Seconds(0.1);
        // Taken after the glass has had time to settle, because this is the place and size it must
        // return to.
        var home = glass.LocalPosition;
        var homeScale = glass.LocalScale;
        var mouth = CharacterRoom.Holder(kid, "Hold_Mouth");

        // Checked a little after each step of the bite: 0.5, 1.1, 1.6, 3.4, 3.7 and 4.1 s after the drop.
        room.DropOn(glass, HolderPoint(mouth));
        // The waits add up to 0.45, 1.0, 1.5, 3.3, 3.6 and 4.0 s. The drop itself takes a little
        // time too, which accounts for the slightly later moments named above.
        room.Seconds(0.45);
        Assert.InRange(glass.LocalScale.X, 0.01f, 0.99f);
        Assert.True(room.Drag.drinkSound!.IsPlaying);

        room.Seconds(0.55);
        Assert.Equal(Vector3.Zero, glass.LocalScale);
        Assert.False(room.Drag.drinkSound.IsPlaying);
        // The first three images are emptied and the fourth stays full.
        Assert.Equal([0f, 0f, 0f, 1f], fills.Select(f => f.FillAmount));
        Assert.Same(mouth.Object, glass.Parent);

        room.Seconds(0.5);
        Assert.Same(room.Play.Items, glass.Parent);
        Assert.Equal(new Vector2(home.X, home.Y), new Vector2(glass.LocalPosition.X, glass.LocalPosition.Y));
        // The glass is already home but still has no size, and its collider is off until it has
        // grown back.
        Assert.Equal(Vector3.Zero, glass.LocalScale);
        Assert.False(PlayRoom.Collider(glass).Enabled);

        room.Seconds(1.8);
        Assert.Equal(Vector3.Zero, glass.LocalScale);
        room.Seconds(0.3);
        // Growth has begun but need not be finished; the full size is checked only after the next
        // wait.
        Assert.True(glass.LocalScale.X > 0);

        room.Seconds(0.4);
        Assert.Equal(homeScale, glass.LocalScale);
        Assert.True(PlayRoom.Collider(glass).Enabled);
        // The remembered home scale must not have picked up the zero or half-grown sizes that the
        // glass went through.
        Assert.Equal(homeScale, ground.myLocalScale);
    }

    [Fact]
    public void AGlassWithItsShadowFirstIsEmptiedFromItsFillingOnAndKeepsItsShadow()
    {
        var glass = room.AddItem("Glass_1", new Vector2(-4, -2), tag: PlayTags.EatAbleItem);
        // These children come after the shadow, so the filling is the second child here and not
        // the first as in the test above.
        var layers = new[] { "Filling", "Foam", "Straw", "Front" }.Select(name => glass.CreateChild(name).AddComponent<Image>()).ToList();
        var shadow = PlayRoom.ShadowOf(glass);
        // A vertical fill makes the shadow an image that could be emptied too, so its FillAmount
        // staying at 1 shows that it was passed over.
        shadow.FillMethod = FillMethod.Vertical;

        room.DropOn(glass, HolderPoint(CharacterRoom.Holder(kid, "Hold_Mouth")));
        room.Seconds(ItemPickController.BiteSeconds + 0.1);

        Assert.Equal(1f, shadow.FillAmount);
        Assert.Equal([0f, 0f, 0f, 1f], layers.Select(l => l.FillAmount));
    }

    [Fact]
    public void AnEatenItemThatIsGoneBeforeItsReturnIsReported()
    {
        var apple = room.AddItem("Apple", new Vector2(-4, -2), tag: PlayTags.EatAbleItem);

        room.DropOn(apple, HolderPoint(CharacterRoom.Holder(kid, "Hold_Mouth")));
        // Destroyed right after the drop, while its return is still to come. The wait then runs
        // past HomeAfterSeconds, and the loss must be logged exactly once.
        room.Play.Engine.Destroy(apple);
        room.Seconds(ItemPickController.HomeAfterSeconds + 0.1);

        Assert.Equal(1, room.Play.CountInfo(ItemPickController.GoneLog));
    }

    /// <summary>
    /// Built from the item's own text form, whereas the pick line is checked with the bare name.
    /// </summary>
    private static string CarriedInLine(SceneObject item) => ItemPickController.CarriedInLog + item;

    private static Vector2 HolderPoint(ItemPickController holder) => PlayRoom.Flat(holder.Object) + new Vector2(0, 0.2f);
}
