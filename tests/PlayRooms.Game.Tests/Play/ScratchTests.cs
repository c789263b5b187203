/*
 * Prints, for the images the engine finds in a freshly built dinner room, the world box times 100
 * with the parent's name and the touch and shown flags; it asserts nothing, so it fails only when
 * something throws.
 */
using System.Numerics;
using PlayRooms.Runtime.UI;
using Xunit.Abstractions;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var room = new DinnerRoom();
        foreach (var image in room.Host.Engine.FindObjectsOfType<Image>())
        {
            var r = image.GetComponent<RectTransform>();
            if (r is null) continue;
            var c = r.WorldCorners();
            var min = new Vector2(c.Min(v => v.X), c.Min(v => v.Y)) * 100;
            var max = new Vector2(c.Max(v => v.X), c.Max(v => v.Y)) * 100;
            output.WriteLine($"BOX {image.Object.Name,-28} parent {image.Object.Parent?.Name,-22} x {min.X:0}..{max.X:0} y {min.Y:0}..{max.Y:0} touch {image.ReceivesTouches} shown {image.Shown}");
        }
    }
}
