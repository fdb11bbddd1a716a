using Engine.Platform;

namespace Engine.Rendering.Debug.Internal;

/// <summary>
/// The lines to draw, with the seconds each has left. Storage grows by doubling and is kept, so that a steady
/// stream of lines allocates nothing; it stops at <see cref="MaxLines"/> so that lines that outlive their frames
/// cannot eat the memory.
/// </summary>
internal sealed class DebugLineBuffer
{
    public const int MaxLines = 1 << 18;

    private DebugLine[] lines = new DebugLine[1024];
    private float[] remaining = new float[1024];
    private int count;
    private int timed;
    private bool warnedFull;

    public ReadOnlySpan<DebugLine> Lines => lines.AsSpan(0, count);

    /// <param name="seconds">Time beyond the current frame; 0 or less draws the line in this frame only.</param>
    public void Add(in DebugLine line, float seconds)
    {
        if (count == lines.Length && !Grow()) return;
        lines[count] = line;
        remaining[count] = seconds;
        count++;
        if (seconds > 0f) timed++;
    }

    /// <summary>Ages every line by <paramref name="elapsed"/> seconds and drops those whose time is up; the rest keep their order.</summary>
    public void EndFrame(float elapsed)
    {
        if (timed == 0)
        {
            count = 0;
            return;
        }
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float left = remaining[i] - elapsed;
            if (left <= 0f) continue;
            lines[kept] = lines[i];
            remaining[kept] = left;
            kept++;
        }
        count = kept;
        timed = kept;
    }

    public void Clear()
    {
        count = 0;
        timed = 0;
        warnedFull = false;
    }

    private bool Grow()
    {
        if (lines.Length >= MaxLines)
        {
            if (!warnedFull) Log.Warning($"debug drawing holds {MaxLines} lines: further lines are dropped until older ones expire");
            warnedFull = true;
            return false;
        }
        Array.Resize(ref lines, lines.Length * 2);
        Array.Resize(ref remaining, remaining.Length * 2);
        return true;
    }
}
