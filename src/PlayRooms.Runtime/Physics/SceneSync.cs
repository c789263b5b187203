using nkast.Aether.Physics2D.Dynamics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Keeps the Aether world in line with the scene. The game never touches Aether itself: bodies and
/// colliders only register, and mark themselves when something they are made from changes (their
/// settings, enabled flags, destruction; the pose, parent, active state or layer of their object or
/// of an object above it). Before every step and query the marked ones are compared with the world
/// and the differences applied (owners, shapes, body settings, poses), so a settled room costs no
/// work per object, and whatever the game changes, even from a contact callback, reaches Aether
/// only while the world is unlocked. After a step only awake bodies are read back.
/// </summary>
internal sealed class SceneSync
{
    private readonly World world;
    private readonly Log log;
    private readonly ContactTracker contacts;
    private readonly LayerMatrix layers;
    private readonly List<BodyLink> links = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> arrivingBodies = [];
    private readonly List<Collider2D> arrivingColliders = [];
    private readonly AwakeBodies awake = new();
    private readonly List<BodyLink> ownGravity = [];
    private List<Collider2D> markedColliders = [];
    private List<Collider2D> collidersInHand = [];
    private List<Rigidbody2D> markedBodies = [];
    private List<Rigidbody2D> bodiesInHand = [];
    private readonly List<BodyLink> linksToPull = [];
    private readonly Action<BodyLink> pushOne;
    private int nextColliderId;
    private int layerVersion;

    public SceneSync(World world, Log log, ContactTracker contacts, LayerMatrix layers)
    {
        this.world = world;
        this.log = log;
        this.contacts = contacts;
        this.layers = layers;
        layerVersion = layers.Version;
        pushOne = link => link.PushToScene(contacts);
    }

    /// <summary>The bodies that may move in the next step: every awake one is among them.</summary>
    public AwakeBodies Awake => awake;

    public void Add(Rigidbody2D body) => arrivingBodies.Add(body);

    public void Add(Collider2D collider)
    {
        collider.Id = ++nextColliderId;
        arrivingColliders.Add(collider);
    }

    public void Mark(Collider2D collider)
    {
        if (!collider.Marked && collider.SyncIndex >= 0)
        {
            collider.Marked = true;
            markedColliders.Add(collider);
        }
    }

    public void Mark(Rigidbody2D body)
    {
        if (!body.Marked && body.Link is not null)
        {
            body.Marked = true;
            markedBodies.Add(body);
        }
    }

    public void PullFromScene()
    {
        AdmitBodies();
        foreach (var collider in arrivingColliders)
        {
            collider.SyncIndex = colliders.Count;
            colliders.Add(collider);
            Mark(collider);
        }

        arrivingColliders.Clear();
        if (layers.Version != layerVersion)
        {
            layerVersion = layers.Version;
            foreach (var collider in colliders)
            {
                Mark(collider);
            }
        }

        // What changes while these are taken in is taken in at the next pull, as before any step.
        (collidersInHand, markedColliders) = (markedColliders, collidersInHand);
        (bodiesInHand, markedBodies) = (markedBodies, bodiesInHand);
        foreach (var collider in collidersInHand)
        {
            collider.Marked = false;
        }

        foreach (var body in bodiesInHand)
        {
            body.Marked = false;
        }

        // Colliders first: those of destroyed bodies find their new owners here, so those links are empty.
        foreach (var collider in collidersInHand)
        {
            Refresh(collider);
            if (collider.Link is { Rigidbody: null } own)
            {
                QueuePull(own);
            }
        }

        foreach (var body in bodiesInHand)
        {
            if (body.Link is { } link)
            {
                QueuePull(link);
            }
        }

        foreach (var link in linksToPull)
        {
            link.PullQueued = false;
            if (link.Removed)
            {
                continue;
            }

            if (link.Rigidbody is { IsDestroyed: true })
            {
                RemoveLink(link);
                continue;
            }

            link.PullFromScene(contacts);
            awake.Track(link);
            KeepOwnGravity(link);
        }

        linksToPull.Clear();
        collidersInHand.Clear();
        bodiesInHand.Clear();
    }

    /// <summary>Gravity for bodies whose gravity scale is not 1 (Aether's own gravity is off for them).</summary>
    public void ApplyOwnGravity(AetherVector2 gravity)
    {
        foreach (var link in ownGravity)
        {
            float scale = link.GravityScale;
            var body = link.Body;
            if (scale != 0f && body.Enabled && body.Awake && body.BodyType == BodyType.Dynamic)
            {
                body.ApplyForce(gravity * (scale * body.Mass));
            }
        }
    }

    /// <summary>After a step: the bodies that were awake, and those they woke, write their poses back.</summary>
    public void PushToScene() => awake.ForEachAfterStep(pushOne);

    private void QueuePull(BodyLink link)
    {
        if (!link.PullQueued)
        {
            link.PullQueued = true;
            linksToPull.Add(link);
        }
    }

    private void KeepOwnGravity(BodyLink link)
    {
        bool own = link.GravityScale != 1f;
        if (own != link.InOwnGravity)
        {
            link.InOwnGravity = own;
            if (own)
            {
                ownGravity.Add(link);
            }
            else
            {
                ownGravity.Remove(link);
            }
        }
    }

