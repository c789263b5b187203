using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PlayRooms.Runtime.Core;
using Vector2 = System.Numerics.Vector2;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its
/// object or its parents; with none up the chain it is a static collider that follows its object.
/// Its shape is sized by the object's world scale. Settings may be changed at any time: the physics
/// system picks them up before its next step or query. Contacts are reported after each physics
/// step to every enabled component of this collider's object and of its body's object; trigger stay
/// comes every step of an overlap, the step of the enter included. Disabling the collider or its
/// body, deactivating the object or destroying either ends its contacts at the next physics step
/// with a leave to both sides; a side whose object is inactive or destroyed by then has no enabled
/// component left to hear it.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Below this width, height or radius (world units) a collider makes no contacts.</summary>
    public const float MinimumExtent = 0.001f;

    internal const float Density = 1f;

    [Copied]
    private bool isTrigger;
    [Copied]
    private Vector2 offset;

    /// <summary>A trigger reports overlaps (enter, stay, leave) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            SettingsChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            SettingsChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Link?.Rigidbody;

    internal int Id { get; set; }

    internal BodyLink? Link { get; set; }

    internal Fixture? Fixture { get; set; }

    /// <summary>What the current fixture (or the decision to have none) was made from. A field, so
    /// the comparison before every step reads it in place.</summary>
    internal FixtureRecipe Built;

    internal bool HasBuilt { get; set; }

    /// <summary>The layer the fixture filters with, always 0–31.</summary>
    internal int FixtureLayer { get; set; }

    /// <summary>The ancestors the owning body was looked up through: up to the body's object, or
    /// to the root for a static collider; empty for a collider on its body's own object.</summary>
    internal List<SceneObject> ResolvedChain { get; } = [];

    internal bool OwnerStale { get; set; } = true;

    /// <summary>Moved, resized or switched since the last contact search.</summary>
    internal bool Moved { get; set; }

    /// <summary>Trigger contacts going on with this collider.</summary>
    internal int TriggerContacts { get; set; }

    /// <summary>Of those, the ones confirmed in the contact search <see cref="ConfirmedIn"/>.</summary>
    internal int Confirmed { get; set; }

    internal int ConfirmedIn { get; set; }

    /// <summary>Waiting for the physics glue to look at it again.</summary>
    internal bool Marked { get; set; }

    /// <summary>Where it stands in the glue's list of colliders; -1 when not in it.</summary>
    internal int SyncIndex { get; set; } = -1;

    internal int QueryStamp { get; set; }

    /// <summary>The object a contact or hit names: the body's object, or this collider's own.</summary>
    internal SceneObject BodyObject => Link?.Object ?? Object;

    internal bool InWorld => Fixture is not null && Link is { Body.Enabled: true };

    /// <summary>Box size, or the radius as both x and y, before scaling.</summary>
    internal abstract Vector2 Extent { get; }

    /// <summary>The Aether shape for a pose, or null when it would be too small or not a number.</summary>
    internal abstract Shape? CreateShape(in ShapePose pose, bool isTrigger);

    protected internal sealed override void Awake()
    {
        Object.NotePhysicsHere();
        Engine.Physics.Register(this);
    }

    internal sealed override void OnStateFlagChanged() => SettingsChanged();

    /// <summary>A setting the fixture is made from changed: the glue looks at this collider before the next step or query.</summary>
    private protected void SettingsChanged()
    {
        if (Id != 0)
        {
            Engine.Physics.MarkChanged(this);
        }
    }

    private protected static bool IsUsableExtent(float extent) => float.IsFinite(extent) && extent >= MinimumExtent;
}
