using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms.Truck;

/// <summary>A balloon of the party truck let go in a girl's hand stays in that hand and is drawn in
/// front of her body, arms and hair, whatever was carried before it.</summary>
[Collection(PlayCollection.Name)]
public class HeldBalloonDrawOrderTests
{
    [Theory]
    [InlineData(CharacterBuilder.LeftHolder, "Present_Blue", false)]
    [InlineData(CharacterBuilder.RightHolder, "Present_Blue", false)]
    [InlineData(CharacterBuilder.LeftHolder, "Balloon_Blue", true)]
    [InlineData(CharacterBuilder.RightHolder, "Balloon_Blue", true)]
    public void ABalloonHeldAfterOtherThingsIsHeldAndDrawnInFrontOfTheGirl(string hand, string carriedFirst, bool heldFirst)
    {
        var room = new PartyTruckRoom();
        var host = room.Host;
        var girl = GirlOnTheStreet(host);
        var holder = girl.Object.GetComponentsInChildren<ItemPickController>().Single(h => h.Name == hand);

        // Something else into that hand and out again, or set down beside her, then the girl carried
        // last, so she is drawn over the free things.
        var first = room.Find(carriedFirst);
        if (heldFirst)
        {
            Carry(host, Middle(first), Flat(holder.Object) + Grip(first));
            Assert.Same(holder.Object, first.Parent);
            Carry(host, Middle(first), new Vector2(-2.5f, -3.2f));
        }
        else
        {
            Carry(host, Middle(first), new Vector2(1.8f, -2.8f));
        }

        host.Step(1);
        Carry(host, Middle(girl.Object), Middle(girl.Object) + new Vector2(0.3f, 0));
        host.Step(1);

        var balloon = room.Find("Balloon_Red");
        Carry(host, Middle(balloon), Flat(holder.Object) + Grip(balloon));
        host.Step(1);

        Assert.Same(holder.Object, balloon.Parent);
        var order = DrawIndices(host);
        var body = girl.Object.GetComponentsInChildren<Image>().Where(i => !i.Object.IsDescendantOf(holder.Object) && i.Shown).Max(i => order[i]);
        Assert.True(order[balloon.GetComponent<Image>()!] > body, "the held balloon is drawn behind the girl's own body or hair");
    }

    private static CharacterController GirlOnTheStreet(HeadlessHost host)
    {
        var panel = host.Engine.FindAnyObjectOfType<CharacterIcon>()!;
        panel.GirlGridClicked();
        host.Frame();
        var girl = host.Engine.FindObjectsOfType<CharacterController>().First(c => c.isPanel && c.character == CharacterType.female && c.Object.ActiveInHierarchy);

        // Pulled up out of the panel first: a sideways drag there scrolls it.
        var start = Middle(girl.Object);
        Carry(host, start, start + new Vector2(0, 2f));
        Carry(host, Middle(girl.Object), new Vector2(3.2f, -3.3f));
        host.Step(1.5);
        Assert.False(girl.isPanel);
        return girl;
    }

    private static Dictionary<IDrawable, int> DrawIndices(HeadlessHost host)
    {
        var order = new DrawOrder();
        order.Collect(host.Engine);
        var indices = new Dictionary<IDrawable, int>();
        foreach (var layer in order.Layers)
        {
            foreach (var item in layer.Items)
            {
                indices[item.Drawable] = indices.Count;
            }
        }

        return indices;
    }

    private static Vector2 Flat(SceneObject o) => new(o.Position.X, o.Position.Y);

    private static Vector2 Middle(SceneObject o)
    {
        var middle = o.TransformPoint(new Vector3(0, o.GetComponent<RectTransform>()!.Size.Y / 2, 0));
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>From a thing's base to the middle it is taken by, plus a little so its base lands in the hand.</summary>
    private static Vector2 Grip(SceneObject o) => Middle(o) - Flat(o) + new Vector2(0, 0.2f);

    private static void Carry(HeadlessHost host, Vector2 from, Vector2 to) => Finger.Carry(host, from, to, holdFrames: 10);
}
