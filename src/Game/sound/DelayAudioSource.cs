namespace Nimbra.Sound;

/// <summary>
/// A source that plays at once but at most once per <see cref="delay"/> seconds: requests that come while the
/// "d" sequence runs are dropped, not queued (the coin counter asks on every step of its count-up).
/// </summary>
public class DelayAudioSource : IAudioSource
{
    public const string DelayStringId = "d";

    /// <summary>Shortest gap between two audible plays, in seconds.</summary>
    public float delay;

    public override void Play()
    {
        if (ContainsSequence(DelayStringId)) return;
        Sequence(Delay(delay)).Id = DelayStringId;
        audioSource.Play();
    }

    public override void Pause() { }

    public override void Stop() => audioSource.Stop();
}
