namespace Nimbra.Utils;

/// <summary>
/// Draws the elements of a set in random order without repeating one until all have been drawn; the next draw
/// starts a new cycle. An element added twice is drawn twice per cycle.
/// </summary>
public class ExclusiveRandom<T>
{
    private readonly List<T> originalArray = [];
    private readonly List<T> elements = [];

    public ExclusiveRandom() { }

    public ExclusiveRandom(IEnumerable<T> items) => AddRange(items);

    public ExclusiveRandom(params T[] items) : this((IEnumerable<T>)items) { }

    /// <summary>Starts a new cycle: every element is drawable again.</summary>
    public void Reset()
    {
        elements.Clear();
        elements.AddRange(originalArray);
    }

    public void Clear()
    {
        originalArray.Clear();
        elements.Clear();
    }

    /// <summary>Adds to the set and to the current cycle's remaining draws.</summary>
    public void AddElement(T element)
    {
        originalArray.Add(element);
        elements.Add(element);
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items) AddElement(item);
    }

    /// <summary>Removes the first occurrence of each item from the set and from the current cycle.</summary>
    public void RemoveRange(IEnumerable<T> items)
    {
        var removed = items as IReadOnlyCollection<T> ?? [.. items];
        originalArray.RemoveRange(removed);
        elements.RemoveRange(removed);
    }

    /// <summary>True while the current cycle has undrawn elements.</summary>
    public bool HasNext() => elements.Count > 0;

    public T GetNext()
    {
        if (elements.Count == 0)
        {
            if (originalArray.Count == 0) throw new InvalidOperationException($"ExclusiveRandom<{typeof(T).Name}> has no elements to draw");
            Reset();
        }
        int i = elements.GetRandomIndex();
        var element = elements[i];
        elements.RemoveAt(i);
        return element;
    }
}
