using System.Buffers;
using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Core;

// The registry holds the sequences made through Sequence, DelaySequence and FadeAll until they are killed
// (completion kills too). Identifiers are compared exactly; a sequence without one never matches.
public abstract partial class Base
{
    protected readonly List<Sequence> sequences = [];

    // One kill notification per component, shared by all its sequences (no allocation per sequence).
    private Action? forgetEndedSequence;

    /// <summary>Kills every registered sequence without completing it. Derived classes that handle disabling call this too.</summary>
    protected override void OnDisable() => KillSequences(false);

    /// <summary>
    /// A new registered sequence of <paramref name="tweens"/>, one after another. On the "UI" layer it ignores the
    /// time scale. It plays at once and is killed, and forgotten, when it completes.
    /// </summary>
    public virtual Sequence Sequence(params Tween[] tweens) => Register(tweens);

    public virtual Sequence Sequence(List<Tween> tweens) => Register(tweens);

    private Sequence Register(IReadOnlyList<Tween> tweens)
    {
        var sequence = Tween.Sequence();
        if (SceneObject.Layer == Layers.UI) sequence.SetUpdate(independentOfTimeScale: true);
        for (int i = 0; i < tweens.Count; i++) sequence.Append(tweens[i]);
        sequence.OnKill(forgetEndedSequence ??= ForgetEndedSequence);
        sequences.Add(sequence);
        return sequence;
    }

    // A killed sequence reads as ended when its notification runs. Each notification takes out one ended entry (the
    // first, usually the oldest), unless KillSequence(s) took it out already; so every ended sequence leaves the registry.
    private void ForgetEndedSequence()
    {
        int index = sequences.FindIndex(static s => !s.IsActive);
        if (index >= 0) sequences.RemoveAt(index);
    }

    public virtual void PauseSequence(string id)
    {
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) sequence.Pause();
    }

    public virtual void PauseSequences()
    {
        foreach (var sequence in sequences) sequence.Pause();
    }

    public virtual void ResumeSequence(string id)
    {
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) sequence.Play();
    }

    public virtual void ResumeSequences()
    {
        foreach (var sequence in sequences) sequence.Play();
    }

    /// <summary>Kills every sequence with this identifier, the newest first, completing each first when asked.</summary>
    public virtual void KillSequence(string id, bool complete)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            if (i >= sequences.Count) continue; // a completion callback shortened the registry
            var sequence = sequences[i];
            if (!Matches(sequence, id)) continue;
            sequences.RemoveAt(i);
            sequence.Kill(complete);
        }
    }

    /// <summary>Kills every registered sequence, the newest first (completing each first when asked), then empties the registry.</summary>
    public virtual void KillSequences(bool complete)
    {
        int count = sequences.Count;
        if (count == 0) return;
        // Completion callbacks may touch the registry: kill from a snapshot.
        var snapshot = ArrayPool<Sequence>.Shared.Rent(count);
        sequences.CopyTo(snapshot);
        try
        {
            for (int i = count - 1; i >= 0; i--) snapshot[i].Kill(complete);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Sequence>.Shared.Return(snapshot);
            sequences.Clear();
        }
    }

    public virtual bool ContainsSequence(string id)
    {
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) return true;
        return false;
    }

    /// <summary>True while any sequence is registered, a paused one included.</summary>
    public virtual bool IsAnySequenceRunning() => sequences.Count > 0;

    private static bool Matches(Sequence sequence, string id) => sequence.Id is { } own && own == id;
}
