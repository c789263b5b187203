/*
 * Plays the complete dress-up room, opened through the scene list, with a pointer: characters come
 * out of the panel, get dressed, and are carried to the photo booth or the hair seat. DressupRoom
 * finds things by name and turns taps and carries into pointer moves on the headless host. Results
 * are read from the components and from the host's sounds, kept photos and error log. Several
 * checks depend on time counted from the moment a character is let go on a seat.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dressup;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

[Collection(PlayCollection.Name)]
public class DressupSceneTests
{
    private static readonly Vector2 Floor = new(-1, -2.6f);

    private readonly DressupRoom room = new();

    [Fact]
    public void TheBoutiqueBuildsWithItsThingsToWearForEveryKindOfCharacter()
    {
        room.Host.Frame(10);

        Assert.Empty(room.Host.Logs.Errors);
        var engine = room.Host.Engine;
        // Outfits whose picture some character already wears are left out of the count below, so
        // the three required for each kind are real changes of clothes.
        var worn = engine.FindObjectsOfType<CharacterController>().Select(c => c.clothInfo.body!.Sprite!.Id).ToHashSet();
        foreach (var kind in new[] { CharacterType.male, CharacterType.female, CharacterType.child })
        {
            var outfits = engine.FindObjectsOfType<DressController>().Where(d => d.dressOfCharacter == kind).ToList();
            Assert.True(outfits.Count(d => !worn.Contains(d.body!.Id)) >= 3, $"fewer than three outfits for {kind} beyond what they wear");
            var hung = Assert.Single(outfits, d => d.Object.Parent!.GetComponent<DummyClothsColiderController>() is not null);
            // The hung outfit has a place of its own for the male kind, while female and child
            // share the other one.
            var place = kind == CharacterType.male ? DummyClothsColiderController.MaleDressPlace : DummyClothsColiderController.DressPlace;
            Assert.Equal(place, hung.Object.LocalPosition);
        }

        var wearables = engine.FindObjectsOfType<GroundDetect>().GroupBy(g => g.itemType).ToDictionary(g => g.Key, g => g.Count());
        // A kind with no things at all is missing from the dictionary and reads as 0, so it fails
        // the check instead of throwing.
        Assert.All(new[] { ItemType.hat, ItemType.glasses, ItemType.mask, ItemType.hand }, kind => Assert.True(wearables.GetValueOrDefault(kind) >= 2, $"too few {kind} things"));
        Assert.NotNull(room.Find(PlayNames.HairCollider).GetComponent<ChairColliderController>());
        Assert.NotNull(room.Find("Bin").GetComponent<BinColliderHandler>());
    }

    [Fact]
    public void ADressedUpBoyInTheBoothGetsOnePhotoOfHimselfTwoAndAHalfSecondsLaterDraggableOnlyOnceItIsOut()
    {
        var boy = room.TakeOut(CharacterType.male, Floor);
        var hero = room.Find("Dress_Hero");
        room.Carry(hero, DressupRoom.Middle(boy.Object));
        var hat = room.Find("Hat_Top");
        // The hat is let go 1.9 above the boy's position, at his head, and must then hang from his
        // hat holder.
        room.Carry(hat, new Vector2(boy.Object.Position.X, boy.Object.Position.Y + 1.9f));
        room.Host.Step(0.5);
        Assert.Equal("dressup/boy_outfit_hero_top", boy.clothInfo.body!.Sprite!.Id);
        Assert.Equal(PickHolderType.hat, hat.Parent!.GetComponent<ItemPickController>()?.pickHolderType);

        // The boy is gripped high on his picture so that the pointer does not pick up something
        // lying at his feet. If it does, the message below names what was carried.
        room.CarryByTop(boy.Object, room.SeatMiddle(PlayNames.BothCollider));
        Assert.True(boy.sitOnChair, $"{room.Host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()!.recenetDropObject?.Name} was carried, not the boy");
        var scene = room.Host.Engine.FindAnyObjectOfType<DressupScene>()!;

        // Steps counted from the drop: at 1.85 s nothing is printed, at 2.1 s the photo exists but
        // its collider is off, and at 2.6 s it is on and can be dragged.
        room.Host.Step(1.85);
        Assert.Equal(0, scene.PhotosPrinted);
        room.Host.Step(0.25);
        // The scene's own photo template carries PrintedPhoto too, so it is left out; Single then
        // fails if there is no print or more than one.
        var photo = room.Host.Engine.FindObjectsOfType<PrintedPhoto>().Single(p => p.Object != scene.photo).Object;
        Assert.False(photo.GetComponent<BoxCollider2D>()!.Enabled);
        room.Host.Step(0.5);
        Assert.True(photo.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, scene.PhotosPrinted);
        Assert.Same(photo, Assert.Single(room.Host.Photos.Kept));
        var picture = photo.GetComponent<PrintedPhoto>()!.likeness.Layers.Select(l => l.Sprite.Id).ToList();
        Assert.Contains("dressup/boy_outfit_hero_top", picture);
        Assert.Contains("dressup/hat_top", picture);

        room.Carry(photo, Floor + new Vector2(3, 0.5f));
        room.Host.Step(2);
        // Pulling the photo out moves it from the printer to the room's items. The count stays at
        // 1, so taking it away does not set off another print.
        Assert.Same(room.Find("Items"), photo.Parent);
        Assert.True(photo.GetComponent<GroundDetect>()!.isGrounded);
        Assert.Equal(1, scene.PhotosPrinted);
        Assert.Empty(room.Host.Logs.Errors);
    }

    [Fact]
    public void AGirlOnTheHairSeatSetsTheDryerBlowingWithTheSalonSoundUntilSheIsLiftedOff()
    {
        var girl = room.TakeOut(CharacterType.female, Floor);
        var dryer = room.Find("Dryer").GetComponent<ClipPlayer>()!;

        room.CarryByTop(girl.Object, room.SeatMiddle(PlayNames.HairCollider));
        room.Host.Step(0.5);
        Assert.True(girl.sitOnChair);
        Assert.True(dryer.IsPlaying("Blow"));
        Assert.Equal(1, room.Heard("salon"));

        room.CarryByTop(girl.Object, Floor);
        // Nothing is stepped beyond the frames of the carry itself, so the dryer must stop as the
        // girl leaves the seat, not when its clip runs out.
        Assert.False(dryer.IsPlaying());
        Assert.False(girl.sitOnChair);
    }

    [Fact]
    public void TappingTheScreenTwiceStartsThenStopsItsShowAndTuneAndHidesItsPicture()
    {
        var screen = room.Find("LCD screen");
        var show = screen.GetComponent<CustumSpriteAnimation>()!;

        room.Tap("LCD");
        room.Host.Step(0.5);
        Assert.True(show.playAnimation);
        Assert.True(screen.GetComponent<Image>()!.Shown);
        Assert.True(screen.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(1, room.Heard("music_runway"));
        // The room's background music is muted while the screen plays its own tune, and must be
        // back at its normal volume once the screen is off.
        var music = BgSoundController.instance!.GetComponent<AudioSource>()!;
        Assert.Equal(0, music.Volume);

        room.Tap("LCD");
        Assert.False(show.playAnimation);
        Assert.False(screen.GetComponent<Image>()!.Shown);
        Assert.False(screen.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(LoadScene.MusicVolume, music.Volume);
    }

    [Fact]
    public void ACounterLampClicksAsItGoesOnAndAgainAsItGoesOff()
    {
        var glow = room.Find("Glow 2").GetComponent<Image>()!;

        // Tapping the lamp works the glow with the same number and leaves its neighbour dark.
        room.Tap("Lamp 2");
        Assert.True(glow.Shown);
        Assert.False(room.Find("Glow 1").GetComponent<Image>()!.Shown);
        room.Tap("Lamp 2");
        Assert.False(glow.Shown);
        Assert.Equal(2, room.Heard("click"));
    }
}
