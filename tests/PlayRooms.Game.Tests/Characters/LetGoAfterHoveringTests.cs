using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Characters;

/// <summary>
/// While a thing is carried over a seat, a holder or the bin, their overlap goes on idle for many
/// steps, and neither side listens to it; the moment the finger lets go, the overlap must be heard
/// again, or the drop is lost.
/// </summary>
[Collection(PlayCollection.Name)]
public class LetGoAfterHoveringTests
{
    private const double HoverSeconds = 0.5;

    private readonly CharacterRoom room = new();

    [Theory]
    [InlineData("a character over a seat")]
    [InlineData("a hat over a hat holder")]
    [InlineData("a toy over the bin")]
    public void AThingHeldOverWhereItGoesForAWhileGoesThereWhenLetGo(string hover)
    {
        var (thing, over, taken) = Hover(hover);

        room.Play.Press(PlayRoom.Middle(thing));
        room.Play.MoveTo(over);
        room.Seconds(HoverSeconds);
        Assert.False(taken(), "taken while still in the finger");

        room.Play.Release();
        room.Play.Host.Frame(3);

        Assert.True(taken(), "not taken when let go");
    }

    private (SceneObject Thing, Vector2 Over, Func<bool> Taken) Hover(string hover)
    {
        switch (hover)
        {
            case "a character over a seat":
                var seat = room.AddSeat("Chair", new Vector2(0, -1));
                var kid = room.AddCharacter("Kid", CharacterType.female, new Vector2(-4, -2));
                room.Seconds(0.1);
                return (kid.Object, PlayRoom.Flat(seat), () => kid.sitOnChair && !PlayRoom.Collider(seat).Enabled);
            case "a hat over a hat holder":
                var wearer = room.AddCharacter("Kid", CharacterType.female, new Vector2(0, -2));
                var hat = room.AddItem("Hat", new Vector2(-4, -2), ItemType.hat);
                room.Seconds(0.1);
                var holder = CharacterRoom.Holder(wearer, "Hold_Hat");
                return (hat, PlayRoom.Flat(holder.Object), () => holder.isPickingItem && hat.Parent == holder.Object);
            default:
                var bin = room.Play.AddScenery("Bin", new Vector2(4, -2), new Vector2(1.5f, 1.5f), trigger: true);
                bin.AddComponent<BinColliderHandler>();
                var toy = room.AddItem("Toy", new Vector2(-4, -2));
                room.Seconds(0.1);
                return (toy, PlayRoom.Flat(bin), () => toy.Parent == bin);
        }
    }
}
