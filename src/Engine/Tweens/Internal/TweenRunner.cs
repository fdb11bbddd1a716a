using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Timing;

namespace Engine.Tweens.Internal;

/// <summary>
/// Keeps the top-level tweens and advances them in their phases. New tweens wait in <see cref="Created"/> and join
/// their phase's list when a pass begins, so a tween made inside a callback first moves in a later pass. Killed
/// tweens and tweens added to sequences are dropped after the pass over their list, which keeps kills
/// from callbacks safe in the middle of a pass; a dead top-level tween goes back to its pool as it is dropped.
/// The lists hold handles: an entry whose core has since been taken again is stale and only dropped.
/// </summary>
internal static class TweenRunner
{
    private const int InitialCapacity = TweenSettings.DefaultTweenCapacity + TweenSettings.DefaultSequenceCapacity;

    private static readonly List<Tween> Created = new(InitialCapacity);
    private static readonly List<Tween>[] Running = [new(InitialCapacity), new(InitialCapacity), new(InitialCapacity), new(InitialCapacity)];
    private static readonly bool[] Updating = new bool[Running.Length];
    // A list needs compacting only after one of its tweens died, joined a sequence or changed phase.
    private static readonly bool[] Dirty = new bool[Running.Length];

    static TweenRunner()
    {
        EngineLoop.Stages.FixedTweens = () => Update(UpdatePhase.Fixed, Time.FixedDeltaTime, Time.FixedDeltaTime);
        EngineLoop.Stages.Tweens = () => Update(UpdatePhase.Normal, Time.DeltaTime, Time.UnscaledDeltaTime);
        EngineLoop.Stages.LateTweens = () => Update(UpdatePhase.Late, Time.DeltaTime, Time.UnscaledDeltaTime);
        StaticState.OnReset(typeof(TweenRunner), Reset);
    }

    /// <summary>Calling it runs the static constructor, which hooks the tween phases into the frame.</summary>
    public static void EnsureHooked() { }

    public static void Add(Tween tween) => Created.Add(tween);

    /// <summary>The core of a listed handle that still belongs in a list, else null; a dead top-level core is released.</summary>
    private static TweenCore? Keep(Tween entry)
    {
        if (entry.Core is not { } core || core.parent is not null) return null;
        if (core.IsActive) return core;
        core.Release();
        return null;
    }

    /// <summary>A tween of this phase left it (died, joined a sequence, moved to another phase).</summary>
    public static void MarkLeft(UpdatePhase phase) => Dirty[(int)phase] = true;

    public static void Reserve(int capacity)
    {
        Created.EnsureCapacity(capacity);
        foreach (var list in Running) list.EnsureCapacity(capacity);
    }

    public static void Update(UpdatePhase phase, float deltaTime, float unscaledDeltaTime)
    {
        int p = (int)phase;
        if (Updating[p])
        {
            TweenSettings.Warn($"{phase} update asked for from inside a {phase} update: ignored");
            return;
        }
        Admit();
        var list = Running[p];
        int n = list.Count; // tweens admitted during the pass (by a nested manual update) wait for the next one
        bool safe = TweenSettings.SafeMode;
        Updating[p] = true;
        TweenCore? current = null;
        try
        {
            // Callbacks may add to the list; the first n entries stay as they are until the list is compacted.
            var entries = CollectionsMarshal.AsSpan(list)[..n];
            foreach (var entry in entries)
            {
                if (entry.Core is not { IsPlaying: true, parent: null } tween || tween.UpdatePhase != phase) continue;
                float dt = tween.IsIndependentOfTimeScale ? unscaledDeltaTime : deltaTime;
                if (safe) StepSafely(tween, dt);
                else
                {
                    current = tween;
                    tween.Advance(dt);
                }
            }
        }
        catch
        {
            current?.AbandonUpdate();
            throw;
        }
        finally
        {
            if (Dirty[p])
            {
                Dirty[p] = false;
                Compact(list, n, phase);
            }
            Updating[p] = false;
        }
    }

    /// <summary>Drops the first <paramref name="n"/> entries that died or joined a sequence, and sends those that
    /// changed phase back to be admitted to their new list. Done after the pass, so the list never holds a tween twice.</summary>
    private static void Compact(List<Tween> list, int n, UpdatePhase phase)
    {
        int kept = 0;
        for (int i = 0; i < n; i++)
        {
            var entry = list[i];
            if (Keep(entry) is not { } tween) continue;
            if (tween.UpdatePhase != phase) Created.Add(entry);
            else list[kept++] = entry;
        }
        list.RemoveRange(kept, n - kept);
    }

    private static void StepSafely(TweenCore tween, float deltaTime)
    {
        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception e)
        {
            TweenSettings.Fail(e, tween);
            tween.FinishAfterFailure();
        }
    }

    private static void Admit()
    {
        // Index loop: admission runs inside passes of other phases, whose callbacks may add tweens meanwhile.
        for (int i = 0; i < Created.Count; i++)
        {
            var entry = Created[i];
            if (Keep(entry) is { } tween) Running[(int)tween.UpdatePhase].Add(entry);
        }
        Created.Clear();
    }

    /// <summary>Every live top-level tween, in no particular order; callbacks may add more while it is used.</summary>
    public static int ForEachActive(Func<TweenCore, bool> action)
    {
        int count = 0;
        count += ForEachActive(Created, action);
        foreach (var list in Running) count += ForEachActive(list, action);
        return count;
    }

    private static int ForEachActive(List<Tween> list, Func<TweenCore, bool> action)
    {
        int count = 0;
        int n = list.Count; // tweens added by callbacks are not visited
        for (int i = 0; i < n && i < list.Count; i++)
        {
            if (list[i].Core is { IsActive: true, parent: null } tween && action(tween)) count++;
        }
        return count;
    }

    private static void Reset()
    {
        foreach (var entry in Created) entry.Core?.Discard();
        Created.Clear();
        foreach (var list in Running)
        {
            foreach (var entry in list) entry.Core?.Discard();
            list.Clear();
        }
        Array.Clear(Updating);
        Array.Clear(Dirty);
    }
}
