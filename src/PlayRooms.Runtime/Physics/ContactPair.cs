using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Two colliders in contact; the side with the lower id is the first. Pairs are reused once their
/// leave has been delivered, so contacts starting and ending allocate nothing in the long run (the
/// collision views are made new, since the game may keep them).
/// </summary>
internal sealed class ContactPair
{
    public Collider2D First { get; private set; } = null!;

    public Collider2D Second { get; private set; } = null!;

    // Kept from the start of the contact, so the leave reaches the same objects as the enter even
    // when a collider has since lost its body.
    public SceneObject FirstBodyObject { get; private set; } = null!;

    public SceneObject SecondBodyObject { get; private set; } = null!;

    public bool IsTrigger { get; private set; }

    public long Key { get; private set; }

    public Collision2D? ViewForFirst { get; private set; }

    public Collision2D? ViewForSecond { get; private set; }

    /// <summary>The stay listeners of <see cref="StayGroups"/> groups: the first collider's object's,
    /// the first body object's (none when it is the same object), then the same for the second.</summary>
    public Component[][] StayListeners { get; } = new Component[StayGroups][];

    /// <summary>Some component among the <see cref="StayListeners"/> wanted stays when they were found.</summary>
    public bool StayWanted { get; private set; }

    /// <summary>The count of listener changes the <see cref="StayListeners"/> were found at; -1 before.</summary>
    public int StayListenersVersion { get; private set; } = -1;

    /// <summary>The contact search that last confirmed the contact.</summary>
    public int Seen { get; set; }

    /// <summary>Position in the tracker's list of live trigger or solid pairs.</summary>
    public int Index { get; set; }

    /// <summary>Groups of stay listeners a pair keeps.</summary>
    public const int StayGroups = 4;

    public static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Start(Collider2D first, Collider2D second, bool isTrigger, long key)
    {
        First = first;
        Second = second;
        FirstBodyObject = first.BodyObject;
        SecondBodyObject = second.BodyObject;
        IsTrigger = isTrigger;
        Key = key;
        ViewForFirst = isTrigger ? null : new Collision2D(second, first);
        ViewForSecond = isTrigger ? null : new Collision2D(first, second);
        StayListenersVersion = -1;
    }

    /// <summary>Looks the stay listeners up again on the four objects, as they are at <paramref name="version"/>.</summary>
    public void FindStayListeners(int version)
    {
        StayListeners[0] = First.Object.ContactListeners(ContactCall.OnTriggerStay2D);
        StayListeners[1] = FirstBodyObject != First.Object ? FirstBodyObject.ContactListeners(ContactCall.OnTriggerStay2D) : [];
        StayListeners[2] = Second.Object.ContactListeners(ContactCall.OnTriggerStay2D);
        StayListeners[3] = SecondBodyObject != Second.Object ? SecondBodyObject.ContactListeners(ContactCall.OnTriggerStay2D) : [];
        StayWanted = AnyWantsStays();
        StayListenersVersion = version;
    }

    private bool AnyWantsStays()
    {
        foreach (var group in StayListeners)
        {
            foreach (var listener in group)
            {
                if (listener.WantsTriggerStays)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Lets go of the scene before the pair waits for reuse.</summary>
    public void Clear()
    {
        First = Second = null!;
        FirstBodyObject = SecondBodyObject = null!;
        ViewForFirst = ViewForSecond = null;
        Array.Clear(StayListeners);
        StayListenersVersion = -1;
    }
}
