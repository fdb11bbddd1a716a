using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Short messages for the player that any part of the program can post (progress cannot be saved, a damaged file
/// was set aside, ...). They show at the top of the window over every canvas until the player taps them away.
/// The same text posted again while it shows is shown once.
/// </summary>
public static class Notices
{
    private static readonly List<string> posted = [];
    private static NoticeBoard? board;

    static Notices() => StaticState.OnReset(typeof(Notices), Reset);

    /// <summary>The notices showing, oldest first.</summary>
    public static IReadOnlyList<string> Current => posted;

    public static void Post(string text)
    {
        if (posted.Contains(text)) return;
        posted.Add(text);
        if (board is not { IsAlive: true }) board = NoticeBoard.Create();
        board.Rebuild();
    }

    public static void Dismiss(string text)
    {
        if (posted.Remove(text)) board?.Rebuild();
    }

    private static void Reset()
    {
        posted.Clear();
        board = null;
    }
}
