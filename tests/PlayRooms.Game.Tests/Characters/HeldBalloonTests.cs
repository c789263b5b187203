using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

/// <summary>A balloon in a built character's hand, at the party truck's balloon size: it leans out
/// from that hand so the face stays in sight, and stands straight again once carried away.</summary>
[Collection(PlayCollection.Name)]
public class HeldBalloonTests
{
    /// <summary>The balloon's picture: 110 × 220, its round top over the upper 45 % and its string below.</summary>
    private static readonly Sprite BalloonArt = new("test/balloon", new Vector2(110, 220));

    private const float BalloonWidth = 80;

    private const float BodyShare = 0.45f;

    /// <summary>Canvas units from the eyes to the edge of the face.</summary>
    private const float FaceHalf = 45;

    private readonly CharacterRoom room = new();

    [Theory]
    [InlineData(CharacterType.female, CharacterBuilder.LeftHolder)]
    [InlineData(CharacterType.female, CharacterBuilder.RightHolder)]
    [InlineData(CharacterType.child, CharacterBuilder.LeftHolder)]
    [InlineData(CharacterType.child, CharacterBuilder.RightHolder)]
    public void AHeldBalloonFloatsBesideTheFaceAndStandsStraightWhenTakenAway(CharacterType type, string hand)
    {
        var kid = CharacterBuilder.Add(room.Play.Items, "Kid", new CharacterLook(type, 1, "short", 1, 1), id => new Sprite(id, new Vector2(200, 300)), PlayRoom.Box, 0, -200);
        kid.isPanel = false;
        var balloon = PlaySpaceKit.AddItem(room.Play.Items, "Balloon_Red", BalloonArt, null, -400, -200, BalloonWidth);
        balloon.GetComponent<GroundDetect>()!.itemType = ItemType.hand;
        room.Play.Host.Frame(2);
        var holder = CharacterRoom.Holder(kid, hand);

        room.DropOn(balloon, PlayRoom.Flat(holder.Object) + new Vector2(0, 0.2f));

        Assert.Same(holder.Object, balloon.Parent);
        var eyes = CharacterRoom.Holder(kid, CharacterBuilder.GlassesHolder).Object.Position * 100;
        var face = (Min: new Vector2(eyes.X - FaceHalf, eyes.Y - FaceHalf), Max: new Vector2(eyes.X + FaceHalf, eyes.Y + FaceHalf));
        var body = BodyBox(balloon);
        Assert.False(Overlap(body, face), $"the balloon's top {body.Min}..{body.Max} lies over the face {face.Min}..{face.Max}");
        Assert.True(body.Min.Y > holder.Object.Position.Y * 100, "the balloon hangs below the hand");

        // A finger takes it by the middle of its leaning picture.
        var middle = balloon.TransformPoint(new Vector3(0, balloon.GetComponent<RectTransform>()!.Size.Y / 2, 0));
        room.Play.Press(new Vector2(middle.X, middle.Y));
        room.Play.MoveTo(new Vector2(-4, -1));
        room.Play.Release();
        room.Play.Host.Frame(3);
        Assert.NotSame(holder.Object, balloon.Parent);
        Assert.Equal(0, balloon.LocalRotation);
    }

    /// <summary>The box around the balloon's round top, canvas units, however it leans.</summary>
    private static (Vector2 Min, Vector2 Max) BodyBox(SceneObject balloon)
    {
        var size = balloon.GetComponent<RectTransform>()!.Size;
        Vector2[] corners = [new(-size.X / 2, size.Y * (1 - BodyShare)), new(size.X / 2, size.Y * (1 - BodyShare)), new(-size.X / 2, size.Y), new(size.X / 2, size.Y)];
        var world = corners.Select(c => balloon.TransformPoint(new Vector3(c, 0))).Select(p => new Vector2(p.X, p.Y) * 100).ToList();
        return (world.Aggregate(Vector2.Min), world.Aggregate(Vector2.Max));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
