/*
 * Checks how a Rigidbody2D and the object it sits on move each other: gravity, set velocities,
 * body types, frozen rotation, stopped time, teleports, sleep and copies. Each test builds its own
 * PhysicsScene, puts boxes in it, runs fixed steps and reads the positions back from the objects.
 * The expected numbers rest on a step of 0.02 seconds, so 50 steps make one second. Motion passes
 * both ways: steps write the body's movement to its object, and a position the game sets on the
 * object is taken over by the body.
 */
using System.Numerics;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// At scale 1, summing the fall step by step gives 9.81 * 0.02 * 0.02 * (50 * 51 / 2), about
    /// 5.0, and the speed after one second is 9.81. Both grow in proportion to the scale, and scale
    /// 0 leaves the ball hanging.
    /// </summary>
    [Theory]
    [InlineData(1f, -5.0f)]
    [InlineData(2f, -10.0f)]
    [InlineData(0f, 0f)]
    public void ADynamicBodyFallsUnderScaledGravityAndMovesItsObject(float gravityScale, float expectedY)
    {
        var scene = new PhysicsScene();
        var ball = scene.Box("Ball", new Vector2(3, 0), RigidbodyType2D.Dynamic);
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.GravityScale = gravityScale;

        scene.Steps(50);

        Assert.Equal(expectedY, ball.Position.Y, 0.1f);
        Assert.Equal(3, ball.Position.X, 1e-4f);
        Assert.Equal(-9.81f * gravityScale, body.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxLandingOnACornerTumblesUnlessItsRotationIsFrozen(bool frozen)
    {
        var scene = new PhysicsScene();
        scene.Box("Ledge", new Vector2(0, 0), RigidbodyType2D.Static);
        // The cup's centre at x 0.8 lies beyond the ledge's edge at about 0.5, so only its corner
        // lands and its weight tips it over unless rotation is frozen.
        var cup = scene.Box("Cup", new Vector2(0.8f, 1.5f), RigidbodyType2D.Dynamic);
        cup.GetComponent<Rigidbody2D>()!.FreezeRotation = frozen;

        scene.Steps(60);

        if (frozen)
        {
            Assert.Equal(0, cup.Rotation);
        }
        else
        {
            Assert.True(MathF.Abs(cup.Rotation) > 10, $"turned only {cup.Rotation} degrees");
        }
    }

    [Fact]
    public void AKinematicBodySwitchedToDynamicStartsFalling()
    {
        var scene = new PhysicsScene();
        var item = scene.Box("Item", Vector2.Zero, RigidbodyType2D.Kinematic);
        scene.Steps(30);
        Assert.Equal(0, item.Position.Y);

        // The switch must reach a body that has already been stepped as kinematic. Half a second
        // of falling then gives about 1.3 units, past the limit of 1.
        item.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        scene.Steps(25);

        Assert.True(item.Position.Y < -1, $"fell to {item.Position.Y}");
    }

    [Fact]
    public void AVelocityMovesABodyAndAStaticBodyStaysWhereItsObjectIs()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var cart = scene.Box("Cart", Vector2.Zero, RigidbodyType2D.Kinematic);
        cart.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2, 0);
        var shelf = scene.Box("Shelf", new Vector2(0, 3), RigidbodyType2D.Static);
        // The shelf gets the same velocity as the cart, so its staying at x 0 shows that a static
        // body ignores it.
        shelf.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(2, 0);

        scene.Steps(50);

        Assert.Equal(2, cart.Position.X, 0.01f);
        Assert.Equal(0, shelf.Position.X);
    }

    [Fact]
    public void NoPhysicsStepRunsWhileTimeStandsStill()
    {
        var scene = new PhysicsScene();
        var ball = scene.Box("Ball", Vector2.Zero, RigidbodyType2D.Dynamic);
        scene.Host.Engine.Time.TimeScale = 0;

        scene.Host.Step(1);

        Assert.Equal(Vector3.Zero, ball.Position);
        Assert.Equal(0, scene.Host.Engine.Time.FixedTime);
    }

    [Fact]
    public void AGameMoveOfADynamicBodysObjectTeleportsTheBody()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var ball = scene.Box("Ball", Vector2.Zero, RigidbodyType2D.Dynamic);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 1);
        scene.Steps(10);

        // Ten steps at speed 1 cover 0.2 units. The velocity outlives the teleport, so the ball
        // ends at 7 + 0.2 = 7.2, while the Z of 2, which 2D physics does not use, is kept.
        ball.Position = new Vector3(7, 7, 2);
        scene.Steps(10);

        Assert.Equal(7, ball.Position.X, 1e-3f);
        Assert.Equal(7.2f, ball.Position.Y, 1e-3f);
        Assert.Equal(2, ball.Position.Z);
    }

    [Fact]
    public void ABoxAsleepOnAShelfFallsWhenTheShelfIsTakenAway()
    {
        var scene = new PhysicsScene();
        var shelf = scene.Box("Shelf", new Vector2(0, -1), null);
        shelf.LocalScale = new Vector3(4, 1, 1);
        var cup = scene.Box("Cup", Vector2.Zero, RigidbodyType2D.Dynamic);
        scene.Steps(100);
        float resting = cup.Position.Y;

        // Nothing touches the cup itself here, so losing its support has to wake it. In 20 steps
        // it falls about 0.8, more than the 0.5 asked for.
        shelf.GetComponent<BoxCollider2D>()!.Enabled = false;
        scene.Steps(20);

        Assert.True(cup.Position.Y < resting - 0.5f, $"the cup stayed at {cup.Position.Y}");
    }

    [Fact]
    public void ACopyOfAnItemGetsABodyOfItsOwnWithTheSameSettings()
    {
        var scene = new PhysicsScene();
        var template = scene.Box("Apple", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        template.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.5f, 0.5f);
        scene.Steps(1);

        var copy = scene.Host.Engine.Instantiate(template);
        copy.Position = new Vector3(4, 0, 0);
        copy.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        scene.Steps(25);

        Assert.Equal(Vector3.Zero, template.Position);
        Assert.True(copy.Position.Y < -0.5f, "the copy falls on its own");
        Assert.True(copy.GetComponent<BoxCollider2D>()!.IsTrigger);
        // With the size of 0.5 the template reaches 0.25 from its centre, so 0.3 misses and 0.2
        // hits. A copy that had left a shape behind at the origin would upset these queries.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.3f, 0)));
        Assert.Same(template, scene.Physics.OverlapPoint(new Vector2(0.2f, 0))!.Object);
    }
}
