/*
 * Notes the clip name of each Play in call order and counts the Stop calls; the other requests do
 * nothing.
 */
using Engine.Audio;

namespace Game.Tests.Feedback;

/// <summary>Counts what the sources ask the device for.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Played = [];
    public int Stops;

    /// <summary>
    /// The source needs a clip by now, or this throws.
    /// </summary>
    public void Play(AudioSource source) => Played.Add(source.Clip!.Name);
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) => Stops++;
    public void Apply(AudioSource source) { }
    public void Update(AudioSource source) { }
    public void Release(AudioSource source) { }
}
