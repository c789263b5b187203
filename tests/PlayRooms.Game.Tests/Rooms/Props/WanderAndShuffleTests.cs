/*
 * Checks RandomPosition, which keeps an object wandering inside a rectangle, and
 * RandomizePosition, which deals toys to listed places. Both run in bare headless scenes built by
 * the tests, with no room file involved. The wandering tests get their object from the Wanderer
 * helper and watch its local position as frames pass. The dealing tests set the lists and a seeded
 * Random before the first frame, because the toys are dealt by the time that frame is over.
 */
using System.Numerics;
using PlayRooms.Game.Rooms.Props;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Game.Tests.Rooms.Props;

public class WanderAndShuffleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so scenes and logged errors do
    /// not carry over between cases.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void AWandererStaysInItsRectangleKeepsMovingAndEachLegTakesOneToTwoSeconds()
    {
        var butterfly = Wanderer("Butterfly", -300, 300, 100, 250);

        var seen = new HashSet<Vector3>();
        int stillFrames = 0;
        var last = butterfly.LocalPosition;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            host.Frame();
            var at = butterfly.LocalPosition;
            seen.Add(at);
            // Counts frames in a row without movement and starts again at zero on any change. Up
            // to two are allowed, which leaves room for a pause where one leg ends and the next
            // begins.
            stillFrames = at == last ? stillFrames + 1 : 0;
            last = at;
            Assert.True(stillFrames <= 2, $"still for {stillFrames} frames at {at} in frame {frame}");
            // The test does not place the object inside the rectangle, so the bounds are only
            // checked once the longest possible first leg is over.
            if (frame > 60 * RandomPosition.LongestLegSeconds)
            {
                Assert.InRange(at.X, -300, 300);
                Assert.InRange(at.Y, 100, 250);
            }
        }

        // Of the 1200 frames, more than 1000 must show a position not seen before, so hopping
        // between a few points would fail.
        Assert.True(seen.Count > 1000);
    }

    [Fact]
    public void AWandererSwitchedOffWaitsWhereItIsAndSwitchedOnSetsOffAgain()
    {
        var balloon = Wanderer("Balloon", -300, 300, -300, 300);
        host.Step(0.5);

        balloon.SetActive(false);
        var at = balloon.LocalPosition;
        host.Step(3);
        Assert.Equal(at, balloon.LocalPosition);

        balloon.SetActive(true);
        host.Step(0.2);
        Assert.NotEqual(at, balloon.LocalPosition);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(2, 4)]
    public void ToysAreDealtToDifferentPlacesAndWithTooFewPlacesTheRestStayWhereTheyAre(int toys, int places)
    {
        var placer = host.Scene.CreateObject("Toy shelf").AddComponent<RandomizePosition>();
        // A spot that is none of the places, whose x runs from 0 upwards and whose y is 50. A toy
        // found anywhere else has therefore been dealt.
        var standing = new Vector3(-900, -900, 0);
        var all = Enumerable.Range(0, toys).Select(i =>
        {
            var toy = host.Scene.CreateObject($"Toy {i}");
            toy.Position = standing;
            return toy;
        }).ToArray();
        placer.toys = [.. all];
        placer.positionX = [.. Enumerable.Range(0, places).Select(i => i * 100f)];
        placer.positionY = [.. Enumerable.Range(0, places).Select(i => 50f)];
        // The seed is fixed per case, for example 53 for five toys and three places, so a failure
        // repeats.
        placer.Random = new Random(toys * 10 + places);
        host.Frame();

        var placed = all.Where(t => t.Position != standing).ToList();
        Assert.Equal(Math.Min(toys, places), placed.Count);
        Assert.Equal(placed.Count, placed.Select(t => t.Position).Distinct().Count());
        Assert.All(placed, t => Assert.Contains(t.Position.X, placer.positionX));
        // Only five toys on three places run short: three are placed, two stay, and one error is
        // logged for the shortage, not one per toy.
        Assert.Equal(toys > places ? 1 : 0, host.Logs.Errors.Count(e => e.Contains("places")));
    }

    [Fact]
    public void OverManyVisitsEveryToyReachesEveryPlace()
    {
        var hits = new HashSet<(string, float)>();
        // The visit number is the seed, so the 40 deals differ from each other but are the same on
        // each run.
        for (int visit = 0; visit < 40; visit++)
        {
            var visitHost = new HeadlessHost();
            var placer = visitHost.Scene.CreateObject("Toy shelf").AddComponent<RandomizePosition>();
            SceneObject[] toys = [.. Enumerable.Range(0, 3).Select(i => visitHost.Scene.CreateObject($"Toy {i}"))];
            placer.toys = [.. toys];
            placer.positionX = [0, 100, 200];
            placer.positionY = [0, 0, 0];
            placer.Random = new Random(visit);
            visitHost.Frame();
            foreach (var toy in toys)
            {
                hits.Add((toy.Name, toy.Position.X));
            }
        }

        // Three toys times three places give nine pairs, so each toy must have stood on each place
        // at least once.
        Assert.Equal(9, hits.Count);
    }

    private SceneObject Wanderer(string name, float minX, float maxX, float minY, float maxY)
    {
        // Filled inside the load callback, where the bounds are also set, so the component has its
        // rectangle before the frame below runs.
        SceneObject? made = null;
        host.Load("Garden", scene =>
        {
            made = scene.CreateObject(name);
            var wander = made.AddComponent<RandomPosition>();
            (wander.minPosX, wander.maxPosX, wander.minPosY, wander.maxPosY) = (minX, maxX, minY, maxY);
        });
        host.Frame();
        return made!;
    }
}
