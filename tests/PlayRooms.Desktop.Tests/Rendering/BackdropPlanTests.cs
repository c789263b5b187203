/*
 * Checks which parts of a backdrop are painted again when its list of draws changes. Frame turns
 * boxes into draw commands, and Regions takes two such frames through Identify, Compare and Merge
 * to get the rectangles to repaint. Some tests compare those rectangles with hand-worked ones. The
 * seeded test instead uses Paint, a small software painter, to show that repainting just the
 * regions over the old picture gives the same pixels as painting the new frame whole.
 */
using System.Numerics;
using PlayRooms.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace PlayRooms.Desktop.Tests.Rendering;

public sealed class BackdropPlanTests
{
    private const int Width = 200;
    private const int Height = 100;
    private static readonly Color Sky = new(190, 230, 255, 255);
    /// <summary>
    /// The wall fills the picture, while the ball and the clock lie far apart, so a change to one
    /// of them gives a region that can't be mistaken for the other's.
    /// </summary>
    private static readonly Box Wall = new(0, 0, 200, 100, 1);
    private static readonly Box Ball = new(10, 70, 40, 95, 2);
    private static readonly Box Clock = new(150, 10, 190, 50, 4);

    /// <summary>
    /// The numbers are left, top, right and bottom before Grown widens them. The rolling ball
    /// leaves 10 to 40 and arrives at 20 to 50, so its old and new places join into 10 to 50. The
    /// lamp dirties its own box alone, though it covers part of the ball.
    /// </summary>
    [Theory]
    [InlineData("the same frame again", new int[0])]
    [InlineData("the ball rolled on", new[] { 10, 70, 50, 95 })]
    [InlineData("the clock is gone", new[] { 150, 10, 190, 50 })]
    [InlineData("a lamp came over the ball", new[] { 30, 60, 60, 80 })]
    [InlineData("the ball and the clock swapped places in the order", new[] { 150, 10, 190, 50 })]
    [InlineData("the sky turned", new[] { 0, 0, 200, 100 })]
    public void RepaintsOnlyWhereADrawAppearedWentOrMovedInTheOrder(string change, int[] repainted)
    {
        var then = Frame(Sky, Wall, Ball, Clock);
        // The last arm serves "the sky turned": a new clear colour touches every pixel, so the
        // whole picture is expected.
        var now = change switch
        {
            "the same frame again" => Frame(Sky, Wall, Ball, Clock),
            "the ball rolled on" => Frame(Sky, Wall, Ball with { Left = 20, Right = 50 }, Clock),
            "the clock is gone" => Frame(Sky, Wall, Ball),
            "a lamp came over the ball" => Frame(Sky, Wall, Ball, Clock, new Box(30, 60, 60, 80, 5)),
            "the ball and the clock swapped places in the order" => Frame(Sky, Wall, Clock, Ball),
            _ => Frame(new Color(20, 20, 60, 255), Wall, Ball, Clock),
        };

        var regions = Regions(then, now, []);

        // Each quad's bounds reach a pixel past its corners, cut to the picture. Of two draws that
        // swapped places one keeps its place: only the other's is painted again.
        Assert.Equal(repainted.Length == 0 ? [] : [Grown(repainted)], regions);
    }

    [Fact]
    public void ArtWrittenIntoFreeRoomRepaintsNothingButArtWrittenUnderADrawRepaintsIt()
    {
        var frame = Frame(Sky, Wall, Ball, Clock);

        // Frame's quads use texture coordinates 0 to 0.5. Art written at 0.6 to 0.9 of the ball's
        // texture 2 misses them, and no draw here uses texture 9. The next check writes at 0.2 to
        // 0.3 of the clock's texture 4, which its quad does show.
        Assert.Empty(Regions(frame, frame, [new AtlasUpload(2, 0.6f, 0.6f, 0.9f, 0.9f), new AtlasUpload(9, 0, 0, 1, 1)]));
        Assert.Equal([Grown([150, 10, 190, 50])], Regions(frame, frame, [new AtlasUpload(4, 0.2f, 0.2f, 0.3f, 0.3f)]));
    }

    /// <summary>
    /// Draws must be matched by count, not just by looks: with one of two identical clocks gone,
    /// the clock's place is still dirty.
    /// </summary>
    [Fact]
    public void TwoEqualDrawsAreTwoDraws()
    {
        Assert.Equal([Grown([150, 10, 190, 50])], Regions(Frame(Sky, Wall, Clock, Clock), Frame(Sky, Wall, Clock), []));
    }

