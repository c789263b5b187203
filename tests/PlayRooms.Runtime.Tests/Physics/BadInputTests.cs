/*
 * Checks that broken values and half-destroyed objects do not spoil the physics simulation for the
 * rest. A PhysicsScene helper supplies the host and boxes, and Steps moves the simulation on. The
 * tests put a healthy ball at x = 5 beside the broken case and expect it to keep falling, while
 * the log holds an exact number of error lines.
 */
using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

public class BadInputTests
{
    [Fact]
    public void ABodyWhoseObjectIsNotANumberIsLeftOutWithOneErrorLineWhileTheOthersGoOn()
    {
        var scene = new PhysicsScene();
        var lost = scene.Box("Lost", Vector2.Zero, RigidbodyType2D.Dynamic);
        var ball = scene.Box("Ball", new Vector2(5, 0), RigidbodyType2D.Dynamic);
        // Both bodies are simulated normally first, so the bad position hits a body that is
        // already in the world.
        scene.Steps(5);

        lost.Position = new Vector3(float.NaN, 0, 0);
        scene.Steps(20);

        // Twenty steps with the same bad position give one line, so the problem is reported once
        // and not on every step.
        Assert.Single(scene.Host.Logs.Errors, e => e.Contains("'Lost'"));
        Assert.True(ball.Position.Y < -0.5f);
        // The simulation does not write a position back over the bad one; it stays until content
        // sets a new one.
        Assert.True(float.IsNaN(lost.Position.X));

        lost.Position = new Vector3(0, 10, 0);
        scene.Steps(20);

        Assert.True(lost.Position.Y < 9.5f, "it falls again once it has a usable position");
        // Counts every error so far: coming back into the simulation adds no second line.
        Assert.Single(scene.Host.Logs.Errors);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void SettingsThatAreNotNumbersAreRefusedOrLeftOutWithoutBreakingTheWorld(float bad)
    {
        var scene = new PhysicsScene();
        var piece = scene.Box("Piece", Vector2.Zero, RigidbodyType2D.Dynamic);
        var body = piece.GetComponent<Rigidbody2D>()!;
        var ball = scene.Box("Ball", new Vector2(5, 0), RigidbodyType2D.Dynamic);

        body.Velocity = new Vector2(bad, 0);
        body.GravityScale = bad;
        piece.GetComponent<BoxCollider2D>()!.Size = new Vector2(bad, 1);
        scene.Physics.Gravity = new Vector2(0, bad);
        scene.Steps(25);

        // One line for each of the four bad settings: velocity, gravity scale, collider size and
        // world gravity.
        Assert.Equal(4, scene.Host.Logs.Errors.Count());
        // The bad velocity was on the x axis, so an exact 0 shows that none of it reached the
        // body.
        Assert.Equal(0, piece.Position.X);
        Assert.True(piece.Position.Y < -0.5f, "it falls at the normal gravity");
        Assert.True(ball.Position.Y < -0.5f);
        Assert.Empty(scene.Physics.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void ABodyUnderAParentBeingDestroyedGoesWithItWhileTheRestSimulates()
    {
        var scene = new PhysicsScene();
        var tray = scene.Host.Scene.CreateObject("Tray");
        // The body sits on the child while the parent is what gets destroyed, so the physics has
        // to let go of a body whose own object was never passed to Destroy.
        var cup = tray.CreateChild("Cup");
        cup.AddComponent<Rigidbody2D>();
        cup.AddComponent<BoxCollider2D>();
        var ball = scene.Box("Ball", new Vector2(5, 0), RigidbodyType2D.Dynamic);
        scene.Steps(2);

        scene.Host.Engine.Destroy(tray);
        scene.Steps(20);

        Assert.True(cup.IsDestroyed);
        Assert.True(ball.Position.Y < -0.3f);
        Assert.Empty(scene.Host.Logs.Errors);
    }

    [Fact]
    public void ABodyLeftUnderADestroyedParentPointsToBrokenContentAndIsLeftOut()
    {
        var scene = new PhysicsScene();
        var tray = scene.Host.Scene.CreateObject("Tray");
        SceneObject? straggler = null;
        // The callback hands the child out through the local variable, as it does not exist until
        // the tray is destroyed.
        tray.AddComponent<SpawnOnDestroy>(s => s.Spawned = o => straggler = o);
        var ball = scene.Box("Ball", new Vector2(5, 0), RigidbodyType2D.Dynamic);
        scene.Steps(2);

        scene.Host.Engine.Destroy(tray);
        scene.Steps(20);

        Assert.NotNull(straggler);
        // The line names both the stray child and its dead parent, which points to the content
        // that made it.
        Assert.Single(scene.Host.Logs.Errors, e => e.Contains("'Straggler'") && e.Contains("'Tray'"));
        // Exactly 0 means the body was never simulated, while the ball beside it fell in the same
        // steps.
        Assert.Equal(0, straggler.Position.Y);
        Assert.True(ball.Position.Y < -0.3f);
    }

    // Content that makes a child while its object is being destroyed leaves that child under a dead parent.
    private sealed class SpawnOnDestroy : Component
    {
        public Action<SceneObject>? Spawned { get; set; }

        protected internal override void OnDestroy()
        {
            var child = Object.CreateChild("Straggler");
            child.AddComponent<Rigidbody2D>();
            child.AddComponent<BoxCollider2D>();
            // Called after the body and collider are added, so the receiver gets a complete
            // physics object; without a callback the child is still made.
            Spawned?.Invoke(child);
        }
    }
}
