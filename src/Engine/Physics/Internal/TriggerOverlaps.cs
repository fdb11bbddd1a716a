namespace Engine.Physics.Internal;

/// <summary>The colliders a trigger overlapped after the last step, and the ones it overlaps now (lists: the order is the order found, so callbacks repeat across runs).</summary>
internal sealed class TriggerOverlaps
{
    public List<Collider> Previous = [];
    public List<Collider> Current = [];

    public void Swap()
    {
        (Previous, Current) = (Current, Previous);
        Current.Clear();
    }

    public void Clear()
    {
        Previous.Clear();
        Current.Clear();
    }
}
