namespace Nimbra.Core;

/// <summary>An event with one parameter; see <see cref="IEvent"/>.</summary>
public sealed class Event<T> : IEvent
{
    private readonly SubscriberList<Action<T>> subscribers = new();

    internal Event(string name) : base(name) { }

    public int SubscriberCount => subscribers.Count;

    internal override IEnumerable<Delegate> SubscribersInRaiseOrder() => subscribers.InRaiseOrder();

    /// <summary>Appends the handler (after reporting it if it is already subscribed) and returns the same event.</summary>
    public static Event<T> operator +(Event<T> e, Action<T> handler)
    {
        e.DoubleSubscriptionCheck(handler);
        e.subscribers.Add(handler);
        return e;
    }

    /// <summary>Removes the first equal handler, if any, and returns the same event.</summary>
    public static Event<T> operator -(Event<T> e, Action<T> handler)
    {
        e.subscribers.Remove(handler);
        return e;
    }

    public void Call(T parameter)
    {
        NimbraLogManager.GetInstance()?.Log(NimbraLogType.Events, $"{name} with parameter {parameter} invoked.");
        // The live list, not a copy, last subscribed first: a handler added during the raise waits for the next one,
        // and a handler that unsubscribes itself does not disturb the rest (see SubscriberList).
        int level = subscribers.BeginRaise();
        try
        {
            while (subscribers.TryNext(level, out var handler)) handler(parameter);
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    private void DoubleSubscriptionCheck(Action<T> handler)
    {
        if (subscribers.Contains(handler)) ThrowSubscribeException();
    }
}
