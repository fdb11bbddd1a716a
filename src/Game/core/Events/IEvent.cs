using Engine.Platform;

namespace Nimbra.Core;

/// <summary>
/// A named event of the <see cref="Events"/> registry. Raising calls the subscribers synchronously,
/// from the last subscribed back to the first.
/// </summary>
public abstract class IEvent
{
    /// <summary>The event's member name in <see cref="Events"/>.</summary>
    public readonly string name;

    protected IEvent(string name) => this.name = name;

    /// <summary>The subscribers in the order a raise calls them (for diagnostics and order listings).</summary>
    internal abstract IEnumerable<Delegate> SubscribersInRaiseOrder();

    /// <summary>Reports a duplicate subscription; the subscription still takes effect.</summary>
    protected void ThrowSubscribeException() =>
        Log.Exception(new InvalidOperationException("Event duplicate subscription detected: " + name));

    public override string ToString() => name;
}
