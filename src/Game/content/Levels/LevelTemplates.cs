using Engine.Platform;

namespace Tubeway.Content;

/// <summary>
/// Level templates registered before they are built (see <see cref="LevelLibrary.RegisterAllAhead"/>): each is built
/// a piece at a time by <see cref="BuildAhead"/> while play goes on, or at once by <see cref="Ensure"/> when it is
/// needed before its turn. A template whose geometry fails its checks once built is reported then and never played.
/// </summary>
public static class LevelTemplates
{
    private sealed class Pending(Level level, LevelFile file, string shown)
    {
        public readonly Level Level = level;
        public readonly IEnumerator<bool> Steps = LevelTemplateBuilder.Steps(level, file).GetEnumerator();
        public readonly LevelFile File = file;
        public readonly string Shown = shown;
    }

    private static readonly List<Pending> Waiting = [];
    private static readonly HashSet<Level> Broken = [];

    static LevelTemplates() => StaticState.OnReset(typeof(LevelTemplates), () =>
    {
        Waiting.Clear();
        Broken.Clear();
    });

    /// <summary>Templates not yet fully built.</summary>
    public static int PendingCount => Waiting.Count;

    /// <summary>Takes a template whose root is registered and whose pieces are still to be built.</summary>
    internal static void Add(Level level, LevelFile file, string shown) => Waiting.Add(new Pending(level, file, shown));

    /// <summary>Finishes the template's build now if it is still pending; false if its geometry is broken.</summary>
    public static bool Ensure(Level template)
    {
        int at = Waiting.FindIndex(p => p.Level == template);
        if (at >= 0)
        {
            var pending = Waiting[at];
            while (pending.Steps.MoveNext()) { }
            Complete(at);
        }
        return !Broken.Contains(template);
    }

    /// <summary>
    /// Builds one piece of <paramref name="first"/> if it is pending, otherwise of the oldest pending template; false
    /// when nothing is left to build.
    /// </summary>
    public static bool BuildAhead(Level? first = null)
    {
        if (Waiting.Count == 0) return false;
        int at = first is null ? -1 : Waiting.FindIndex(p => p.Level == first);
        if (at < 0) at = 0;
        if (!Waiting[at].Steps.MoveNext()) Complete(at);
        return true;
    }

    private static void Complete(int at)
    {
        var pending = Waiting[at];
        Waiting.RemoveAt(at);
        pending.Steps.Dispose();
        var errors = LevelGeometryChecks.Check(pending.File, pending.Level, pending.Shown);
        if (errors.Count == 0) return;
        Broken.Add(pending.Level);
        foreach (var error in errors) Log.Error($"level skipped: {error}");
    }
}
