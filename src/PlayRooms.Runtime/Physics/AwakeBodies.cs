namespace PlayRooms.Runtime.Physics;

/// <summary>
/// The bodies that may move in the next step. Aether moves only awake bodies, and wakes a sleeping
/// one only through a contact with an awake one, so this list holds every body the glue woke or
/// touched since the last step, and after the step grows by the awake bodies touching those; then
/// the ones gone to sleep leave it. A settled room's list is empty.
/// </summary>
internal sealed class AwakeBodies
{
    private readonly List<BodyLink> links = [];

    public int Count => links.Count;

    public void Track(BodyLink link)
    {
        if (!link.Tracked && !link.Removed)
        {
            link.Tracked = true;
            links.Add(link);
        }
    }

    /// <summary>After a step: hands each body that may have moved to <paramref name="push"/>, then keeps the ones still awake.</summary>
    public void ForEachAfterStep(Action<BodyLink> push)
    {
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Removed)
            {
                continue;
            }

            push(link);
            for (var edge = link.Body.ContactList; edge is not null; edge = edge.Next)
            {
                if (edge.Other.Awake && edge.Other.Tag is BodyLink other)
                {
                    Track(other);
                }
            }
        }

        int kept = 0;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.Removed && link.Body.Enabled && link.Body.Awake)
            {
                links[kept++] = link;
            }
            else
            {
                link.Tracked = false;
            }
        }

        links.RemoveRange(kept, links.Count - kept);
    }
}
