namespace Engine.Scenes;

/// <summary>
/// The components that receive one per-frame hook. Removal leaves a hole (so a running loop is never disturbed)
/// and additions go to the end (they run from the next pass on); holes are squeezed out at the end of the frame.
/// </summary>
internal sealed class FrameList(int slot)
{
    private Component?[] items = new Component?[256];
    private int count;
    private int holes;

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (c.frameSlots[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        c.frameSlots[slot] = count;
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        int i = c.frameSlots[slot];
        if (i < 0) return;
        items[i] = null;
        c.frameSlots[slot] = -1;
        holes++;
    }

    public void RunUpdate()
    {
        int n = count;
        for (int i = 0; i < n; i++) items[i]?.Update();
    }

    public void RunLateUpdate()
    {
        int n = count;
        for (int i = 0; i < n; i++) items[i]?.LateUpdate();
    }

    public void RunFixedUpdate()
    {
        int n = count;
        for (int i = 0; i < n; i++) items[i]?.FixedUpdate();
    }

    /// <summary>Appends the listed components in the order this hook reaches them.</summary>
    public void CopyTo(List<Component> results)
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c) results.Add(c);
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c is null) continue;
            c.frameSlots[slot] = w;
            items[w++] = c;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++)
            if (items[i] is { } c) c.frameSlots[slot] = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
