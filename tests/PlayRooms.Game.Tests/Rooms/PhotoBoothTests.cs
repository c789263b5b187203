/*
 * Checks the dress-up photo booth from the moment a character sits down until the printed photo
 * can be dragged. Each test seats a character in a DressupBooth, steps the host's clock by hand
 * and reads curtains, sounds and photos at that moment. Steps add up, so a check belongs to the
 * total time since sitting, and changing one step shifts the checks after it. The cases cover an
 * undisturbed sequence, a second sitter, a scene change and the content of the picture.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Dressup;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

[Collection(PlayCollection.Name)]
public class PhotoBoothTests
{
    private static readonly Vector2 Floor = new(-5, -2);

    /// <summary>
    /// xUnit builds a new instance of the class for every test and every InlineData row, so each
    /// case starts with its own booth.
    /// </summary>
    private readonly DressupBooth booth = new();

    [Fact]
    public void SittingInTheBoothPrintsOnePhotoTwoAndAHalfSecondsLaterThatCanBeDraggedOnlyOnceItIsOut()
    {
        booth.SitOnBooth(booth.Sam);
        Assert.Equal(1, booth.Heard(DressupBooth.CurtainSwish));

        booth.Host.Step(0.3);
        Assert.All(booth.CurtainScales, s => Assert.InRange(s, 0.6f, 1.29f));
        booth.Host.Step(0.3);
        Assert.All(booth.CurtainScales, s => Assert.Equal(DressupScene.CurtainClosedScaleX, s, 3));
        Assert.Equal(1, booth.Heard(DressupBooth.Click));
        Assert.True(booth.Scene.flashLight!.IsPlaying("Flash"));

        // The total is now 1.45 s: the flash is past, yet the curtains stay shut and nothing has
        // reached the printer.
        booth.Host.Step(0.85);
        Assert.Empty(booth.Photos);
        Assert.All(booth.CurtainScales, s => Assert.Equal(DressupScene.CurtainClosedScaleX, s, 3));

        // By 1.95 s the second swish has marked the reopening, and the photo exists with its
        // collider off while it slides.
        booth.Host.Step(0.5);
        Assert.Equal(2, booth.Heard(DressupBooth.CurtainSwish));
        Assert.All(booth.CurtainScales, s => Assert.Equal(DressupScene.CurtainOpenScaleX, s, 3));
        var photo = Assert.Single(booth.Photos);
        Assert.Equal(1, booth.Heard(DressupBooth.Print));
        Assert.Same(booth.Printer, photo.Parent);
        Assert.False(PlayRoom.Collider(photo).Enabled);

        // Half out of the printer it cannot be taken.
        booth.Host.Step(0.2);
        // The slide runs from PhotoStartY down to 0; staying 1 unit clear of both ends proves the
        // photo is under way at 2.15 s.
        Assert.InRange(photo.LocalPosition.Y, 1, DressupBooth.PhotoStartY - 1);
        booth.Room.Play.Press(PlayRoom.Middle(photo));
        booth.Host.Frame();
        Assert.Null(booth.Room.Drag.draggedObject);
        booth.Room.Play.Release();

        booth.Host.Step(0.35);
        Assert.Equal(0, photo.LocalPosition.Y, 3);
        Assert.True(PlayRoom.Collider(photo).Enabled);
        // The position recorded in the photo's ground component has to be the slid-out place, not
        // the higher point where the slide began.
        Assert.Equal(photo.LocalPosition, PlayRoom.Ground(photo).myInitinalPos);
        booth.Room.DropOn(photo, Floor);
        Assert.Same(booth.Room.Play.Items, photo.Parent);

        // Sam was not lifted out, so five more seconds show that staying seated does not start
        // another sequence.
        booth.Host.Step(5);
        Assert.Single(booth.Photos);
        Assert.Single(booth.Host.Photos.Kept);
        Assert.Equal(1, booth.Scene.PhotosPrinted);
        Assert.Empty(booth.Room.Play.Errors);
    }

    /// <summary>Sam sits; at each moment of his sequence he is lifted out and Mia sits down.</summary>
    [Theory]
    [InlineData(0.25)] // curtains closing
    [InlineData(1.0)] // closed, after the flash
    [InlineData(1.7)] // curtains opening
    [InlineData(2.2)] // his photo sliding out
    public void ASecondSitterMidSequenceStillGetsEveryPhotoPrintedAndTheCurtainsEndOpen(double after)
    {
        booth.SitOnBooth(booth.Sam);
        booth.Host.Step(after);
        booth.Lift(booth.Sam, Floor);
        booth.SitOnBooth(booth.Mia);

        // Six seconds is enough even if the sequences run one after the other: lifted at 0.25 s,
        // Sam has about 2.25 s left, and Mia's 2.5 s brings that to 4.75 s.
        booth.Host.Step(6);

        var photos = booth.Photos;
        Assert.Equal(2, photos.Count);
        Assert.All(photos, p => Assert.True(PlayRoom.Collider(p).Enabled));
        Assert.All(photos, p => Assert.Equal(0, p.LocalPosition.Y, 3));
        Assert.All(booth.CurtainScales, s => Assert.Equal(DressupScene.CurtainOpenScaleX, s, 3));
        Assert.Equal(2, booth.Host.Photos.Kept.Count);
        // Order matters: Sam's picture comes first, and it must show his outfit even in the 0.25
        // case, where he is gone before the curtains have closed.
        Assert.Contains(CharacterBuilder.OutfitArt("boy", 1, "top"), DressupBooth.PictureOf(photos[0]));
        Assert.Contains(CharacterBuilder.OutfitArt("girl", 2, "top"), DressupBooth.PictureOf(photos[1]));
    }

    [Fact]
    public void LeavingTheRoomMidSequenceLeavesNoPrintPending()
    {
        booth.SitOnBooth(booth.Sam);
        // At 1.2 s the flash has fired but no photo is out yet, so a print is still due when the
        // scene changes.
        booth.Host.Step(1.2);

        booth.Host.Load("Elsewhere", _ => { });
        // An undisturbed print appears before 2 s in total; waiting until 5.2 s gives a leftover
        // one time to show up as a kept photo or an error.
        booth.Host.Step(4);

        Assert.Empty(booth.Host.Photos.Kept);
        Assert.Empty(booth.Room.Play.Errors);
    }

    [Fact]
    public void ThePhotoShowsTheSitterAsTheyLookedAtTheFlashWithWhatTheyWoreAndHeld()
    {
        var hat = booth.Room.AddItem("Crown", new Vector2(1, -2), ItemType.hat);
        hat.GetComponent<Image>()!.Sprite = DressupBooth.Art("dressup/hat_crown");
        booth.Host.Step(0.1);
        booth.Room.DropOn(hat, PlayRoom.Flat(Holder(booth.Sam, CharacterBuilder.HatHolder).Object) + new Vector2(0, 0.2f));
        Assert.Same(Holder(booth.Sam, CharacterBuilder.HatHolder).Object, hat.Parent);

        booth.SitOnBooth(booth.Sam);
        booth.Sam.eye!.Shown = true; // caught mid-blink
        booth.Host.Step(0.6);

        // Changing after the flash does not change the photo.
        booth.Sam.clothInfo.body!.Sprite = DressupBooth.Art(CharacterBuilder.OutfitArt("boy", 4, "top"));
        // The print is finished by 3.1 s. Had the picture been read from Sam at printing time, it
        // would show top 4 instead of top 1.
        booth.Host.Step(2.5);

        var picture = DressupBooth.PictureOf(Assert.Single(booth.Photos));
        string[] expected =
        [
            CharacterBuilder.OutfitArt("boy", 1, "leg_left"),
            CharacterBuilder.OutfitArt("boy", 1, "pant"),
            CharacterBuilder.OutfitArt("boy", 1, "top"),
            "characters/boy_head_1",
            "characters/boy_hair_short_1",
            "dressup/hat_crown",
        ];
        // Filtering keeps the picture's own order, so this checks presence, sequence and repeats
        // of the six layers while letting other layers pass.
        Assert.Equal(expected, picture.Where(expected.Contains));
        Assert.DoesNotContain("characters/boy_eyes_1", picture);
        Assert.DoesNotContain(PlayRoom.Box.Id, picture);

        var shown = Assert.Single(booth.Photos).GetComponent<PrintedPhoto>()!.window!.GetChild(0);
        Assert.Equal(PrintedPhoto.LikenessName, shown.Name);
        Assert.Equal(picture.Count, shown.ChildCount);
        Assert.True(PictureInsideWindow(Assert.Single(booth.Photos)));
    }

    /// <summary>
    /// Single makes the lookup throw when the character has no holder of that name, or more than
    /// one.
    /// </summary>
    private static ItemPickController Holder(CharacterController character, string name) =>
        character.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.Name == name);

    /// <summary>Every picture of the likeness lies inside the photo's window.</summary>
    private static bool PictureInsideWindow(Runtime.Core.SceneObject photo)
    {
        var window = photo.GetComponent<PrintedPhoto>()!.window!;
        var area = window.GetComponent<RectTransform>()!;
        foreach (var layer in window.GetChild(0).Children)
        {
            var rect = layer.GetComponent<RectTransform>()!;
            foreach (var corner in rect.WorldCorners())
            {
                // Corners are brought from world space into the window's own space, where LocalMin
                // and LocalMax apply; the 0.01 absorbs rounding.
                var inWindow = window.InverseTransformPoint(corner);
                if (inWindow.X < area.LocalMin.X - 0.01f || inWindow.X > area.LocalMax.X + 0.01f
                    || inWindow.Y < area.LocalMin.Y - 0.01f || inWindow.Y > area.LocalMax.Y + 0.01f)
                {
                    return false;
                }
            }
        }

        // A likeness without layers would also end here, so the caller first matches the layer
        // count against a picture known to hold the expected layers.
        return true;
    }
}
