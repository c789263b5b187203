/*
 * Schedule resolves the operation's name to a method by reflection and stores it with a due time
 * in the pending list, which the cancel and query methods search by owner. RunDue first moves the
 * due calls out of that list, then sorts and invokes them. An invoked operation may therefore
 * schedule or cancel freely, and a call it adds, even with zero delay, waits for the next RunDue.
 */
using System.Reflection;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Scheduling;

/// <summary>
/// Delayed calls of a component's own parameterless operation by name, on game time. Due calls
/// run after the frame steps, in the order they fall due. A call keeps its place even while
/// its component is disabled or its object inactive; it is dropped when the component is destroyed.
/// </summary>
public sealed class Scheduler
{
    /// <summary>
    /// Shared by all schedulers, hence the lock in FindMethod. A null entry records that the type
    /// has no such operation, which saves repeating the search.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = [];

    private readonly Engine engine;
    private readonly List<DelayedCall> pending = [];
    private long nextOrder;

    internal Scheduler(Engine engine) => this.engine = engine;

    public int PendingCount => pending.Count;

    public void Schedule(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            engine.Log.Error($"{owner.GetType().Name} on '{owner.Object.Name}' has no operation '{methodName}' to call later");
            return;
        }

        if (owner.IsDestroyed)
        {
            return;
        }

        // Negative, NaN and infinite delays all become 0, making the call due at the next RunDue.
        double due = engine.Time.Time + Math.Max(0, float.IsFinite(delaySeconds) ? delaySeconds : 0);
        pending.Add(new DelayedCall(owner, methodName, method, due, nextOrder++));
    }

    public void Cancel(Component owner, string methodName) =>
        pending.RemoveAll(d => d.Owner == owner && d.MethodName == methodName);

    public void CancelAll(Component owner) => pending.RemoveAll(d => d.Owner == owner);

    public bool IsPending(Component owner, string methodName) =>
        pending.Exists(d => d.Owner == owner && d.MethodName == methodName);

    internal void RunDue()
    {
        if (pending.Count == 0)
        {
            return;
        }

        double now = engine.Time.Time;
        List<DelayedCall>? due = null;
        // Walking backwards keeps RemoveAt from shifting entries not yet visited. The tolerance
        // lets a call due at 0.30000000000000004 run when the clock reads 0.3.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var d = pending[i];
            if (d.Owner.IsDestroyed)
            {
                pending.RemoveAt(i);
            }
            else if (d.DueTime <= now + 1e-9)
            {
                (due ??= []).Add(d);
                pending.RemoveAt(i);
            }
        }

        if (due is null)
        {
            return;
        }

        // List.Sort is not stable, so calls with equal due times need Order to keep the order they
        // were scheduled in.
        due.Sort((a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var d in due)
        {
            // Checked again because an earlier call in this loop may have destroyed the owner.
            if (d.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                d.Method.Invoke(d.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Invoke wraps what the operation throws, so the inner exception is reported; the
                // loop then continues with the next call.
                engine.ReportException(d.Owner, d.MethodName, e.InnerException);
            }
            catch (Exception e)
            {
                engine.ReportException(d.Owner, d.MethodName, e);
            }
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var method))
            {
                method = null;
                // Private methods of a base class are not found through a derived type, so each
                // level is searched by itself. The most derived match wins.
                for (var t = type; t is not null && method is null; t = t.BaseType)
                {
                    method = t.GetMethod(
                        name,
                        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                        Type.EmptyTypes);
                }

                MethodCache[(type, name)] = method;
            }

            return method;
        }
    }

    private sealed record DelayedCall(Component Owner, string MethodName, MethodInfo Method, double DueTime, long Order);
}
