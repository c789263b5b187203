using System.Numerics;
using PlayRooms.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class BackdropPlanTests
{
    private static readonly Color Sky = new(190, 230, 255, 255);

    [Fact]
    public void KeepsStillDrawsButNotOnesOverAMovingThing()
    {
        // A wall, a ball rolling over it, a lamp over the ball's path and a clock away from it.
        var frame = Frame(Box(0, 0, 200, 100, 1), Box(50, 40, 80, 70, 2), Box(60, 20, 120, 60, 3), Box(150, 10, 190, 50, 4));
        bool[] kept = new bool[frame.Count];

        Assert.True(BackdropPlan.Choose(frame, i => i != 2, kept, []));

        Assert.Equal([true, true, false, false, true], kept);
    }

    [Fact]
    public void KeepsNothingWhenThePictureDoesNotStartWithAStillClear()
    {
        var list = new DrawList();
        list.Start(new Vector2(200, 100));
        list.AddQuad(1, Color.White, Corner(0, 0), Corner(10, 0), Corner(10, 10), Corner(0, 10));
        bool[] kept = new bool[2];

        Assert.False(BackdropPlan.Choose(list.Commands, _ => true, kept, []));
        Assert.False(BackdropPlan.Choose(Frame(Box(0, 0, 10, 10, 1)), i => i != 0, kept, []));
        Assert.DoesNotContain(true, kept);
    }

    [Theory]
    [InlineData("the same frame again", true)]
    [InlineData("the ball rolled on", true)]
    [InlineData("a copy of the wall is drawn over everything", true)]
    [InlineData("the ball rolled under the clock", false)]
    [InlineData("the clock moved", false)]
    [InlineData("the clock is gone", false)]
    [InlineData("the wall and the clock swapped places in the order", false)]
    public void ABackdropHoldsOnlyWhileItsDrawsAreUnchangedInOrderAndUncovered(string change, bool holds)
    {
        var wall = Box(0, 0, 200, 100, 1);
        var ball = Box(10, 70, 40, 95, 2);
        var clock = Box(150, 10, 190, 50, 4);
        var built = Frame(wall, ball, clock);
        var members = Members(built, [0, 1, 3]);

        var next = change switch
        {
            "the same frame again" => Frame(wall, ball, clock),
            "the ball rolled on" => Frame(wall, Box(20, 70, 50, 95, 2), clock),
            "the ball rolled under the clock" => Frame(wall, Box(150, 20, 180, 45, 2), clock),
            "the clock moved" => Frame(wall, ball, Box(140, 10, 180, 50, 4)),
            "the clock is gone" => Frame(wall, ball),
            "the wall and the clock swapped places in the order" => Frame(clock, ball, wall),
            _ => Frame(wall, ball, clock, wall),
        };
        Assert.Equal(holds, Holds(next, members));
    }

    [Fact]
    public void TwoEqualDrawsAreTwoDrawsOfTheBackdrop()
    {
        var wall = Box(0, 0, 200, 100, 1);
        var built = Frame(wall, wall);
        var members = Members(built, [0, 1, 2]);

        Assert.True(Holds(Frame(wall, wall), members));
        Assert.False(Holds(Frame(wall), members));
    }

    /// <summary>Painting the kept draws first and the rest over them leaves the picture painting all in order leaves.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheKeptDrawsFirstAndTheRestAfterPaintTheSamePicture(int seed)
    {
        var random = new Random(seed);
        var boxes = new List<(float, float, float, float, uint)>();
        for (int i = 0; i < 40; i++)
        {
            float x = random.Next(0, 60), y = random.Next(0, 60);
            boxes.Add((x, y, x + random.Next(2, 25), y + random.Next(2, 25), (uint)(i + 1)));
        }

        var frame = Frame([.. boxes]);
        var still = Enumerable.Range(0, frame.Count).Select(i => i == 0 || random.Next(3) > 0).ToArray();
        bool[] kept = new bool[frame.Count];
        Assert.True(BackdropPlan.Choose(frame, i => still[i], kept, []));
        Assert.Contains(false, kept[1..]);
        Assert.Contains(true, kept[1..]);

        var inOrder = Paint(frame, Enumerable.Range(0, frame.Count));
        var split = Paint(frame, Enumerable.Range(0, frame.Count).Where(i => kept[i]).Concat(Enumerable.Range(0, frame.Count).Where(i => !kept[i])));
        Assert.Equal(inOrder, split);
    }

    private static (float, float, float, float, uint) Box(float left, float top, float right, float bottom, uint texture) => (left, top, right, bottom, texture);

    private static Corner Corner(float x, float y) => new(new Vector2(x, y), Vector2.Zero);

    /// <summary>A picture of 200 × 100 pixels cleared to the sky, then the boxes in order, each a quad of its own texture.</summary>
    private static IReadOnlyList<DrawCommand> Frame(params (float Left, float Top, float Right, float Bottom, uint Texture)[] boxes)
    {
        var list = new DrawList();
        list.Start(new Vector2(200, 100));
        list.AddClear(Sky);
        foreach (var (left, top, right, bottom, texture) in boxes)
        {
            list.AddQuad(texture, Color.White, Corner(left, bottom), Corner(right, bottom), Corner(right, top), Corner(left, top));
        }

        return [.. list.Commands];
    }

    private static List<DrawIdentity> Members(IReadOnlyList<DrawCommand> frame, int[] indexes)
    {
        var identities = new List<DrawIdentity>();
        BackdropPlan.Identify(frame, identities, []);
        return [.. indexes.Select(i => identities[i])];
    }

    private static bool Holds(IReadOnlyList<DrawCommand> frame, List<DrawIdentity> members)
    {
        var identities = new List<DrawIdentity>();
        BackdropPlan.Identify(frame, identities, []);
        return BackdropPlan.Holds(frame, identities, members, [.. members], new bool[frame.Count], []);
    }

    /// <summary>Each pixel ends up with the texture of the last box over it: what order leaves.</summary>
    private static uint[] Paint(IReadOnlyList<DrawCommand> frame, IEnumerable<int> order)
    {
        var pixels = new uint[200 * 100];
        foreach (int i in order)
        {
            var draw = frame[i];
            var (left, top, right, bottom) = draw.Kind == DrawKind.Clear
                ? (0f, 0f, 200f, 100f)
                : (draw.D.At.X, draw.D.At.Y, draw.B.At.X, draw.B.At.Y);
            for (int y = (int)top; y < bottom; y++)
            {
                for (int x = (int)left; x < right; x++)
                {
                    pixels[(y * 200) + x] = draw.Kind == DrawKind.Clear ? 1000 : draw.TextureId;
                }
            }
        }

        return pixels;
    }
}
