using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Physics;

/// <summary>
/// Hands the contacts of a step to the game, after the step, with the world unlocked. Each side
/// gets, on every enabled component of its collider's object and, when the collider sits on a
/// child, of its body's object: first the leaves, then the enters, then a stay for every trigger
/// contact still going on (so a stay also comes in the step of the enter). Each call is guarded:
/// an exception is logged with the object's name and delivery goes on. A side whose object has been
/// destroyed or deactivated in the meantime has no enabled components, so only the other side hears
/// of the leave. A component added by a callback hears of the next contact on, not of this one;
/// a destroyed one stays in its object's list, disabled, until the end of the frame. A stay reaches
/// only components that want stays now (<see cref="Component.WantsTriggerStays"/>), and a pair none of
/// whose listeners wants one is passed over as a whole.
/// </summary>
internal sealed class ContactDelivery
{
    private readonly Engine engine;

    // Counts every component put on or taken off an object and every change of a component's wanting
    // stays: a pair's stay listeners, and whether any of them wants a stay, are kept while it stands still.
    private int listenerChanges;

    public ContactDelivery(Engine engine) => this.engine = engine;

    public void ListenersChanged() => listenerChanges++;

    public void Deliver(ContactTracker contacts)
    {
        foreach (var pair in contacts.Ended)
        {
            BothSides(pair, pair.IsTrigger ? ContactCall.OnTriggerExit2D : ContactCall.OnCollisionExit2D);
        }

        foreach (var pair in contacts.Began)
        {
            BothSides(pair, pair.IsTrigger ? ContactCall.OnTriggerEnter2D : ContactCall.OnCollisionEnter2D);
        }

        var pairs = contacts.TriggerPairs;
        var quiet = contacts.QuietStays;
        for (int i = 0; i < pairs.Count; i++)
        {
            // Most overlaps of a crowd are idle: one whose listeners all let their stays go costs this check.
            if (quiet[i] != listenerChanges)
            {
                var pair = pairs[i];
                Stays(pair);
                quiet[i] = pair.StayListenersVersion == listenerChanges && !pair.StayWanted ? listenerChanges : -1;
            }
        }
    }

    /// <summary>A 3D volume contact to every enabled component of <paramref name="self"/>'s object.</summary>
    public void Deliver(BoxVolume self, BoxVolume other, ContactCall call) => Deliver(self.Object, other, null, call);

    private void BothSides(ContactPair pair, ContactCall call)
    {
        OneSide(pair.First, pair.FirstBodyObject, pair.Second, pair.ViewForFirst, call);
        OneSide(pair.Second, pair.SecondBodyObject, pair.First, pair.ViewForSecond, call);
    }

    // As BothSides with a stay, from the listeners the pair keeps: heard every physics step for every overlap of a crowd.
    private void Stays(ContactPair pair)
    {
        if (pair.StayListenersVersion == listenerChanges && !pair.StayWanted)
        {
            return;
        }

        for (int group = 0; group < ContactPair.StayGroups; group++)
        {
            // A callback that put a component on or took one off, or changed what one wants, has the rest looked up again.
            if (pair.StayListenersVersion != listenerChanges)
            {
                pair.FindStayListeners(listenerChanges);
            }

            var other = group < ContactPair.StayGroups / 2 ? pair.Second : pair.First;
            foreach (var receiver in pair.StayListeners[group])
            {
                if (receiver.WantsTriggerStays && receiver.IsActiveAndEnabled)
                {
                    Stay(receiver, other);
                }
            }
        }
    }

    private void Stay(Component receiver, Collider2D other)
    {
        try
        {
            receiver.OnTriggerStay2D(other);
        }
        catch (Exception e)
        {
            engine.ReportException(receiver, nameof(ContactCall.OnTriggerStay2D), e);
        }
    }

    private void OneSide(Collider2D self, SceneObject bodyObject, Collider2D other, Collision2D? view, ContactCall call)
    {
        Deliver(self.Object, other, view, call);
        if (bodyObject != self.Object)
        {
            Deliver(bodyObject, other, view, call);
        }
    }

    private void Deliver(SceneObject receiving, Component other, Collision2D? view, ContactCall call)
    {
        // The listeners as they are now: components added meanwhile hear the next contact on.
        var listeners = receiving.ContactListeners(call);
        foreach (var receiver in listeners)
        {
            if (receiver.IsActiveAndEnabled)
            {
                Call(receiver, other, view, call);
            }
        }
    }

    private void Call(Component receiver, Component other, Collision2D? view, ContactCall call)
    {
        try
        {
            switch (call)
            {
                case ContactCall.OnTriggerEnter2D: receiver.OnTriggerEnter2D((Collider2D)other); break;
                case ContactCall.OnTriggerStay2D: receiver.OnTriggerStay2D((Collider2D)other); break;
                case ContactCall.OnTriggerExit2D: receiver.OnTriggerExit2D((Collider2D)other); break;
                case ContactCall.OnCollisionEnter2D: receiver.OnCollisionEnter2D(view!); break;
                case ContactCall.OnCollisionExit2D: receiver.OnCollisionExit2D(view!); break;
                case ContactCall.OnTriggerEnter3D: receiver.OnTriggerEnter3D((BoxVolume)other); break;
                case ContactCall.OnTriggerExit3D: receiver.OnTriggerExit3D((BoxVolume)other); break;
            }
        }
        catch (Exception e)
        {
            engine.ReportException(receiver, call.ToString(), e);
        }
    }
}
