/*
 * Drives the dress-swapping code through simulated drops in a CharacterRoom, on characters and on
 * a dummy that dresses and weights hang on. Helper methods build a dressed character, a loose
 * dress item and an empty dummy, and name each sprite "outfit/part". Outfit and Carried then read
 * the sprite ids from either side in one shared order, so a swap shows up as two lists trading
 * places. Each helper runs 0.1 s of room time before it returns, and the tests drop things only
 * after that.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class DressingTests
{
    /// <summary>
    /// The order must match the limb part of Pictures, since Outfit lists limbs as they stand in
    /// otherParts. NotSet comes last, so it becomes the ninth entry, after the eight that a dress
    /// item carries.
    /// </summary>
    private static readonly DressPartsName[] Limbs =
        [DressPartsName.LeftHand, DressPartsName.RightHand, DressPartsName.LeftLeg, DressPartsName.RightLeg, DressPartsName.NotSet];

    private readonly CharacterRoom room = new();

    [Fact]
    public void ADressItemLetGoOverACharacterOfItsKindSwapsAllEightPicturesOnceAndSwapsBackWhenLetGoAgain()
    {
        var boy = Dressed("Boy", CharacterType.male, "own");
        var item = DressItem(CharacterType.male, "new");
        var before = Outfit(boy);

        room.DropOn(item.Object, PlayRoom.Middle(boy.Object));
        // The wait gives a repeated swap time to happen. A second swap would put "own" back on the
        // boy, so the comparison below also proves that one drop swaps once.
        room.Seconds(0.5);

        // The boy now lists eight "new" pictures plus his untouched "own/NotSet", while the item
        // lists the eight "own" ones he gave up.
        Assert.Equal(Pictures("new", withCharacterNotSet: true), Outfit(boy));
        Assert.Equal(Pictures("own", withCharacterNotSet: false), Carried(item));
        Assert.False(boy.canChangeDress);
        // The item is resized to the picture it received: "Unfolded" has eight letters, so Picture
        // made it 208 wide and 150 high.
        Assert.Equal(item.myImageSprite!.NativeSize, item.Object.GetComponent<RectTransform>()!.Size);

        // The item is carried clear of the boy first, so that the next DropOn is a fresh drop and
        // swaps the two outfits back.
        room.Play.DropAt(item.Object, new Vector2(-4, -2));
        room.Seconds(0.3);
        room.DropOn(item.Object, PlayRoom.Middle(boy.Object));
        room.Seconds(0.3);

        Assert.Equal(before, Outfit(boy));
        Assert.Equal(Pictures("new", withCharacterNotSet: false), Carried(item));
    }

    [Theory]
    [InlineData(CharacterType.female)]
    [InlineData(CharacterType.child)]
    public void ADressItemOfAnotherKindChangesNothing(CharacterType wearer)
    {
        // The wearer is female or child while the item is male, so the kinds differ in both rows.
        var kid = Dressed("Kid", wearer, "own");
        var item = DressItem(CharacterType.male, "new");
        var before = Outfit(kid);

        room.DropOn(item.Object, PlayRoom.Middle(kid.Object));
        room.Seconds(0.3);

        Assert.Equal(before, Outfit(kid));
        Assert.False(kid.canChangeDress);
    }

    /// <summary>
    /// Each row gives the local x, y and scale expected under the dummy. Female and child dresses
    /// share one place, and male ones hang lower and larger.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.male, 0, -250, 0.6f)]
    [InlineData(CharacterType.female, -0.7f, -181.8f, 0.4f)]
    [InlineData(CharacterType.child, -0.7f, -181.8f, 0.4f)]
    public void ADressItemHangsOnTheDummyUnfoldedAtItsKindsPlace(CharacterType kind, float x, float y, float scale)
    {
        var dummy = Dummy();
        var item = DressItem(kind, "new");

        room.DropOn(item.Object, PlayRoom.Flat(dummy.Object));

        Assert.Same(dummy.Object, item.Object.Parent);
        Assert.Equal(new Vector3(x, y, 0), item.Object.LocalPosition);
        // The one-argument Vector3 puts the scale on Z as well, so all three axes must match.
        Assert.Equal(new Vector3(scale), item.Object.LocalScale);
        // DressItem hides the unfolded image at the start, so hanging has to show it and hide the
        // folded one.
        Assert.True(item.myImage!.Shown);
        Assert.False(item.foldImage!.Shown);
        Assert.True(dummy.hasDress);
    }

    [Fact]
    public void AWeightHangsOnTheDummyAtItsHookKeepingItsScaleAndOnceCarriedAwayTheDummyTakesADress()
    {
        var dummy = Dummy();
        var weight = room.AddItem("Weight", new Vector2(-6, -2), tag: PlayTags.Weight);
        var dress = DressItem(CharacterType.female, "new");
        // Taken before the drop, because hanging sets a dress to a fixed scale but must leave a
        // weight's scale alone.
        var scale = weight.LocalScale;

        room.DropOn(weight, PlayRoom.Flat(dummy.Object));
        // The dummy already holds the weight here, so this dress must be turned away.
        room.DropOn(dress.Object, PlayRoom.Flat(dummy.Object));

        Assert.Same(dummy.Object, weight.Parent);
        Assert.Equal(DummyClothsColiderController.WeightPlace, weight.LocalPosition);
        Assert.Equal(scale, weight.LocalScale);
        Assert.NotSame(dummy.Object, dress.Object.Parent);

        // The dress leaves first, so it is not lying over the dummy when the weight comes off.
        // Only the last DropOn can then be what hangs it.
        room.Play.DropAt(dress.Object, new Vector2(-2, -2));
        room.Play.DropAt(weight, new Vector2(-5, -2));
        room.Seconds(0.2);
        room.DropOn(dress.Object, PlayRoom.Flat(dummy.Object));
        Assert.Same(dummy.Object, dress.Object.Parent);
    }

    [Fact]
    public void ALimbEntryWithoutALimbNameKeepsItsPictureThroughSwaps()
    {
        var girl = Dressed("Girl", CharacterType.female, "own");
        var item = DressItem(CharacterType.female, "new");
        // Single throws unless exactly one entry is NotSet, which Limbs ensures. The Image is kept
        // rather than its sprite, so the check after the swap reads what it shows then.
        var notSet = girl.clothInfo.otherParts.Single(p => p.dressPartsName == DressPartsName.NotSet).dressPartImage!;

        room.DropOn(item.Object, PlayRoom.Middle(girl.Object));
        Assert.Equal("own/NotSet", notSet.Sprite!.Id);
    }

    /// <summary>
    /// The width grows with the length of the part name, so "Body" is 204 wide and "LeftHand" 208,
    /// the same for every outfit.
    /// </summary>
    private static Sprite Picture(string outfit, string part) => new($"{outfit}/{part}", new Vector2(200 + part.Length, 150));

    /// <summary>The eight pictures of an outfit, in the order of <see cref="Outfit"/>.</summary>
    private static List<string?> Pictures(string outfit, bool withCharacterNotSet) =>
    [
        $"{outfit}/Unfolded", $"{outfit}/Folded", $"{outfit}/Body", $"{outfit}/Pant",
        $"{outfit}/LeftHand", $"{outfit}/RightHand", $"{outfit}/LeftLeg", $"{outfit}/RightLeg",
        .. withCharacterNotSet ? new[] { "own/NotSet" } : [],
    ];

    /// <summary>
    /// Reads what the character wears now. The limbs follow the order of otherParts, which gives
    /// nine ids for a character made by Dressed; a missing sprite gives a null entry instead of an
    /// exception.
    /// </summary>
    private static List<string?> Outfit(CharacterController character)
    {
        var info = character.clothInfo;
        return [info.dressOnePiece?.Id, info.folding?.Id, info.body!.Sprite?.Id, info.pant!.Sprite?.Id,
            .. info.otherParts.Select(p => p.dressPartImage!.Sprite?.Id)];
    }

    /// <summary>
    /// Lists the item's pictures in the order of Outfit. It has no NotSet entry, which is why tests
    /// compare it with Pictures without that ninth id.
    /// </summary>
    private static List<string?> Carried(DressController item) =>
    [
        item.myImageSprite?.Id, item.foldImageSprite?.Id, item.body?.Id, item.pant?.Id,
        item.handLeft?.Id, item.handRight?.Id, item.legLeft?.Id, item.legRight?.Id,
    ];

    private CharacterController Dressed(string name, CharacterType type, string outfit)
    {
        var character = room.AddCharacter(name, type, new Vector2(0, -2));
        var info = character.clothInfo;
        info.dressOnePiece = Picture(outfit, "Unfolded");
        info.folding = Picture(outfit, "Folded");
        info.body = Part(character, Picture(outfit, "Body"));
        info.pant = Part(character, Picture(outfit, "Pant"));
        // Every limb gets its own Image, so a swap that wrote to the wrong limb would change the
        // list that Outfit returns.
        info.otherParts = [.. Limbs.Select(limb => new ClothParts
        {
            dressPartsName = limb,
            dressPartImage = Part(character, Picture(outfit, limb.ToString())),
        })];
        room.Seconds(0.1);
        return character;
    }

    private static Image Part(CharacterController character, Sprite sprite)
    {
        var image = character.Object.CreateChild(sprite.Id).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A dress item lying folded in the room: its own image the unfolded picture, its first child the folded one.</summary>
    private DressController DressItem(CharacterType kind, string outfit)
    {
        var item = room.AddItem("Dress", new Vector2(-4, -2));
        item.GetComponent<Image>()!.Sprite = Picture(outfit, "Unfolded");
        item.GetComponent<Image>()!.Shown = false;
        // The item's first child is reused as the folded picture, so its tag is cleared before it
        // gets that sprite.
        item.GetChild(0).Tag = SceneObject.Untagged;
        item.GetChild(0).GetComponent<Image>()!.Sprite = Picture(outfit, "Folded");
        var dress = item.AddComponent<DressController>();
        dress.dressOfCharacter = kind;
        dress.body = Picture(outfit, "Body");
        dress.pant = Picture(outfit, "Pant");
        dress.handLeft = Picture(outfit, "LeftHand");
        dress.handRight = Picture(outfit, "RightHand");
        dress.legLeft = Picture(outfit, "LeftLeg");
        dress.legRight = Picture(outfit, "RightLeg");
        room.Seconds(0.1);
        return dress;
    }

    private DummyClothsColiderController Dummy()
    {
        var stand = room.Play.AddScenery("Dummy", new Vector2(4, -1), new Vector2(1.5f, 1.5f), trigger: true);
        var dummy = stand.AddComponent<DummyClothsColiderController>();
        room.Seconds(0.1);
        // Checked here so that a later hasDress of true can only come from the test's own drop.
        Assert.False(dummy.hasDress);
        return dummy;
    }
}
