using Engine.Input;

namespace Desktop;

/// <summary>
/// Turns the window's keys into <see cref="InputState"/> reports, one poll of the window's events at a time. A poll
/// yields the keys pressed since the last one, in order, and which keys are down at its end; a quick key
/// combination comes whole within one poll, its keys already up again. So a queued key goes with the modifiers held
/// at the poll before or pressed before it in the queue. Alt+Enter belongs to the window (fullscreen, as F11 does)
/// and never reaches the game as an Enter, not even while Enter stays held after it.
/// </summary>
internal sealed class KeyReports
{
    public static readonly int KeyCount = (int)Enum.GetValues<Key>().Max() + 1;

    private readonly int[] presses = new int[KeyCount];
    private bool altHeld;
    private bool enterWithAlt;
    private bool fullscreenAsked;

    /// <summary>Whether F11 or Alt+Enter went down since the last call, however briefly.</summary>
    public bool TakeFullscreenRequest()
    {
        bool asked = fullscreenAsked;
        fullscreenAsked = false;
        return asked;
    }

    /// <param name="queued">The keys the window queued as pressed since its last poll, in order.</param>
    /// <param name="down">Whether each key is down at the end of the poll, indexed by key.</param>
    public void Poll(ReadOnlySpan<Key> queued, ReadOnlySpan<bool> down)
    {
        Array.Clear(presses);
        bool alt = altHeld;
        foreach (var key in queued)
        {
            if (key is Key.LeftAlt or Key.RightAlt) alt = true;
            if (key == Key.F11) fullscreenAsked = true;
            if (key == Key.Enter && alt)
            {
                fullscreenAsked = true;
                enterWithAlt = true;
                continue;
            }
            presses[(int)key]++;
        }
        for (int i = 1; i < KeyCount; i++)
        {
            var key = (Key)i;
            Report(key, presses[i], down[i] && !(key == Key.Enter && enterWithAlt));
        }
        if (!down[(int)Key.Enter]) enterWithAlt = false;
        altHeld = down[(int)Key.LeftAlt] || down[(int)Key.RightAlt];
    }

    /// <summary>Every queued press is a press of its own, released first when the key still counts as held.</summary>
    private static void Report(Key key, int pressCount, bool isDown)
    {
        for (int p = 0; p < pressCount; p++)
        {
            InputState.SetKey(key, false);
            InputState.SetKey(key, true);
        }
        InputState.SetKey(key, isDown);
    }
}
