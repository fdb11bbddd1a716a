/*
 * Passes play, pause and stop straight on to the engine source fetched in Awake.
 */
namespace Nimbra.Sound;

public class SimpleAudioSource : IAudioSource
{
    public override void Play() => audioSource.Play();

    public override void Pause() => audioSource.Pause();

    public override void Stop() => audioSource.Stop();
}
