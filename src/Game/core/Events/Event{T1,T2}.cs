namespace Nimbra.Core;

/// <summary>An event with two parameters; see <see cref="IEvent"/>.</summary>
public sealed class Event<T1, T2> : IEvent
{
    private readonly SubscriberList<Action<T1, T2>> subscribers = new();

    internal Event(string name) : base(name) { }

    public int SubscriberCount => subscribers.Count;

    internal override IEnumerable<Delegate> SubscribersInRaiseOrder() => subscribers.InRaiseOrder();

    /// <summary>Appends the handler (after reporting it if it is already subscribed) and returns the same event.</summary>
    public static Event<T1, T2> operator +(Event<T1, T2> e, Action<T1, T2> handler)
    {
        e.DoubleSubscriptionCheck(handler);
        e.subscribers.Add(handler);
        return e;
    }

    /// <summary>Removes the first equal handler, if any, and returns the same event.</summary>
    public static Event<T1, T2> operator -(Event<T1, T2> e, Action<T1, T2> handler)
    {
        e.subscribers.Remove(handler);
        return e;
    }

    public void Call(T1 parameter1, T2 parameter2)
    {
        NimbraLogManager.GetInstance()?.Log(NimbraLogType.Events, $"{name} with parameter1 {parameter1}, parameter2 {parameter2} invoked.");
        // The live list, not a copy, last subscribed first: a handler added during the raise waits for the next one,
        // and a handler that unsubscribes itself does not disturb the rest (see SubscriberList).
        int level = subscribers.BeginRaise();
        try
        {
            while (subscribers.TryNext(level, out var handler)) handler(parameter1, parameter2);
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    private void DoubleSubscriptionCheck(Action<T1, T2> handler)
    {
        if (subscribers.Contains(handler)) ThrowSubscribeException();
    }
}
