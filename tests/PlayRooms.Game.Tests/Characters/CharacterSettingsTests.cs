/*
 * Loads a scene with deliberately incomplete characters and holders and checks what they fill in
 * and report by themselves. The values are set in the build callback, and the test steps no frame
 * afterwards, so the results have to come from loading the scene.
 */
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class CharacterSettingsTests
{
    [Fact]
    public void BuildingTheSceneNamesEachLimbEntryReportsOneWithoutItsImageAndMakesMouthsOfHoldersNamedSo()
    {
        var host = new HeadlessHost();
        CharacterController? character = null;
        ItemPickController? mouth = null;
        host.Load("Settings", scene =>
        {
            var kid = scene.CreateObject("Kid");
            character = kid.AddComponent<CharacterController>();
            character.clothInfo.otherParts =
            [
                new ClothParts { dressPartsName = DressPartsName.LeftLeg, dressPartImage = kid.CreateChild("Leg").AddComponent<Image>() },
                new ClothParts { dressPartsName = DressPartsName.RightHand },
            ];
            // Neither its type nor its character is set: the type must come from the name, and the
            // missing character must be logged.
            mouth = kid.CreateChild("Kid" + PlayNames.MouthPart).AddComponent<ItemPickController>();
        });

        Assert.Equal(["LeftLeg", "RightHand"], character!.clothInfo.otherParts.Select(p => p.id));
        Assert.Equal(PickHolderType.mouth, mouth!.pickHolderType);
        Assert.Contains("Kid" + CharacterController.NoDressImageLog, host.Logs.Errors);
        Assert.Contains(ItemPickController.NoCharacterLog, host.Logs.Errors);
    }
}
