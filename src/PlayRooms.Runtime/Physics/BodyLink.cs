using nkast.Aether.Physics2D.Dynamics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Logging;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// One Aether body and the scene object it follows: a <see cref="Rigidbody2D"/>'s, or the own
/// static body of a collider that has no Rigidbody2D up its chain. Only the physics system's
/// synchronisation touches it, never while the world is locked.
/// </summary>
internal sealed class BodyLink
{
    // Far enough for any room; beyond it Aether's tree bounds lose all precision.
    private const float MaxCoordinate = 1e6f;

    private readonly Log log;
    private readonly AwakeBodies awake;
    private Vector2 syncedPosition;
    private float syncedRotation;
    private AetherVector2 bodyPosition;
    private float bodyAngle;
    private RigidbodyType2D appliedType;
    private float requestedGravityScale = 1f;
    private string? problem;

    public BodyLink(World world, Log log, SceneObject followed, Rigidbody2D? rigidbody, AwakeBodies awake)
    {
        this.log = log;
        this.awake = awake;
        Object = followed;
        Rigidbody = rigidbody;
        appliedType = rigidbody?.BodyType ?? RigidbodyType2D.Static;
        Body = world.CreateBody(AetherVector2.Zero, 0, ToAether(appliedType));
        Body.Tag = this;
        ForgetPose();
        if (rigidbody is not null)
        {
            Body.LinearVelocity = rigidbody.Velocity.ToAether();
            rigidbody.Link = this;
        }
    }

    public SceneObject Object { get; }

    /// <summary>The component, or null for a static collider's own body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Body Body { get; }

    public List<Collider2D> Colliders { get; } = [];

    /// <summary>The gravity scale in force (1 when the component's is not a number).</summary>
    public float GravityScale { get; private set; } = 1f;

    /// <summary>Waiting in the glue's list of links to take from the scene.</summary>
    public bool PullQueued { get; set; }

    /// <summary>In the list of bodies that may move in the next step.</summary>
    public bool Tracked { get; set; }

    /// <summary>In the list of bodies that get their own gravity.</summary>
    public bool InOwnGravity { get; set; }

    /// <summary>Its body has left the world.</summary>
    public bool Removed { get; set; }

    public Vector2 Velocity => Body.LinearVelocity.ToNumerics();

    public void SetVelocity(Vector2 value)
    {
        Body.LinearVelocity = value.ToAether();
        awake.Track(this);
    }

    /// <summary>Before a step or query: takes the component's settings and, when the game moved
    /// the object, its world pose. A pose that is not usable leaves the body out until it is.</summary>
    public void PullFromScene(ContactTracker contacts)
    {
        if (Rigidbody is not null)
        {
            ApplySettings();
            if (!Rigidbody.IsActiveAndEnabled || !Rigidbody.Simulated)
            {
                SetEnabled(false, contacts);
                return;
            }
        }

        var position = Object.Position;
        float rotation = Object.Rotation;
        string? trouble = FindTrouble(position.X, position.Y, rotation);
        if (trouble != problem)
        {
            problem = trouble;
            if (trouble is not null)
            {
                log.Error($"Physics leaves out '{Object.Name}': {trouble}");
            }
        }

        SetEnabled(problem is null, contacts);
        if (problem is null && (position.X != syncedPosition.X || position.Y != syncedPosition.Y || rotation != syncedRotation))
        {
            WakeTouching();
            Body.SetTransform(new AetherVector2(position.X, position.Y), rotation * AetherConvert.DegreesToRadians);
            Wake(Body);
            syncedPosition = new Vector2(position.X, position.Y);
            syncedRotation = rotation;
            bodyPosition = Body.Position;
            bodyAngle = Body.Rotation;
            MarkMoved(contacts);
        }
    }

    /// <summary>After a step: a body the solver moved writes its pose back to its object.</summary>
    public void PushToScene(ContactTracker contacts)
    {
        if (Rigidbody is null || !Body.Enabled || Body.BodyType == BodyType.Static)
        {
            return;
        }

        var position = Body.Position;
        float angle = Body.Rotation;
        if (position == bodyPosition && angle == bodyAngle)
        {
            return;
        }

        bodyPosition = position;
        Object.Position = new Vector3(position.X, position.Y, Object.Position.Z);
        if (angle != bodyAngle)
        {
            Object.Rotation = angle * AetherConvert.RadiansToDegrees;
            bodyAngle = angle;
        }

        var written = Object.Position;
        syncedPosition = new Vector2(written.X, written.Y);
        syncedRotation = Object.Rotation;
        MarkMoved(contacts);
    }

    /// <summary>Wakes the bodies resting on this one, before it moves or loses fixtures: Aether
    /// would leave them asleep, floating where their support was.</summary>
    public void WakeTouching()
    {
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            Wake(edge.Other);
            if (edge.Other.Tag is BodyLink other)
            {
                awake.Track(other);
            }
        }
    }

    public void MarkMoved(ContactTracker contacts)
    {
        foreach (var collider in Colliders)
        {
            contacts.MarkMoved(collider);
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static void Wake(Body body)
    {
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }
    }

    private void ApplySettings()
    {
        var type = Rigidbody!.BodyType;
        if (type != appliedType)
        {
            appliedType = type;
            WakeTouching();
            Body.BodyType = ToAether(type);
        }

        if (Body.FixedRotation != Rigidbody.FreezeRotation)
        {
            Body.FixedRotation = Rigidbody.FreezeRotation;
        }

        float scale = Rigidbody.GravityScale;
        if (!scale.Equals(requestedGravityScale))
        {
            requestedGravityScale = scale;
            if (!float.IsFinite(scale))
            {
                log.Error($"Rigidbody2D on '{Object.Name}' has a gravity scale that is not a number; it falls at 1");
                scale = 1f;
            }

            GravityScale = scale;
            Body.IgnoreGravity = scale != 1f;
        }
    }

    private string? FindTrouble(float x, float y, float rotation)
    {
        if (!(MathF.Abs(x) <= MaxCoordinate && MathF.Abs(y) <= MaxCoordinate && float.IsFinite(rotation)))
        {
            return "its position or rotation is not a usable number";
        }

        if (Object.Parent is { IsDestroyed: true } parent)
        {
            return $"it hangs under '{parent.Name}', which has been destroyed";
        }

        return null;
    }

    private void SetEnabled(bool enabled, ContactTracker contacts)
    {
        if (Body.Enabled == enabled)
        {
            return;
        }

        if (!enabled)
        {
            WakeTouching();
            ForgetPose();
        }

        Body.Enabled = enabled;

        MarkMoved(contacts);
    }

    // The next pull then places the body wherever its object is by then.
    private void ForgetPose()
    {
        syncedPosition = new Vector2(float.NaN);
        syncedRotation = float.NaN;
    }
}
