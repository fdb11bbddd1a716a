using Engine.Platform;

namespace Engine.Storage;

/// <summary>What a program can tell of its file once it says which keys it reads as integers.</summary>
public sealed partial class PreferenceFile
{
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// Reports, once, each of <paramref name="integerKeys"/> whose value does not read as a whole number (true,
    /// 1.5, "seven"): the file as it was is copied aside, the value is dropped and the key plays with its default.
    /// Reports too a key of the list that is missing while a key outside it looks like its damaged name ("le>el"
    /// for "level"); that key is kept untouched, for the player to rename.
    /// </summary>
    public void CheckIntegers(IReadOnlyCollection<string> integerKeys)
    {
        var unreadable = integerKeys.Where(k => values.Contains(k) && !values.TryGetInt(k, out _) && reportedKeys.Add(k)).ToList();
        if (unreadable.Count > 0) ReportUnreadable(unreadable);

        var known = new HashSet<string>(integerKeys, StringComparer.Ordinal);
        var others = values.Keys.Where(k => !known.Contains(k)).ToList();
        var damaged = integerKeys
            .Where(k => !values.Contains(k))
            .SelectMany(k => others.Where(o => LooksLike(o, k)).Select(o => (Key: k, Found: o)))
            .Where(d => reportedKeys.Add(d.Key))
            .ToList();
        if (damaged.Count == 0) return;
        var pairs = string.Join(", ", damaged.Select(d => $"'{d.Found}' (for '{d.Key}'?)"));
        Report($"preferences: '{FilePath}' lacks {string.Join(", ", damaged.Select(d => $"'{d.Key}'"))} but holds {pairs}, which looks like a damaged name; " +
            $"playing with the default and keeping that key untouched. To restore the value, rename the key while the game is closed",
            $"Saved progress may have a damaged name ({string.Join(", ", damaged.Select(d => d.Found))}) in {FilePath}; the game plays with the default.",
            LogLevel.Warning);
    }

    private void ReportUnreadable(List<string> keys)
    {
        var shown = string.Join(", ", keys.Select(k => $"'{k}' holds {values.Show(k)}"));
        var copy = KeepCopy();
        foreach (var key in keys) values.Remove(key);
        IsDirty = true;
        var kept = copy is null ? "" : $" The file as it was is kept as '{copy}'";
        Report($"preferences: in '{FilePath}', {shown}, not a whole number; playing with the default.{kept}",
            $"Saved progress holds a value the game cannot read ({string.Join(", ", keys)}), which starts from its default.{(copy is null ? "" : $" The file as it was is kept as {copy}.")}");
    }

    /// <summary>True when <paramref name="found"/> is at most two edits (a changed, added or dropped character) from <paramref name="key"/>, one for a short key.</summary>
    private static bool LooksLike(string found, string key)
    {
        int most = key.Length < 4 ? 1 : 2;
        if (Math.Abs(found.Length - key.Length) > most) return false;
        var previous = new int[key.Length + 1];
        var current = new int[key.Length + 1];
        for (int j = 0; j <= key.Length; j++) previous[j] = j;
        for (int i = 1; i <= found.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= key.Length; j++)
            {
                int change = previous[j - 1] + (found[i - 1] == key[j - 1] ? 0 : 1);
                current[j] = Math.Min(change, Math.Min(previous[j], current[j - 1]) + 1);
            }
            (previous, current) = (current, previous);
        }
        return previous[key.Length] <= most;
    }
}
