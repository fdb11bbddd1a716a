using Engine.Platform;

namespace Engine.Timing;

/// <summary>
/// One reason for time to stand still (a pause, a freeze): while it is held the time scale is 0, and released, time goes
/// on at the scale it found. Stops may overlap and end in any order: one released under a later one hands the scale it
/// found to that one, so time runs again only when the last is released, at the scale the first one found.
/// </summary>
public sealed class TimeStop
{
    private static readonly List<TimeStop> Held = [];

    static TimeStop() => StaticState.OnReset(typeof(TimeStop), Held.Clear);

    private float found;

    public bool IsHeld => Held.Contains(this);

    public void Hold()
    {
        if (IsHeld) return;
        found = Time.TimeScale;
        Held.Add(this);
        Time.TimeScale = 0f;
    }

    public void Release()
    {
        int i = Held.IndexOf(this);
        if (i < 0) return;
        Held.RemoveAt(i);
        // The stop held after this one found the 0 this one set: it is to restore what this one found.
        if (i < Held.Count) Held[i].found = found;
        else Time.TimeScale = found;
    }
}
