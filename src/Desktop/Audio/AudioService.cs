namespace Desktop.Audio;

/// <summary>Opens the audio device for the window's lifetime; without one the engine stays silent.</summary>
internal sealed class AudioService : IHostService
{
    private RaylibAudioBackend? backend;

    // Finding the device takes a while (longest when there is none): it is done while the game starts.
    public void Prepare() => backend = RaylibAudioBackend.Open();

    public void Start() => backend?.Install();

    public void Update() { }

    public void Stop()
    {
        backend?.Dispose();
        backend = null;
    }
}
