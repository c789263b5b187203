using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Puts its object into the 2D physics world. Colliders on the object and on children without a
/// body of their own belong to it. Before every physics step the body takes any settings changed
/// since the last one (body type, gravity scale, frozen rotation, simulated flag) and, when the object was moved by
/// the game, the object's world position and rotation; after the step a dynamic body, or a
/// kinematic one moving by its velocity, writes its new position and rotation back to the object.
/// A body that is disabled, not simulated or on an inactive object makes no contacts.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 velocity;
    [Copied]
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    [Copied]
    private float gravityScale = 1f;
    [Copied]
    private bool simulated = true;
    [Copied]
    private bool freezeRotation;

    /// <summary>May be switched at run time; the switch takes effect at the next physics step.</summary>
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            SettingsChanged();
        }
    }

    /// <summary>Multiplies the world gravity for this body; 0 makes it float.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            SettingsChanged();
        }
    }

    /// <summary>When off, the body and its colliders leave the simulation, contacts and queries.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            SettingsChanged();
        }
    }

    /// <summary>On: contacts never turn the body, so its object keeps the rotation the game gives it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            SettingsChanged();
        }
    }

    /// <summary>Linear velocity in world units per second. A value that is not a number is refused with an error line.</summary>
    public Vector2 Velocity
    {
        get => Link is null ? velocity : Link.Velocity;
        set
        {
            if (!AetherConvert.IsFinite(value))
            {
                Object?.Engine.Log.Error($"Rigidbody2D on '{Object.Name}' refused a velocity that is not a number");
                return;
            }

            velocity = value;
            Link?.SetVelocity(value);
        }
    }

    internal BodyLink? Link { get; set; }

    /// <summary>Waiting for the physics glue to look at it again.</summary>
    internal bool Marked { get; set; }

    protected internal override void Awake()
    {
        Object.NotePhysicsHere();
        Engine.Physics.Register(this);
    }

    // Switched on, off or destroyed, the body may change which colliders below belong to it.
    internal override void OnStateFlagChanged() => Object.MarkPhysicsChanged();

    private void SettingsChanged()
    {
        if (Link is not null)
        {
            Engine.Physics.MarkChanged(this);
        }
    }
}
