using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A routine owned by a behaviour, stepped once per frame after the updates. Its body yields null to wait a frame,
/// a <see cref="WaitSeconds"/> to wait a time, or another enumerator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private float waitRemaining;
    private bool waitUnscaled;
    internal int startedFrame;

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
