using Engine.Timing;

namespace Nimbra.Sound;

/// <summary>
/// A source that plays at once but at most once per <see cref="delay"/> seconds: requests that come while the
/// "d" sequence runs and the gap has not run out are dropped, not queued (the coin counter asks on every step of its
/// count-up); a request in the frame the gap runs out plays.
/// </summary>
public class DelayAudioSource : IAudioSource
{
    public const string DelayStringId = "d";

    /// <summary>Shortest gap between two audible plays, in seconds.</summary>
    public float delay;

    private float lastPlayTime;

    public override void Play()
    {
        // The gap is read on the frame clock: the "d" sequence's own time starts with its first update, so it would
        // still run in the frame the gap runs out, and a request in that frame would wait one frame more.
        if (ContainsSequence(DelayStringId) && Time.TimeSinceStart - lastPlayTime < delay) return;
        KillSequence(DelayStringId, complete: false);
        Sequence(Delay(delay)).Id = DelayStringId;
        lastPlayTime = Time.TimeSinceStart;
        audioSource.Play();
    }

    public override void Pause() { }

    public override void Stop() => audioSource.Stop();
}
