/*
 * Checks that pressing a character restarts its blink, by sampling the eye image eight times, a
 * quarter of a second apart.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Tests.Play;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class BlinkTests
{
    private readonly CharacterRoom room = new();

    [Fact]
    public void EveryPickUpStartsTheBlinkCycleAgainWithTheEyesClosingAtOnce()
    {
        var kid = room.AddCharacter("Kid", CharacterType.child, new Vector2(0, -2));
        room.Play.Host.Frame();
        room.Seconds(0.7);
        // The image must be off before the press, so that the first true below can only come from
        // it.
        Assert.False(kid.eye!.Shown);

        room.Play.Press(PlayRoom.Middle(kid.Object));
        var shown = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            shown.Add(kid.eye.Shown);
            room.Seconds(0.25);
        }

        // On at 0 and 0.25 s, off from 0.5 to 1.75 s.
        Assert.Equal([true, true, false, false, false, false, false, false], shown);
    }
}
