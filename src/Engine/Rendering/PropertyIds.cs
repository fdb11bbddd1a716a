/*
 * Maps each distinct name to one lasting id, under a lock so racing callers agree.
 */
namespace Engine.Rendering;

/// <summary>Interns shader property names as small integers.</summary>
internal static class PropertyIds
{
    private static readonly Dictionary<string, int> Ids = [];
    private static readonly object Gate = new();

    public static int Get(string name)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                // Entries are never removed, so Count + 1 is unused: first 1, then 2.
                id = Ids.Count + 1;
                Ids[name] = id;
            }
            return id;
        }
    }
}
