using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Finds which contacts began and ended in a step. Solid contacts come from Aether's own begin
/// and end reports, so resting contacts cost nothing; a contact that ends and begins again between
/// two searches (its collider was made anew) goes on without a break. Trigger contacts are searched here, because Aether makes no contact at all between a
/// kinematic body and a static or kinematic one, yet a dragged (kinematic) item must trigger a
/// static slot: every collider that moved, changed or switched since the last search asks the
/// broad phase for neighbours, and each candidate pair gets an exact overlap test. A pair whose
/// colliders both stayed put keeps its state without being tested again. Each collider counts its
/// trigger contacts and how many of them the search confirmed, so the contacts are looked through
/// for ended ones only in a step where a collider that moved lost one.
/// </summary>
internal sealed class ContactTracker
{
    private readonly World world;
    private readonly IBroadPhase broadPhase;
    private readonly LayerMatrix layers;
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<ContactPair> triggerPairs = [];
    private readonly List<int> quietStays = [];
    private readonly List<ContactPair> solidPairs = [];
    private readonly List<Collider2D> moved = [];
    private readonly List<ContactPair> began = [];
    private readonly List<ContactPair> ended = [];
    private readonly Stack<ContactPair> spare = [];
    private readonly List<(Collider2D A, Collider2D B)> touched = [];
    private readonly List<(Collider2D A, Collider2D B)> separated = [];
    private readonly BroadPhaseQueryCallback onCandidate;
    private Collider2D? probe;
    private Transform probeTransform;
    private int search;

    public ContactTracker(World world, LayerMatrix layers)
    {
        this.world = world;
        broadPhase = world.ContactManager.BroadPhase;
        this.layers = layers;
        onCandidate = OnCandidate;
        world.ContactManager.BeginContact += OnBeginContact;
        world.ContactManager.EndContact += OnEndContact;
    }

    /// <summary>Contacts that began in the last search, in the order found.</summary>
    public List<ContactPair> Began => began;

    /// <summary>Contacts that ended in the last search; reused by the next one.</summary>
    public List<ContactPair> Ended => ended;

    /// <summary>Every trigger contact going on now.</summary>
    public List<ContactPair> TriggerPairs => triggerPairs;

    /// <summary>Per trigger contact, in the order of <see cref="TriggerPairs"/>: the count of listener
    /// changes at which none of its listeners wanted stays, or -1. Kept by the delivery, here so that
    /// passing over a crowd's idle contacts reads one short array instead of every pair.</summary>
    public List<int> QuietStays => quietStays;

    public void MarkMoved(Collider2D collider)
    {
        if (!collider.Moved)
        {
            collider.Moved = true;
            moved.Add(collider);
        }
    }

    /// <summary>Aether's contact filter: solid contacts only between solid colliders of colliding layers.</summary>
    public bool ShouldCollide(Fixture a, Fixture b)
    {
        var first = (Collider2D)a.Tag;
        var second = (Collider2D)b.Tag;
        return !first.Built.IsTrigger && !second.Built.IsTrigger && layers.Collides(first.FixtureLayer, second.FixtureLayer);
    }

    /// <summary>After a step, while the world is unlocked: fills <see cref="Began"/> and <see cref="Ended"/>.</summary>
    public void Detect()
    {
        began.Clear();
        foreach (var pair in ended)
        {
            pair.Clear();
            spare.Push(pair);
        }

        ended.Clear();
        search++;
        FindSolidContacts();
        FindTriggerContacts();
    }

    private void FindSolidContacts()
    {
        foreach (var (a, b) in touched)
        {
            Confirm(a, b, isTrigger: false);
        }

        touched.Clear();
        foreach (var (a, b) in separated)
        {
            if (pairs.TryGetValue(ContactPair.KeyOf(a, b), out var pair) && !pair.IsTrigger && pair.Seen != search)
            {
                End(pair);
            }
        }

        separated.Clear();
    }

    // Aether reports from inside its step or while a fixture or body is taken out: only noted here.
    private bool OnBeginContact(Contact contact)
    {
        touched.Add(((Collider2D)contact.FixtureA.Tag, (Collider2D)contact.FixtureB.Tag));
        return true;
    }

