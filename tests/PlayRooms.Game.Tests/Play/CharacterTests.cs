/*
 * Checks a character's blink by sampling its closed-eyes image over four seconds of room time.
 */
using PlayRooms.Game.Characters;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class CharacterTests
{
    [Fact]
    public void TheClosedEyesShowForHalfASecondInEveryTwo()
    {
        var room = new PlayRoom();
        var boy = PlaySpaceKit.AddCharacter(room.Items, "Boy", CharacterType.male, PlayRoom.Box, PlayRoom.Box, null, 0, 0, 100);
        room.Host.Frame();

        // Sampled between the switches, an eighth of a second off them.
        room.Seconds(0.125);
        var shown = new List<bool>();

        // Samples 0 and 1, at 0.125 and 0.375 s, fall in the shown half second; samples 8 and 9
        // repeat them at 2.125 and 2.375 s.
        for (int i = 0; i < 16; i++)
        {
            shown.Add(boy.eye!.Shown);
            room.Seconds(0.25);
        }

        Assert.Equal([true, true, false, false, false, false, false, false, true, true, false, false, false, false, false, false], shown);
    }
}