    private static Rigidbody2D? FindBody(SceneObject start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                if (component is Rigidbody2D { Link: not null, IsDestroyed: false } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void AdmitBodies()
    {
        foreach (var body in arrivingBodies)
        {
            if (body.IsDestroyed || body.Link is not null)
            {
                continue;
            }

            links.Add(new BodyLink(world, log, body.Object, body, awake));

            // Colliders below may have belonged to a body further up, or to none.
            foreach (var collider in body.Object.GetComponentsInChildren<Collider2D>(includeInactive: true))
            {
                collider.OwnerStale = true;
            }

            body.Object.MarkPhysicsChanged();
        }

        arrivingBodies.Clear();
    }

    private void Refresh(Collider2D collider)
    {
        if (collider.SyncIndex < 0)
        {
            return;
        }

        if (collider.IsDestroyed)
        {
            Detach(collider);
            var last = colliders[^1];
            colliders[collider.SyncIndex] = last;
            last.SyncIndex = collider.SyncIndex;
            colliders.RemoveAt(colliders.Count - 1);
            collider.SyncIndex = -1;
            return;
        }

        if (collider.OwnerStale || ChainChanged(collider))
        {
            Resolve(collider);
        }

        if (!collider.IsActiveAndEnabled)
        {
            RemoveFixture(collider);
            return;
        }

        var recipe = FixtureRecipe.For(collider, collider.Link!, layers.Version);
        if (!collider.HasBuilt || !recipe.Matches(collider.Built))
        {
            Build(collider, recipe);
        }
    }

    // A destroyed body, or re-parenting anywhere on the way to the body (or, for a static collider,
    // to the root), may change which body a collider belongs to.
    private static bool ChainChanged(Collider2D collider)
    {
        var link = collider.Link;
        var o = collider.Object;
        if (link is null || link.Rigidbody is { IsDestroyed: true })
        {
            return true;
        }

        if (link.Rigidbody is not null && link.Object == o)
        {
            return false;
        }

        var chain = collider.ResolvedChain;
        for (int i = 0; i < chain.Count; i++)
        {
            o = o.Parent;
            if (o != chain[i])
            {
                return true;
            }
        }

        return link.Rigidbody is null && o.Parent is not null;
    }

    private void Resolve(Collider2D collider)
    {
        collider.OwnerStale = false;
        var body = FindBody(collider.Object);
        var chain = collider.ResolvedChain;
        chain.Clear();
        if (body?.Object != collider.Object)
        {
            for (var o = collider.Object.Parent; o is not null; o = o.Parent)
            {
                chain.Add(o);
                if (o == body?.Object)
                {
                    break;
                }
            }
        }

        if (collider.Link is not null && collider.Link.Rigidbody == body)
        {
            return;
        }

        Detach(collider);
        var link = body?.Link;
        if (link is null)
        {
            link = new BodyLink(world, log, collider.Object, null, awake);
            links.Add(link);
        }

        link.Colliders.Add(collider);
        collider.Link = link;
    }

    private void Build(Collider2D collider, in FixtureRecipe recipe)
    {
        var previous = collider.Built;
        RemoveFixture(collider);
        collider.Built = recipe;
        collider.HasBuilt = true;
        collider.FixtureLayer = LayerMatrix.IsLayer(recipe.Layer) ? recipe.Layer : 0;
        if (!LayerMatrix.IsLayer(recipe.Layer) && recipe.Layer != previous.Layer)
        {
            log.Error($"'{collider.Object.Name}' is on layer {recipe.Layer}, outside 0 to 31; its {collider.GetType().Name} acts as on layer 0");
        }

        var shape = collider.CreateShape(recipe.Pose, recipe.IsTrigger);
        if (shape is null)
        {
            if (!recipe.IsFinite && previous.IsFinite)
            {
                log.Error($"{collider.GetType().Name} on '{collider.Object.Name}' has a size, offset or scale that is not a number; it makes no contacts");
            }

            return;
        }

        var link = collider.Link!;
        awake.Track(link);
        var fixture = link.Body.CreateFixture(shape);
        fixture.Tag = collider;
        fixture.IsSensor = recipe.IsTrigger;
        collider.Fixture = fixture;
        contacts.MarkMoved(collider);
    }

    private void RemoveFixture(Collider2D collider)
    {
        if (collider.Fixture is not null)
        {
            collider.Link!.WakeTouching();
            collider.Link.Body.Remove(collider.Fixture);
            collider.Fixture = null;
            contacts.MarkMoved(collider);
        }

        collider.HasBuilt = false;
    }

    private void Detach(Collider2D collider)
    {
        var link = collider.Link;
        if (link is null)
        {
            return;
        }

        RemoveFixture(collider);
        link.Colliders.Remove(collider);
        collider.Link = null;
        if (link.Rigidbody is null)
        {
            RemoveLink(link);
        }
    }

    private void RemoveLink(BodyLink link)
    {
        foreach (var collider in link.Colliders)
        {
            // Removing the body takes its fixtures with it.
            collider.Fixture = null;
            collider.HasBuilt = false;
            collider.Link = null;
            collider.OwnerStale = true;
            contacts.MarkMoved(collider);
            Mark(collider);
        }

        link.Colliders.Clear();
        if (link.Rigidbody is not null)
        {
            link.Rigidbody.Link = null;
        }

        link.WakeTouching();
        world.Remove(link.Body);
        links.Remove(link);
        link.Removed = true;
        if (link.InOwnGravity)
        {
            ownGravity.Remove(link);
        }
    }
}
