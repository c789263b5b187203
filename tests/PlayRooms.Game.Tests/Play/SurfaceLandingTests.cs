using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Play;

/// <summary>A thing let go while it overlaps a solid top (a counter, a table) lands, wherever it
/// was let go: on the top, or past it on the floor.</summary>
[Collection(PlayCollection.Name)]
public class SurfaceLandingTests
{
    /// <summary>The top's surface, world units: 3 wide, 0.24 thick below its surface, high above the floor band.</summary>
    private static readonly Vector2 TopAt = new(0, 2.5f);

    private const float TopWidth = 3f;

    private const float TopDepth = 0.24f;

    [Fact]
    public void AThingLetGoOverlappingATopLandsFromEveryReleasePointOfAGrid()
    {
        var room = new PlayRoom();
        PlayLayers.Configure(room.Engine.Physics);
        var top = room.AddScenery("Table top", TopAt - new Vector2(0, TopDepth / 2), new Vector2(TopWidth, TopDepth), trigger: false, PlayTags.Table);
        top.Layer = PlayLayers.Surface;
        room.Host.Frame();
        var thing = room.Toy;
        var stuck = new List<string>();

        // Bases from below the top's underside to just above its surface, across and a little past its ends.
        for (int i = 0; i < 15; i++)
        {
            for (int j = 0; j < 18; j++)
            {
                var release = new Vector2(-2f + (4f * i / 14), TopAt.Y - 0.9f + (1f * j / 17));
                room.DropAt(thing, release);
                room.Seconds(2);
                if (!PlayRoom.Ground(thing).isGrounded || !PlayRoom.Collider(thing).IsTrigger
                    || PlayRoom.Body(thing).BodyType == RigidbodyType2D.Dynamic && PlayRoom.Body(thing).GravityScale != 0)
                {
                    stuck.Add($"{release} -> {thing.Position}");
                }
            }
        }

        Assert.True(stuck.Count == 0, $"{stuck.Count} of 270 drops never landed: {string.Join("; ", stuck.Take(10))}");
    }
}
