namespace Engine.Platform;

/// <summary>
/// Class-level (static) mutable state and the one way back to a fresh start, as a new process has it (for tests).
/// Every type that keeps such state registers its own reset from its static constructor, which runs the first
/// time the type is used, so a type that was never used has nothing to reset:
/// <code>static MyManager() => StaticState.OnReset(typeof(MyManager), () => s_instance = null);</code>
/// Keep a type's mutable statics in one private state object whose defaults are written once, and make the reset
/// a new state. A test plays the game, resets, and compares every static field with a fresh process.
/// </summary>
public static class StaticState
{
    private static readonly List<(Type Owner, Action Reset)> Resets = [];

    /// <summary>Registers the reset of <paramref name="owner"/>'s class-level state.</summary>
    public static void OnReset(Type owner, Action reset) => Resets.Add((Definition(owner), reset));

    /// <summary>
    /// Runs every registered reset, the most recently registered first: a type first used by another resets before
    /// what it builds on, as objects are torn down in the reverse order of their making.
    /// </summary>
    public static void ResetAll()
    {
        // A reset may use a type for the first time; that type registers now, already fresh, and is not run.
        for (int i = Resets.Count - 1; i >= 0; i--) Resets[i].Reset();
    }

    /// <summary>Whether <paramref name="owner"/> (for a generic type, any construction of it) has registered a reset.</summary>
    public static bool HasReset(Type owner)
    {
        var key = Definition(owner);
        foreach (var (o, _) in Resets)
            if (o == key) return true;
        return false;
    }

    // One static state per closed generic type; all of them count for the type's definition.
    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
}
