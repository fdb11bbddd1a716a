namespace Desktop.Audio;

/// <summary>Opens the audio device for the window's lifetime; without one the engine stays silent.</summary>
internal sealed class AudioService : IHostService
{
    private RaylibAudioBackend? backend;

    public void Start() => backend = RaylibAudioBackend.Install();

    public void Update() { }

    public void Stop()
    {
        backend?.Dispose();
        backend = null;
    }
}
