using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Time;

namespace Tarnwick.Engine.Routines;

/// <summary>
/// Delayed calls by name, in scaled game time. Calls fire once a frame after the routines, earliest
/// due first; a call whose object is destroyed (or marked for destruction) never fires. Calls keep waiting while their object
/// is inactive. Entries are recycled and a reserve is made up front, so scheduling allocates nothing
/// until more than <see cref="ReservedCalls"/> calls wait at once.
/// </summary>
public sealed class DelayedCallScheduler
{
    /// <summary>
    /// How many calls may wait at once before the scheduler grows. A component that schedules on
    /// every touch (a wall brushed every other frame, each touch clearing its message seconds later)
    /// keeps a hundred or so waiting, so the reserve covers that without growing mid-play.
    /// </summary>
    public const int ReservedCalls = 256;

    private readonly Clock clock;
    private readonly List<DelayedCall> pending = new(ReservedCalls);
    private readonly List<DelayedCall> firing = new(ReservedCalls);
    private readonly Stack<DelayedCall> spare = new(ReservedCalls);

    internal DelayedCallScheduler(Clock clock)
    {
        this.clock = clock;
        for (var i = 0; i < ReservedCalls; i++)
        {
            spare.Push(new DelayedCall());
        }
    }

    public int Count => pending.Count;

    internal void Schedule(Component owner, string name, float delay, Action action) =>
        Add(owner, name, delay, action, null);

    internal void Schedule(Component owner, string name, float delay, Action<Component> operation) =>
        Add(owner, name, delay, null, operation);

    internal void Cancel(Component owner, string name)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var call = pending[i];
            if (call.Owner == owner && call.Name == name)
            {
                pending.RemoveAt(i);
                Recycle(call);
            }
        }

        CancelFiring(owner, name);
    }

    internal void CancelAll(Component owner)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var call = pending[i];
            if (call.Owner == owner)
            {
                pending.RemoveAt(i);
                Recycle(call);
            }
        }

        CancelFiring(owner, null);
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var call in pending)
        {
            if (call.Owner == owner && call.Name == name)
            {
                return true;
            }
        }

        // Due this frame and not yet run counts too, as a cancel would still stop it.
        foreach (var call in firing)
        {
            if (call.Owner == owner && call.Name == name && !call.Spent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fires every call that is due by now.</summary>
    internal void FireDue()
    {
        var due = 0;
        while (due < pending.Count && pending[due].DueAt <= clock.GameTime)
        {
            due++;
        }

        if (due == 0)
        {
            return;
        }

        // Calls scheduled while these fire wait at least until the next frame.
        for (var i = 0; i < due; i++)
        {
            firing.Add(pending[i]);
        }

        pending.RemoveRange(0, due);
        try
        {
            for (var i = 0; i < firing.Count; i++)
            {
                var call = firing[i];
                if (call.Spent || call.Owner.IsDestroyed || call.Owner.Object.IsMarkedForDestruction)
                {
                    continue;
                }

                call.Spent = true;
                call.Run();
            }
        }
        finally
        {
            // Even when a call throws, the batch is over: nothing in it fires twice.
            foreach (var call in firing)
            {
                Recycle(call);
            }

            firing.Clear();
        }
    }

    /// <summary>Drops calls whose owners were destroyed.</summary>
    internal void ForgetDestroyed()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var call = pending[i];
            if (call.Owner.IsDestroyed)
            {
                pending.RemoveAt(i);
                Recycle(call);
            }
        }
    }

    private void Add(Component owner, string name, float delay, Action? action, Action<Component>? operation)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(delay))
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, $"The delay of '{name}' must be a finite number of seconds.");
        }

        if (owner.IsDestroyed)
        {
            return;
        }

        var call = spare.Count > 0 ? spare.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.DueAt = clock.GameTime + Math.Max(0f, delay);
        call.Action = action;
        call.Operation = operation;

        // Keep the list sorted by due time; equal times fire in the order they were scheduled.
        var index = pending.Count;
        while (index > 0 && pending[index - 1].DueAt > call.DueAt)
        {
            index--;
        }

        pending.Insert(index, call);
    }

    private void CancelFiring(Component owner, string? name)
    {
        foreach (var call in firing)
        {
            if (call.Owner == owner && (name is null || call.Name == name))
            {
                call.Spent = true;
            }
        }
    }

    private void Recycle(DelayedCall call)
    {
        call.Clear();
        spare.Push(call);
    }
}
