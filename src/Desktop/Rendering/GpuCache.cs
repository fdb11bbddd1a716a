namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine resources, uploaded on first use and again when the resource's version changes.
/// Copies that no frame has asked for in <see cref="MaxIdleFrames"/> frames are unloaded.
/// </summary>
internal abstract class GpuCache<TSource, THandle> : IDisposable where TSource : class
{
    private const int MaxIdleFrames = 600;
    private const int SweepEvery = 120;

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> idle = [];
    private int lastSweep;

    public int Count => entries.Count;

    /// <summary>The uploaded copy of <paramref name="source"/>; <paramref name="frame"/> marks it as used.</summary>
    public THandle Get(TSource source, int frame)
    {
        int version = VersionOf(source);
        if (entries.TryGetValue(source, out var e))
        {
            if (e.Version != version)
            {
                Unload(e.Handle);
                e = new Entry(Upload(source), version, frame);
            }
            else e.LastUsed = frame;
        }
        else e = new Entry(Upload(source), version, frame);
        entries[source] = e;
        return e.Handle;
    }

    /// <summary>Unloads idle copies; cheap to call every frame.</summary>
    public void Sweep(int frame)
    {
        if (frame - lastSweep < SweepEvery) return;
        lastSweep = frame;
        idle.Clear();
        foreach (var (source, e) in entries)
            if (frame - e.LastUsed > MaxIdleFrames) idle.Add(source);
        foreach (var source in idle)
        {
            Unload(entries[source].Handle);
            entries.Remove(source);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e.Handle);
        entries.Clear();
    }

    protected abstract int VersionOf(TSource source);

    protected abstract THandle Upload(TSource source);

    protected abstract void Unload(THandle handle);

    private struct Entry(THandle handle, int version, int lastUsed)
    {
        public THandle Handle = handle;
        public int Version = version;
        public int LastUsed = lastUsed;
    }
}
