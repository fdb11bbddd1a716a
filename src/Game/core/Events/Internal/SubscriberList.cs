namespace Nimbra.Core;

/// <summary>
/// The ordered handlers of one event. A raise walks the live list from the last entry to the first, so handlers
/// may subscribe and unsubscribe while it runs: appended handlers sit above the walk and wait for the next raise,
/// and a removal below the walk moves the walk's position with the entries it shifts.
/// </summary>
internal sealed class SubscriberList<THandler> where THandler : Delegate
{
    private readonly List<THandler> handlers = [];

    // Next position of each raise in progress, innermost last: a handler may raise its own event again.
    private int[] next = new int[2];
    private int depth;

    public int Count => handlers.Count;

    /// <summary>Delegate equality: the same operation on the same object (or the same free operation).</summary>
    public bool Contains(THandler handler) => handlers.Contains(handler);

    public void Add(THandler handler) => handlers.Add(handler);

    /// <summary>The handlers in the order a raise calls them: last subscribed first.</summary>
    public IEnumerable<Delegate> InRaiseOrder() => Enumerable.Reverse(handlers);

    /// <summary>Removes the first equal entry counted from the front; nothing if there is none.</summary>
    public void Remove(THandler handler)
    {
        int index = handlers.IndexOf(handler);
        if (index < 0) return;
        handlers.RemoveAt(index);
        // An entry below the running handler has not run yet: everything under it moved down by one, so does the
        // walk, and the removed handler is skipped. Removing the running handler or one that already ran
        // leaves the positions below untouched.
        for (int level = 0; level < depth; level++)
            if (index <= next[level]) next[level]--;
    }

    /// <summary>Starts a raise; returns its level for <see cref="TryNext"/>. Pair with <see cref="EndRaise"/>.</summary>
    public int BeginRaise()
    {
        if (depth == next.Length) Array.Resize(ref next, depth * 2);
        next[depth] = handlers.Count - 1;
        return depth++;
    }

    /// <summary>The handler at the raise's position in the live list, stepping the position down.</summary>
    public bool TryNext(int level, out THandler handler)
    {
        int position = next[level];
        if (position < 0)
        {
            handler = null!;
            return false;
        }
        handler = handlers[position];
        next[level] = position - 1;
        return true;
    }

    public void EndRaise() => depth--;
}
