using System.Buffers;
using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Core;

// The registry holds the sequences made through Sequence, DelaySequence and FadeAll until they are killed
// (completion kills too). Identifiers are compared exactly; a sequence without one never matches.
// A kill notification only counts the ended sequence; the next registry call drops every ended entry in one pass,
// so many sequences ending in one frame cost a constant amount each, not a search and a shift each.
public abstract partial class Base
{
    // Read it through the registry calls: entries that ended since the last call are still in it.
    protected readonly List<Sequence> sequences = [];

    // One kill notification per component, shared by all its sequences (no allocation per sequence).
    private Action? forgetEndedSequence;

    // Kill notifications since the registry last dropped its ended entries.
    private int endedSequences;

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
        DropEndedSequences();
        var sequence = Tween.Sequence();
        if (AnimatesOnRealTime) sequence.SetUpdate(independentOfTimeScale: true);
        for (int i = 0; i < tweens.Count; i++) sequence.Append(tweens[i]);
        sequence.OnKill(forgetEndedSequence ??= ForgetEndedSequence);
        sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Whether this component's sequences ignore the time scale: those on the "UI" layer do, so screens animate while time stands still.</summary>
    // By name, so that the table of layer names decides which layer is the UI's.
    protected bool AnimatesOnRealTime => SceneObject.Layer == Layers.NameToLayer("UI");

    private void ForgetEndedSequence() => endedSequences++;

    // A killed sequence reads as ended; the others keep their order.
    private void DropEndedSequences()
    {
        if (endedSequences == 0) return;
        endedSequences = 0;
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
            if (sequences[i].IsActive) sequences[kept++] = sequences[i];
        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    public virtual void PauseSequence(string id)
    {
        DropEndedSequences();
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) sequence.Pause();
    }

    public virtual void PauseSequences()
    {
        DropEndedSequences();
        foreach (var sequence in sequences) sequence.Pause();
    }

    public virtual void ResumeSequence(string id)
    {
        DropEndedSequences();
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) sequence.Play();
    }

    public virtual void ResumeSequences()
    {
        DropEndedSequences();
        foreach (var sequence in sequences) sequence.Play();
    }

    /// <summary>Kills every sequence with this identifier, the newest first, completing each first when asked.</summary>
    public virtual void KillSequence(string id, bool complete)
    {
        DropEndedSequences();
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
        DropEndedSequences();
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
            endedSequences = 0;
        }
    }

    public virtual bool ContainsSequence(string id)
    {
        DropEndedSequences();
        foreach (var sequence in sequences)
            if (Matches(sequence, id)) return true;
        return false;
    }

    /// <summary>True while any sequence is registered, a paused one included.</summary>
    public virtual bool IsAnySequenceRunning()
    {
        DropEndedSequences();
        return sequences.Count > 0;
    }

    private static bool Matches(Sequence sequence, string id) => sequence.Id is { } own && own == id;
}
