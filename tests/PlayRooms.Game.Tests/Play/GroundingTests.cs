/*
 * Checks how a dropped thing finds its resting place: on the floor band, on a solid surface above
 * it, or back inside after leaving the room. Most tests let a thing go with DropAt, step time and
 * read GroundDetect, the body and the collider; others ask the static GroundLimits checks
 * directly. A rested thing is grounded, has no gravity or speed, and ends as a trigger. The floor
 * band is shared static state, so the class belongs to the collection that runs without parallel
 * tests.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Play;

[Collection(PlayCollection.Name)]
public class GroundingTests
{
    private readonly PlayRoom room = new();

    [Fact]
    public void AnItemDroppedAboveTheFloorFallsAndLandsAtTheFloorsUpperEdge()
    {
        room.DropAt(room.Toy, new Vector2(-2, 4));
        Assert.False(PlayRoom.Ground(room.Toy).isGrounded);

        room.Seconds(1.5);

        var ground = PlayRoom.Ground(room.Toy);
        Assert.True(ground.isGrounded);
        // Falling goes in steps, so the toy stops at the first one found below the upper edge and
        // may be up to 0.3 under it.
        Assert.InRange(room.Toy.Position.Y, PlayRoom.Top - 0.3f, PlayRoom.Top);
        Assert.Equal(0, PlayRoom.Body(room.Toy).GravityScale);
        Assert.Equal(Vector2.Zero, PlayRoom.Body(room.Toy).Velocity);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.Contains(GroundDetect.LayeringLog, room.Infos);
    }

    [Fact]
    public void AnItemDroppedInsideTheFloorLandsWhereItIsLetGo()
    {
        room.DropAt(room.Toy, new Vector2(-3, -0.5f));

        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.Equal(-0.5f, room.Toy.Position.Y, 3);
        // Landing grounds the toy at once, but its collider stays solid until the trigger delay
        // has passed.
        Assert.False(PlayRoom.Collider(room.Toy).IsTrigger);

        room.Seconds(GroundDetect.TriggerDelaySeconds + 0.02);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.Equal(-0.5f, room.Toy.Position.Y, 3);
    }

    [Theory]
    [InlineData(7.6f, 6.45f, false)]
    [InlineData(-7.6f, -6.45f, false)]
    [InlineData(7.6f, 6.45f, true)]
    public void AThingPushedOutOfATopPastASideComesBackInsideAndStaysThere(float letGoX, float blockX, bool inAColliderGroup)
    {
        // A tall solid block just inside the side: the side check puts the toy into it, and the block
        // pushes it out again, away from the room. A block of a collider group takes the toy as its child.
        var group = inAColliderGroup ? room.Canvas.CreateChild(PlayNames.Colliders) : null;
        room.AddScenery("Block by the wall", new Vector2(blockX, -1.5f), new Vector2(0.6f, 2.5f), trigger: false, parent: group);
        // The numbers make the two corrections meet: a toy let go at 7.6 is put back to about 6.5,
        // and the block covers 6.15 to 6.75 in width and -2.75 to -0.25 in height, so it lands
        // inside the block.
        room.DropAt(room.Toy, new Vector2(letGoX, -2));

        room.Seconds(0.5);
        var landed = room.Toy.Position;
        room.Seconds(1);

        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.InRange(room.Toy.Position.X, PlayRoom.Left, PlayRoom.Right);
        // The exact comparison after another second rules out a toy that is still being pushed
        // back and forth.
        Assert.Equal(landed, room.Toy.Position);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-3f, false)]
    [InlineData(0.9f, true)]
    [InlineData(-2.9f, true)]
    public void TheFloorIsStrictlyBetweenItsTwoCorners(float y, bool onFloor)
    {
        // X is 123, far outside the sides, because these checks look at the height alone. The
        // corners' own heights, 1 and -3, do not count as floor.
        Assert.Equal(onFloor, GroundLimits.OnGroundCheck(new Vector3(123, y, 0)));
        Assert.Equal(onFloor, GroundLimits.OnGroundCheckChar(new Vector3(123, y, 0)));
    }

    [Fact]
    public void ACharacterIsNotOnTheFloorInsideAKeepOutZoneButAnItemIs()
    {
        AddZone(new Vector2(-1, -2), new Vector2(1, 0));
        room.Host.Frame();

        Assert.False(GroundLimits.OnGroundCheckChar(new Vector3(0, -1, 0)));
        Assert.True(GroundLimits.OnGroundCheck(new Vector3(0, -1, 0)));
        // X equals the zone's upper bound here, so a point on the zone's edge counts as outside
        // it.
        Assert.True(GroundLimits.OnGroundCheckChar(new Vector3(1, -1, 0)));
    }

    [Fact]
    public void ACharacterDroppedOnAKeepOutZoneFallsOnUntilItHasLeftIt()
    {
        AddZone(new Vector2(-2, -2), new Vector2(2, 0));
        var girl = PlaySpaceKit.AddCharacter(room.Items, "Girl", CharacterType.female, PlayRoom.Box, null, null, -500, -100, 100).Object;
        room.Host.Frame();

        room.DropAt(girl, new Vector2(-1, -1));
        // The toy is let go at the same height inside the same zone, to show that the zone holds
        // off characters but not items.
        room.DropAt(room.Toy, new Vector2(1, -1));
        room.Seconds(1);

        Assert.Equal(-1f, room.Toy.Position.Y, 3);
        // The zone ends at -2, so the girl lands at the first falling step below that, still above
        // the floor's lower corner at -3.
        Assert.InRange(girl.Position.Y, -2.3f, -2f);
        Assert.True(PlayRoom.Ground(girl).isGrounded);
        Assert.True(PlayRoom.Collider(girl).IsTrigger);
    }

    [Fact]
    public void AnItemLetGoBelowTheRoomIsPutBackHalfAUnitAboveTheBottomCorner()
    {
        room.DropAt(room.Toy, new Vector2(-2, -4.5f));

        var ground = PlayRoom.Ground(room.Toy);
        Assert.True(ground.isGrounded);
        // Nothing below the band could stop a fall, so the toy is lifted back in and grounded at
        // once instead of falling.
        Assert.Equal(PlayRoom.Bottom + GroundDetect.EdgeInset, room.Toy.Position.Y, 3);
        Assert.Contains(GroundDetect.FlyOutLog, room.Infos);

        room.Seconds(0.1);
        Assert.Equal(PlayRoom.Bottom + GroundDetect.EdgeInset, room.Toy.Position.Y, 3);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
    }

    [Theory]
    [InlineData(-7.6f, PlayRoom.Left + GroundDetect.EdgeInset, GroundDetect.OutLeftLog)]
    [InlineData(7.6f, PlayRoom.Right - GroundDetect.EdgeInset, GroundDetect.OutRightLog)]
    public void AnItemFallingPastASideIsPutInsideAndFallsOn(float x, float insideX, string line)
    {
        room.DropAt(room.Toy, new Vector2(x, 4));

        // The side is corrected during the drop itself, while the height stays above the floor;
        // the toy then falls straight down from the new X.
        Assert.Equal(insideX, room.Toy.Position.X, 3);
        Assert.False(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.Contains(line, room.Infos);

        room.Seconds(1.5);
        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.Equal(insideX, room.Toy.Position.X, 3);
        Assert.InRange(room.Toy.Position.Y, PlayRoom.Top - 0.3f, PlayRoom.Top);
    }

    [Theory]
    [InlineData(-2.5f, true)]
    [InlineData(0f, false)]
    public void AnItemThatSettlesLowerThanBeforeShowsItsShadowAgain(float landingY, bool shadow)
    {
        // The toy rested at -2 before. Landing at -2.5 is lower and brings the shadow back, while
        // 0 is higher and leaves it hidden.
        room.DropAt(room.Toy, new Vector2(-2, landingY));
        room.Seconds(0.5);

        Assert.Equal(shadow, PlayRoom.ShadowOf(room.Toy).Shown);
        Assert.Equal(shadow, room.CountInfo(GroundDetect.ShadowLog) == 1);
    }

    [Fact]
    public void AFallingItemLandsOnATableTopBelowIt()
    {
        room.AddScenery("Table top", new Vector2(-2, 2), new Vector2(3, 0.3f), trigger: false, PlayTags.Table);

        room.DropAt(room.Toy, new Vector2(-2, 4));
        room.Seconds(1.5);

        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        // The table top is centred at 2 and 0.3 high, so its surface is at 2.15, well above the
        // floor's edge at 1.
        Assert.InRange(room.Toy.Position.Y, 2.1f, 2.3f);
        Assert.True(PlayRoom.Collider(room.Toy).IsTrigger);
        Assert.Contains(GroundDetect.CollisionLog, room.Infos);
    }

    [Fact]
    public void AnItemLandingOnAMemberOfAColliderGroupBecomesItsChild()
    {
        // The name of the parent makes the ledge a member of a collider group, and a member takes
        // what lands on it as its child.
        var group = room.Canvas.CreateChild(PlayNames.Colliders);
        var ledge = room.AddScenery("Ledge", new Vector2(2, 2), new Vector2(3, 0.3f), trigger: false, parent: group);

        room.DropAt(room.Cup, new Vector2(2, 4));
        room.Seconds(1.5);

        Assert.Same(ledge, room.Cup.Parent);
        Assert.True(PlayRoom.Ground(room.Cup).isGrounded);
    }

    [Fact]
    public void AnItemInARoomWithoutAFloorSaysSoAndRestsWhereItIsLetGo()
    {
        room.Limits.Enabled = false;
        // Without one of its corners the band cannot be used. The toy then rests where it is let
        // go, at 4, and the error is logged once, not in each frame.
        room.Limits.upperRight = null;

        room.DropAt(room.Toy, new Vector2(-2, 4));
        room.Seconds(0.5);

        Assert.True(PlayRoom.Ground(room.Toy).isGrounded);
        Assert.Equal(4f, room.Toy.Position.Y, 3);
        Assert.Single(room.Errors, e => e.Contains("finds no floor band", StringComparison.Ordinal));
    }

    [Fact]
    public void ACharacterAtTheEndOfASlideComesBackAmongTheItemsAFifthOfASecondLater()
    {
        var slide = room.Canvas.CreateChild("Slide");
        room.Toy.SetParent(slide);
        var ground = PlayRoom.Ground(room.Toy);

        // The call only starts a wait: the parent is checked 0.05 seconds before its end and again
        // 0.05 seconds after it.
        ground.ChangeCharParentAfterSlide();
        room.Seconds(GroundDetect.SlideEndSeconds - 0.05);
        Assert.Same(slide, room.Toy.Parent);

        room.Seconds(0.1);
        Assert.Same(room.Items, room.Toy.Parent);
    }

    /// <summary>
    /// Takes the zone's corners in world units. The caller has to run a frame afterwards, because
    /// the zone counts only once the new floor band has started.
    /// </summary>
    private void AddZone(Vector2 lower, Vector2 upper)
    {
        var zone = room.Canvas.CreateChild("Keep out");
        var notGround = zone.AddComponent<NotGround>();
        notGround.lowerBound = PlaySpaceKit.AddPoint(zone, "Lower", lower.X * 100, lower.Y * 100);
        notGround.upperBound = PlaySpaceKit.AddPoint(zone, "Upper", upper.X * 100, upper.Y * 100);
        room.Limits.notInGround = [zone];

        // The zones are read when the floor band starts, as a room does when it opens.
        var fresh = room.Limits.Object.AddComponent<GroundLimits>();
        // The new band takes over the floor checks, so it needs the same corners as the old one,
        // not just the zones.
        fresh.lowerLeft = room.Limits.lowerLeft;
        fresh.upperRight = room.Limits.upperRight;
        fresh.notInGround = [zone];
    }
}
