using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// Change marks for the physics glue: an object tells the physics system when its pose, parent,
/// active state or layer changes, for the 2D colliders and bodies on it and below it, so that a
/// physics step looks only at what changed and a settled room costs no work per object.
/// </summary>
public sealed partial class SceneObject
{
    private int layer;
    private Component[]?[]? contactListeners;

    /// <summary>Physics layer, 0 to 31; decides what collides through the layer matrix.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
            {
                return;
            }

            layer = value;
            if (HasPhysicsHere)
            {
                MarkPhysicsComponents(Engine.Physics);
            }
        }
    }

    /// <summary>A 2D collider or body has been put on this object.</summary>
    internal bool HasPhysicsHere { get; private set; }

    /// <summary>A 2D collider or body is on this object or below it (kept once set: a spare walk costs little).</summary>
    internal bool HasPhysicsBelow { get; private set; }

    /// <summary>The components of this object that hear <paramref name="call"/>, in their order,
    /// enabled or not; worked out once after the components change, since a crowd of overlaps asks
    /// for them in every physics step.</summary>
    internal Component[] ContactListeners(ContactCall call)
    {
        contactListeners ??= new Component[]?[ContactHearing.Calls];
        return contactListeners[(int)call] ??= ContactHearing.Listeners(components, call);
    }

    /// <summary>Called when a 2D collider or body on this object registers.</summary>
    internal void NotePhysicsHere()
    {
        HasPhysicsHere = true;
        NotePhysicsBelow();
    }

    /// <summary>The pose, parent or active state of this object changed: everything below it is affected too.</summary>
    internal void MarkPhysicsChanged()
    {
        if (HasPhysicsBelow)
        {
            MarkPhysicsSubtree(Engine.Physics);
        }
    }

    private void ForgetContactListeners()
    {
        contactListeners = null;
        Engine.Physics.ComponentsChanged();
    }

    private void NotePhysicsBelow()
    {
        for (var o = this; o is not null && !o.HasPhysicsBelow; o = o.Parent)
        {
            o.HasPhysicsBelow = true;
        }
    }

    /// <summary>After this object got a new parent: the parent chain learns what physics is below.</summary>
    private void NotePhysicsUnderParent()
    {
        if (HasPhysicsBelow)
        {
            Parent?.NotePhysicsBelow();
        }
    }

    private void MarkPhysicsSubtree(PhysicsSystem physics)
    {
        if (HasPhysicsHere)
        {
            MarkPhysicsComponents(physics);
        }

        foreach (var child in children)
        {
            if (child.HasPhysicsBelow)
            {
                child.MarkPhysicsSubtree(physics);
            }
        }
    }

    private void MarkPhysicsComponents(PhysicsSystem physics)
    {
        foreach (var component in components)
        {
            switch (component)
            {
                case Collider2D collider:
                    physics.MarkChanged(collider);
                    break;
                case Rigidbody2D body:
                    physics.MarkChanged(body);
                    break;
            }
        }
    }
}