    /// <summary>
    /// Each four numbers are one box. The near pair's union has 220 pixels, 20 more than the two
    /// apart, and is taken at a slack of 50; the far pair's would have 17,100. With three boxes and
    /// room for two, the pair that wastes least is joined: the two at the right edge make 900
    /// pixels, while the two at the top would make 1,900.
    /// </summary>
    [Theory]
    [InlineData("near ones become one", new[] { 0, 0, 10, 10, 12, 0, 22, 10 }, 16, new[] { 0, 0, 22, 10 })]
    [InlineData("far ones stay apart", new[] { 0, 0, 10, 10, 180, 80, 190, 90 }, 16, new[] { 0, 0, 10, 10, 180, 80, 190, 90 })]
    [InlineData("one inside another is taken in", new[] { 0, 0, 100, 100, 10, 10, 20, 20 }, 16, new[] { 0, 0, 100, 100 })]
    [InlineData("past the picture is cut off", new[] { -20, 90, 30, 130, 210, 0, 230, 10 }, 16, new[] { 0, 90, 30, 100 })]
    [InlineData("too many are merged", new[] { 0, 0, 10, 10, 180, 80, 190, 90, 180, 0, 190, 10 }, 2, new[] { 0, 0, 10, 10, 180, 0, 190, 90 })]
    public void MergesDirtyBoxesIntoAFewRectangles(string why, int[] boxes, int most, int[] expected)
    {
        var dirty = Enumerable.Range(0, boxes.Length / 4).Select(i => new PixelBox(boxes[4 * i], boxes[(4 * i) + 1], boxes[(4 * i) + 2], boxes[(4 * i) + 3])).ToList();
        var regions = new List<PixelBox>();

        BackdropPlan.Merge(dirty, new PixelBox(0, 0, Width, Height), regions, most, slack: 50);

        var wanted = Enumerable.Range(0, expected.Length / 4).Select(i => new PixelBox(expected[4 * i], expected[(4 * i) + 1], expected[(4 * i) + 2], expected[(4 * i) + 3]));
        // Compared as sets, so the order in which Merge leaves the regions doesn't matter.
        Assert.True(regions.ToHashSet().SetEquals(wanted), $"{why}: {string.Join(", ", regions)}");
    }

    /// <summary>
    /// The picture of the frame before, with only the regions painted again with every draw that
    /// meets them in order, is the picture painting the new frame whole leaves: things moved, gone,
    /// new, in front of or behind others, art written under some.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheOldPictureWithTheRegionsRepaintedIsTheNewPicture(int seed)
    {
        var random = new Random(seed);
        var boxes = Enumerable.Range(0, 40).Select(_ => RandomBox(random)).ToList();
        var then = Frame(Sky, [.. boxes]);
        var written = new HashSet<uint>();
        // Six changes to forty boxes can't empty the list, so the random indexes below stay valid.
        for (int change = 0; change < 6; change++)
        {
            switch (random.Next(5))
            {
                case 0:
                    boxes[random.Next(boxes.Count)] = RandomBox(random);
                    break;
                case 1:
                    boxes.RemoveAt(random.Next(boxes.Count));
                    break;
                case 2:
                    boxes.Insert(random.Next(boxes.Count), RandomBox(random));
                    break;
                case 3:
                    int from = random.Next(boxes.Count);
                    var moved = boxes[from];
                    boxes.RemoveAt(from);
                    boxes.Insert(random.Next(boxes.Count), moved);
                    break;
                default:
                    written.Add(boxes[random.Next(boxes.Count)].Texture);
                    break;
            }
        }

        var now = Frame(Sky, [.. boxes]);
        // Each upload covers its whole texture, so every draw that uses the texture counts as
        // changed. Paint marks the same textures as written for the new frame, but not for the old
        // one.
        var uploads = written.Select(texture => new AtlasUpload(texture, 0, 0, 1, 1)).ToList();
        var regions = Regions(then, now, uploads, slack: 100);

        var picture = Paint(then, [], [new PixelBox(0, 0, Width, Height)]);
        var repainted = Paint(now, written, regions, picture);
        Assert.Equal(Paint(now, written, [new PixelBox(0, 0, Width, Height)]), repainted);
        // Without this the equality above could hold for a poor reason, such as repainting the
        // whole picture each time.
        Assert.InRange(BackdropPlan.Area(regions), 1, (Width * Height) - 1);
    }

