using nkast.Aether.Physics2D.Dynamics;
using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// The 2D physics world of the engine (Aether.Physics2D underneath) and the 3D box volumes.
/// Units are world units and seconds; rotations are degrees about z. The frame loop calls
/// <see cref="Step"/> once per physics step, after the physics-step callbacks; a step:
/// <list type="number">
/// <item>brings the world in line with the scene (new, changed, disabled and destroyed bodies and
/// colliders; poses of objects the game moved);</item>
/// <item>steps Aether;</item>
/// <item>writes moved bodies back to their objects;</item>
/// <item>finds the contacts that began and ended and delivers them (see <see cref="ContactDelivery"/>);</item>
/// <item>does the same for the 3D box volumes.</item>
/// </list>
/// A contact needs a <see cref="Rigidbody2D"/>, of any body type, on at least one side. A pair
/// where either collider is a trigger is a trigger contact; a pair of solid colliders is a
/// collision, reported where Aether really collides them (so at least one side is dynamic).
/// Queries see enabled colliders on active objects as they are at the moment of the query.
/// </summary>
public sealed class PhysicsSystem
{
    /// <summary>Gravity of a new world, in world units per second squared.</summary>
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    private readonly Engine engine;
    private readonly World world;
    private readonly LayerMatrix layers = new();
    private readonly ContactTracker contacts;
    private readonly ContactDelivery delivery;
    private readonly SceneSync sync;
    private readonly PhysicsQueries queries;
    private readonly VolumeOverlaps volumes = new();
    private readonly List<Collider2D> pointBuffer = [];

    internal PhysicsSystem(Engine engine)
    {
        this.engine = engine;
        world = new World(DefaultGravity.ToAether());
        contacts = new ContactTracker(world, layers);
        world.ContactManager.ContactFilter = contacts.ShouldCollide;
        delivery = new ContactDelivery(engine);
        sync = new SceneSync(world, engine.Log, contacts, layers);
        queries = new PhysicsQueries(world);
    }

    /// <summary>World gravity in world units per second squared; a value that is not a number is refused with an error line.</summary>
    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (!AetherConvert.IsFinite(value))
            {
                engine.Log.Error("Physics refused a gravity that is not a number");
                return;
            }

            world.Gravity = value.ToAether();
        }
    }

    /// <summary>Says whether objects on layers <paramref name="a"/> and <paramref name="b"/> (0–31)
    /// collide and trigger with each other; by default every pair does. Takes effect at the next step.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!LayerMatrix.IsLayer(a) || !LayerMatrix.IsLayer(b))
        {
            engine.Log.Error($"Physics has no layers {a} and {b}; layers go from 0 to 31");
            return;
        }

        layers.Set(a, b, collide);
    }

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> collide and trigger; false for a layer outside 0–31.</summary>
    public bool GetLayerCollision(int a, int b) =>
        LayerMatrix.IsLayer(a) && LayerMatrix.IsLayer(b) && layers.Collides(a, b);

    /// <summary>Every collider, triggers too, that a ray of <paramref name="distance"/> world units
    /// from <paramref name="origin"/> along <paramref name="direction"/> meets, nearest first. Colliders
    /// that contain the start are hit at distance 0. An endless distance is cut at 100000 units.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance)
    {
        var results = new List<RaycastHit2D>();
        RaycastAll(origin, direction, distance, results);
        return results;
    }

    /// <summary>As <see cref="RaycastAll(Vector2, Vector2, float)"/>, into a list of the caller's
    /// (cleared first) so a query every frame allocates nothing; returns the number of hits.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!AetherConvert.IsFinite(origin) || !AetherConvert.IsFinite(direction) || float.IsNaN(distance))
        {
            engine.Log.Error("A ray was cast from a point, in a direction or over a distance that is not a number");
            return 0;
        }

        sync.PullFromScene();
        queries.RaycastAll(origin, direction, distance, results);
        return results.Count;
    }

    /// <summary>The topmost collider containing <paramref name="point"/> (world units), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        OverlapPointAll(point, pointBuffer);
        var topmost = pointBuffer.Count > 0 ? pointBuffer[0] : null;
        pointBuffer.Clear();
        return topmost;
    }

    /// <summary>Every collider containing <paramref name="point"/> (world units), topmost first: lowest
    /// world z (nearest the camera), then the one created last. The input system delivers pointer
    /// presses, drags and releases through this.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results);
        return results;
    }

    /// <summary>As <see cref="OverlapPointAll(Vector2)"/>, into a list of the caller's (cleared first);
    /// returns the number of colliders.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        if (!AetherConvert.IsFinite(point))
        {
            engine.Log.Error("A point that is not a number was looked up in physics");
            return 0;
        }

        sync.PullFromScene();
        queries.OverlapPointAll(point, results);
        return results.Count;
    }

    /// <summary>Finds the 3D box volumes' overlaps as they stand now and delivers their enter and
    /// leave calls at once, before this call returns, instead of at the next physics step. For game
    /// code that moved a volume in this frame (the tip of a line under the finger) and must know what
    /// it touches before the frame ends; the next step reports nothing twice.</summary>
    public void UpdateVolumeOverlaps() => volumes.Step(delivery);

    internal void Register(Rigidbody2D body) => sync.Add(body);

    internal void Register(Collider2D collider) => sync.Add(collider);

    internal void Register(BoxVolume volume) => volumes.Add(volume);

    /// <summary>Something the collider's fixture is made from may have changed: looked at before the next step or query.</summary>
    internal void MarkChanged(Collider2D collider) => sync.Mark(collider);

    /// <summary>A body setting or its object's pose may have changed: taken in before the next step or query.</summary>
    internal void MarkChanged(Rigidbody2D body) => sync.Mark(body);

    /// <summary>A component was put on or taken off an object: the contacts' listeners are looked up again.</summary>
    internal void ComponentsChanged() => delivery.ListenersChanged();

    /// <summary>A component started or stopped wanting trigger stays: the contacts' listeners are looked at again.</summary>
    internal void StayWantingChanged() => delivery.ListenersChanged();

    /// <summary>Called by the frame loop once per physics step, after the physics-step callbacks.</summary>
    internal void Step(float deltaSeconds)
    {
        sync.PullFromScene();
        sync.ApplyOwnGravity(world.Gravity);
        world.Step(deltaSeconds);
        sync.PushToScene();
        contacts.Detect();
        delivery.Deliver(contacts);
        volumes.Step(delivery);
    }
}
