using Engine.Platform;

namespace Engine.Rendering.Internal;

/// <summary>The enabled instances of one component type, in the order they were enabled; emptied by an engine reset.</summary>
internal sealed class EnabledRegistry<T> where T : class
{
    private readonly List<T> items = [];

    public EnabledRegistry() => StaticState.OnReset(typeof(EnabledRegistry<T>), items.Clear);

    public int Count => items.Count;

    public T this[int index] => items[index];

    public T? First => items.Count > 0 ? items[0] : null;

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item) => items.Remove(item);
}
