using Engine.Tweens.Internal;

namespace Engine.Tweens;

public readonly partial struct Tween
{
    /// <summary>Live top-level tweens and sequences (tweens inside sequences are not counted).</summary>
    public static int ActiveCount => TweenRunner.ForEachActive(static _ => true);

    /// <summary>Kills every live top-level tween; returns how many. Tweens made by callbacks meanwhile survive.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.ForEachActive(t =>
    {
        t.Kill(complete);
        return true;
    });

    /// <summary>Kills the live top-level tweens whose <see cref="Id"/> equals <paramref name="id"/> (ordinal); returns how many.</summary>
    public static int KillById(string id, bool complete = false) => TweenRunner.ForEachActive(t =>
    {
        if (t.Id != id) return false;
        t.Kill(complete);
        return true;
    });

    /// <summary>Advances the tweens of the <see cref="UpdatePhase.Manual"/> phase.</summary>
    public static void UpdateManual(float deltaTime, float unscaledDeltaTime) =>
        TweenRunner.Update(UpdatePhase.Manual, deltaTime, unscaledDeltaTime);

    public static void UpdateManual(float deltaTime) => UpdateManual(deltaTime, deltaTime);
}
