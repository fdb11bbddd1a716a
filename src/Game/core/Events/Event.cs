namespace Nimbra.Core;

/// <summary>An event without parameters; see <see cref="IEvent"/>.</summary>
public sealed class Event : IEvent
{
    private readonly SubscriberList<Action> subscribers = new();

    // Built once: events such as PointerStay are raised every frame, and a raise must not allocate.
    private readonly string trace;

    internal Event(string name) : base(name) => trace = name + " invoked.";

    public int SubscriberCount => subscribers.Count;

    internal override IEnumerable<Delegate> SubscribersInRaiseOrder() => subscribers.InRaiseOrder();

    /// <summary>Appends the handler (after reporting it if it is already subscribed) and returns the same event.</summary>
    public static Event operator +(Event e, Action handler)
    {
        e.DoubleSubscriptionCheck(handler);
        e.subscribers.Add(handler);
        return e;
    }

    /// <summary>Removes the first equal handler, if any, and returns the same event.</summary>
    public static Event operator -(Event e, Action handler)
    {
        e.subscribers.Remove(handler);
        return e;
    }

    public void Call()
    {
        NimbraLogManager.GetInstance()?.Log(NimbraLogType.Events, trace);
        // The live list, not a copy, last subscribed first: a handler added during the raise waits for the next one,
        // and a handler that unsubscribes itself does not disturb the rest (see SubscriberList).
        int level = subscribers.BeginRaise();
        try
        {
            while (subscribers.TryNext(level, out var handler)) handler();
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    private void DoubleSubscriptionCheck(Action handler)
    {
        if (subscribers.Contains(handler)) ThrowSubscribeException();
    }
}