    /// <summary>
    /// The region expected for a box: a pixel wider on each side, then cut to the picture. The
    /// clock's 150, 10, 190, 50 becomes 149, 9, 191, 51, while the whole picture stays as it is.
    /// </summary>
    private static PixelBox Grown(int[] box) =>
        new(Math.Max(box[0] - 1, 0), Math.Max(box[1] - 1, 0), Math.Min(box[2] + 1, Width), Math.Min(box[3] + 1, Height));

    private static Box RandomBox(Random random)
    {
        // Whole-number corners let Paint fill exact pixels. A box may run past the right or bottom
        // edge, up to 218 by 118, so cutting to the picture is tried too.
        float x = random.Next(0, 180), y = random.Next(0, 80);
        return new Box(x, y, x + random.Next(2, 40), y + random.Next(2, 40), (uint)random.Next(1, 1000));
    }

    /// <summary>
    /// Runs the whole plan for two frames. Both must be identified before Compare can match their
    /// draws, and Compare's raw dirty boxes must pass through Merge to become the regions.
    /// </summary>
    private static List<PixelBox> Regions(IReadOnlyList<DrawCommand> then, IReadOnlyList<DrawCommand> now, List<AtlasUpload> uploads, float slack = Backdrop.RegionSlackPixels)
    {
        List<DrawIdentity> before = [], after = [];
        BackdropPlan.Identify(then, before, []);
        BackdropPlan.Identify(now, after, []);
        var dirty = new List<PixelBox>();
        new BackdropPlan().Compare(before, after, uploads, dirty);
        var regions = new List<PixelBox>();
        BackdropPlan.Merge(dirty, new PixelBox(0, 0, Width, Height), regions, Backdrop.MostRegions, slack);
        return regions;
    }

    private static Corner Corner(float x, float y, float u, float v) => new(new Vector2(x, y), new Vector2(u, v));

    /// <summary>A picture of 200 × 100 pixels cleared to a colour, then the boxes in order, each a quad of the top-left quarter of its own texture.</summary>
    private static List<DrawCommand> Frame(Color clear, params Box[] boxes)
    {
        var list = new DrawList();
        list.Start(new Vector2(Width, Height));
        list.AddClear(clear);
        foreach (var (left, top, right, bottom, texture) in boxes)
        {
            // Corners go from bottom left through bottom right and top right to top left, with y
            // growing downwards. Paint relies on this order when it reads the second and fourth
            // corners back.
            list.AddQuad(texture, Color.White, Corner(left, bottom, 0, 0.5f), Corner(right, bottom, 0.5f, 0.5f), Corner(right, top, 0.5f, 0), Corner(left, top, 0, 0));
        }

        return [.. list.Commands];
    }

    /// <summary>
    /// Paints the draws that meet each region, in order, cut to it, over <paramref name="onto"/>: a
    /// pixel ends up with the clear's colour or the texture of the last box over it, told apart
    /// from the same texture before art was written into it.
    /// </summary>
    private static ulong[] Paint(IReadOnlyList<DrawCommand> frame, HashSet<uint> written, List<PixelBox> regions, ulong[]? onto = null)
    {
        // Works on a copy, so the picture handed in stays as it was.
        var pixels = onto is null ? new ulong[Width * Height] : (ulong[])onto.Clone();
        foreach (var region in regions)
        {
            foreach (var draw in frame.Where(d => d.Bounds.Overlaps(region)))
            {
                // D is the quad's top-left corner and B its bottom-right one; a clear has no box
                // of its own and covers the picture.
                var (left, top, right, bottom) = draw.Kind == DrawKind.Clear ? (0f, 0f, Width, Height) : (draw.D.At.X, draw.D.At.Y, draw.B.At.X, draw.B.At.Y);
                // The texture sits from bit 33 up and bit 32 says whether art was written into it,
                // which leaves the lower 32 bits for a clear's tint. Texture 2 gives 2 << 33, and
                // one more bit once written.
                ulong value = draw.Kind == DrawKind.Clear ? draw.Tint : ((ulong)draw.TextureId << 33) | (written.Contains(draw.TextureId) ? 1ul << 32 : 0);
                for (int y = (int)Math.Max(top, region.Top); y < Math.Min(bottom, region.Bottom); y++)
                {
                    for (int x = (int)Math.Max(left, region.Left); x < Math.Min(right, region.Right); x++)
                    {
                        pixels[(y * Width) + x] = value;
                    }
                }
            }
        }

        return pixels;
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom, uint Texture);
}
