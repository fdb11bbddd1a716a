using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A routine owned by a behaviour, stepped once per frame after the updates. Its body yields null to wait a frame,
/// a <see cref="WaitSeconds"/> to wait a time, <see cref="WaitForFixedStep.Instance"/> to wait for the end of the next
/// fixed step (after physics), or another enumerator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private float waitRemaining;
    private bool waitUnscaled;
    internal int startedFrame;

    /// <summary>Resumes in the fixed steps instead of the frame's routine pass.</summary>
    internal bool waitsForFixedStep;

    /// <summary>The fixed step in which it last yielded, so that it resumes in a later one.</summary>
    internal long yieldedInFixedStep = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine by one frame; false once it has ended or been stopped.</summary>
    internal bool Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsRunning) return false;
        waitsForFixedStep = false;
        if (waitRemaining > 0f)
        {
            waitRemaining -= waitUnscaled ? unscaledDeltaTime : deltaTime;
            if (waitRemaining > 0f) return true;
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (!IsRunning) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForFixedStep:
                    waitsForFixedStep = true;
                    yieldedInFixedStep = Timing.Time.FixedStepCount;
                    return true;
                case WaitSeconds wait:
                    waitRemaining = wait.Seconds;
                    waitUnscaled = wait.Unscaled;
                    return true;
                default:
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}

/// <summary>Yielded by a routine to wait a number of seconds of scaled (or unscaled) time.</summary>
public sealed record WaitSeconds(float Seconds, bool Unscaled = false);

/// <summary>Yielded by a routine to resume at the end of the next fixed step, after physics and fixed-phase tweens.</summary>
public sealed class WaitForFixedStep
{
    /// <summary>The one instance: yielding it allocates nothing.</summary>
    public static readonly WaitForFixedStep Instance = new();

    private WaitForFixedStep() { }
}