    private void OnEndContact(Contact contact) =>
        separated.Add(((Collider2D)contact.FixtureA.Tag, (Collider2D)contact.FixtureB.Tag));

    private void FindTriggerContacts()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var collider = moved[i];
            if (collider.InWorld)
            {
                // The fixture's own bounds are not kept up to date as its body moves: work them out.
                probe = collider;
                collider.Link!.Body.GetTransform(out probeTransform);
                collider.Fixture!.Shape.ComputeAABB(out var bounds, ref probeTransform, 0);
                broadPhase.Query(onCandidate, ref bounds);
            }
        }

        probe = null;

        // Breathing characters move every step and keep every contact: the pairs are looked through
        // only when a collider that moved has lost one.
        bool lostOne = false;
        foreach (var collider in moved)
        {
            lostOne |= collider.TriggerContacts > (collider.ConfirmedIn == search ? collider.Confirmed : 0);
        }

        for (int i = triggerPairs.Count - 1; i >= 0 && lostOne; i--)
        {
            var pair = triggerPairs[i];
            if (pair.Seen != search && (pair.First.Moved || pair.Second.Moved))
            {
                End(pair);
            }
        }

        foreach (var collider in moved)
        {
            collider.Moved = false;
        }

        moved.Clear();
    }

    private bool OnCandidate(int proxyId)
    {
        var fixture = broadPhase.GetProxy(proxyId).Fixture;
        var self = probe!;
        var other = (Collider2D)fixture.Tag;
        if (other != self && CanTrigger(self, other))
        {
            other.Link!.Body.GetTransform(out var otherTransform);
            if (OverlapTest.Overlaps(self.Fixture!.Shape, probeTransform, fixture.Shape, otherTransform))
            {
                Confirm(self, other, isTrigger: true);
            }
        }

        return true;
    }

    private bool CanTrigger(Collider2D a, Collider2D b) =>
        a.Link != b.Link
        && (a.Link!.Rigidbody is not null || b.Link!.Rigidbody is not null)
        && (a.Built.IsTrigger || b.Built.IsTrigger)
        && layers.Collides(a.FixtureLayer, b.FixtureLayer);

    private void Confirm(Collider2D a, Collider2D b, bool isTrigger)
    {
        long key = ContactPair.KeyOf(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.IsTrigger == isTrigger)
            {
                if (isTrigger && pair.Seen != search)
                {
                    CountConfirmed(a);
                    CountConfirmed(b);
                }

                pair.Seen = search;
                return;
            }

            // A collider switched between trigger and solid: the old kind of contact ends first.
            End(pair);
        }

        var (first, second) = a.Id < b.Id ? (a, b) : (b, a);
        var list = isTrigger ? triggerPairs : solidPairs;
        pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        pair.Start(first, second, isTrigger, key);
        pair.Seen = search;
        pair.Index = list.Count;
        list.Add(pair);
        if (isTrigger)
        {
            quietStays.Add(-1);
            a.TriggerContacts++;
            b.TriggerContacts++;
            CountConfirmed(a);
            CountConfirmed(b);
        }

        pairs.Add(key, pair);
        began.Add(pair);
    }

    private void CountConfirmed(Collider2D collider)
    {
        if (collider.ConfirmedIn != search)
        {
            collider.ConfirmedIn = search;
            collider.Confirmed = 0;
        }

        collider.Confirmed++;
    }

    private void End(ContactPair pair)
    {
        var list = pair.IsTrigger ? triggerPairs : solidPairs;
        var last = list[^1];
        list[pair.Index] = last;
        last.Index = pair.Index;
        list.RemoveAt(list.Count - 1);
        if (pair.IsTrigger)
        {
            quietStays[pair.Index] = quietStays[^1];
            quietStays.RemoveAt(quietStays.Count - 1);
            pair.First.TriggerContacts--;
            pair.Second.TriggerContacts--;
        }

        pairs.Remove(pair.Key);
        ended.Add(pair);
    }
}
